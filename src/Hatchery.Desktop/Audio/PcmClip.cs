/*
 * Carries samples with their rate, from which the duration follows.
 */
namespace Hatchery.Desktop.Audio;

/// <summary>Mono 16-bit PCM.</summary>
public sealed record PcmClip(int SampleRate, short[] Samples)
{
    public double DurationSeconds => (double)Samples.Length / SampleRate;
}
