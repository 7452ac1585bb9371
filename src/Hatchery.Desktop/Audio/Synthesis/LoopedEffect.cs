namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>
/// Runs an effect over a loop as if it had already been playing: the loop is processed twice in a row and the
/// second pass kept, so the echoes of its end are already sounding at its start and the seam cannot be heard.
/// </summary>
internal static class LoopedEffect
{
    public static void Apply(float[] loop, IEffect effect)
    {
        var twice = new float[loop.Length * 2];
        loop.CopyTo(twice, 0);
        loop.CopyTo(twice, loop.Length);
        effect.Process(twice);
        Array.Copy(twice, loop.Length, loop, 0, loop.Length);
    }
}
