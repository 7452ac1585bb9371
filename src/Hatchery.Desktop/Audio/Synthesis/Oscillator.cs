namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>One sample of a periodic wave at a phase in [0, 1).</summary>
internal static class Oscillator
{
    // A table read is several times cheaper than Math.Sin; with linear interpolation the error is below -120 dB.
    private const int SineTableSize = 4096;
    private static readonly double[] SineTable = BuildSineTable();

    /// <param name="step">Phase advance per sample (frequency / sample rate); square and saw use it to round off their
    /// jumps (polyBLEP), which keeps high notes from aliasing into a harsh fizz.</param>
    public static double Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => (4 * Math.Abs(Wrap(phase + 0.75) - 0.5)) - 1,
        Waveform.Square => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep(Wrap(phase + 0.5), step),
        Waveform.Saw => (2 * phase) - 1 - PolyBlep(phase, step),
        _ => 0,
    };

    private static double Sine(double phase)
    {
        var position = phase * SineTableSize;
        var index = (int)position;
        var fraction = position - index;
        return SineTable[index] + ((SineTable[index + 1] - SineTable[index]) * fraction);
    }

    private static double[] BuildSineTable()
    {
        var table = new double[SineTableSize + 1];
        for (var i = 0; i <= SineTableSize; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / SineTableSize);
        }

        return table;
    }

    private static double Wrap(double phase) => phase >= 1 ? phase - 1 : phase;

    private static double PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
