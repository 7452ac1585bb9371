/*
 * Selects the formula in Oscillator.Sample, where an unlisted value yields silence.
 */
namespace Hatchery.Desktop.Audio.Synthesis;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
