using Hatchery.Desktop.Platform;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// The first window's size, fitted into the screen's work area: a window asked for larger (540 x 960 on a 768-line
/// screen, or at 150 % scaling where it needs 810 x 1440 pixels) shrinks with its shape kept, leaving room for the
/// title bar; one that fits keeps its size.
/// </summary>
internal static class WindowFit
{
    /// <summary>The title bar and frame, in unscaled pixels, that the window's own size does not count.</summary>
    public const int Decoration = 40;

    public static (int Width, int Height) Fit(int width, int height, WorkArea? area)
    {
        // A window kept or asked for smaller than the interface's layout fits opens at the smallest allowed.
        width = Math.Max(DesktopOptions.MinimumWindowWidth, width);
        height = Math.Max(DesktopOptions.MinimumWindowHeight, height);
        if (area is not { } free || free.Width <= 0 || free.Height <= 0)
        {
            return (width, height);
        }

        var scale = Math.Max(1f, free.Scale);
        var roomWidth = free.Width / scale;
        var roomHeight = free.Height / scale - Decoration;
        var shrink = Math.Min(1f, Math.Min(roomWidth / width, roomHeight / height));
        if (shrink >= 1f)
        {
            return (width, height);
        }

        var shrunk = (Width: (int)MathF.Floor(width * shrink), Height: (int)MathF.Floor(height * shrink));
        return (Math.Max(DesktopOptions.MinimumWindowWidth, shrunk.Width), Math.Max(DesktopOptions.MinimumWindowHeight, shrunk.Height));
    }
}
