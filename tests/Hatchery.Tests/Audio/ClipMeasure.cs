/*
 * Measures 16-bit samples as peak and root-mean-square levels against short.MaxValue, so half of
 * full scale reads about -6 dB.
 */
using Hatchery.Desktop.Audio;

namespace Hatchery.Tests.Audio;

/// <summary>Levels of a clip relative to full scale, in dB.</summary>
internal static class ClipMeasure
{
    /// <summary>
    /// Widened to int first, because Math.Abs throws on short.MinValue.
    /// </summary>
    public static int Peak(short[] samples) => samples.Max(s => Math.Abs((int)s));

    public static double PeakDb(PcmClip clip) => ToDb(Peak(clip.Samples));

    public static double RmsDb(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }

        return ToDb(Math.Sqrt(sum / samples.Length));
    }

    /// <summary>
    /// The floor of 1e-9 gives silence a finite level of about -270 dB instead of minus infinity.
    /// </summary>
    private static double ToDb(double level) => 20 * Math.Log10(Math.Max(level, 1e-9) / short.MaxValue);
}
