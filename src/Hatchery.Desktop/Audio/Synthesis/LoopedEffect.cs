namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>
/// Runs an effect over a loop as if it had already been playing: the loop's last few seconds are fed in first and
/// their output thrown away, so the echoes of its end are already sounding at its start and the seam cannot be heard.
/// </summary>
internal static class LoopedEffect
{
    // Longer than any tail the echo or reverb leave before they fall below hearing.
    private const double PreRollSeconds = 8;

    public static void Apply(float[] loop, IEffect effect)
    {
        var preRoll = Math.Min(loop.Length, Mix.ToSamples(PreRollSeconds));
        var run = new float[preRoll + loop.Length];
        Array.Copy(loop, loop.Length - preRoll, run, 0, preRoll);
        loop.CopyTo(run, preRoll);
        effect.Process(run);
        Array.Copy(run, preRoll, loop, 0, loop.Length);
    }
}
