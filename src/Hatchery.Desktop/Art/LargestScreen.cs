namespace Hatchery.Desktop.Art;

/// <summary>
/// The largest window, in render pixels, the sprites may be shown in (the monitor's size, HiDPI included).
/// Sprites are painted for a 1080 x 1920 screen; on a smaller one they are painted only as large as they are drawn.
/// </summary>
public readonly record struct LargestScreen(int Width, int Height)
{
    public static readonly LargestScreen Reference = new(1080, 1920);
}
