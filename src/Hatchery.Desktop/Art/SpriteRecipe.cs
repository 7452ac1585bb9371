using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// One sprite's painter and full pixel size, with what decides its size in the window: how it follows the window,
/// the largest height it is drawn at on a 1920-high screen (its own height unless given), and whether it is also
/// drawn much smaller than that, so that its texture needs mipmaps.
/// </summary>
internal sealed record SpriteRecipe(int Width, int Height, Action<SKCanvas> Draw)
{
    /// <summary>Square sprites are drawn in a 256 x 256 design space, whatever their pixel size.</summary>
    public bool DesignSquare { get; init; }

    public SpriteFit Fit { get; init; } = SpriteFit.Height;

    public float? DrawnHeight { get; init; }

    public bool Mipmapped { get; init; }

    /// <summary>Shown rarely and one at a time, so painted only once a scene is about to show it.</summary>
    public bool WhenWanted { get; init; }

    /// <summary>The sprite whose showing this one is painted for, and kept no longer than; none for a sprite kept as any other.</summary>
    public string? ShownWith { get; init; }

    /// <summary>
    /// A screenful of pixels (a backdrop, the logo): painted one at a time, and let go while no loaded scene uses it
    /// (a backdrop: while it is not on show).
    /// </summary>
    public bool Large { get; init; }

    /// <summary>The share of the full size to paint at for the largest screen, never above 1.</summary>
    public float ScaleFor(LargestScreen screen)
    {
        var needed = Fit switch
        {
            SpriteFit.Full => Height,
            _ => (DrawnHeight ?? Height) * screen.Height / (float)LargestScreen.Reference.Height,
        };
        return Math.Clamp(needed / Height, 0f, 1f);
    }

    public PaintedImage Paint(float scale, Func<int, Memory<byte>> allocate)
    {
        var width = Math.Max(1, (int)MathF.Round(Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Height * scale));
        var image = SpriteSurface.Render(width, height, canvas =>
        {
            if (DesignSquare)
            {
                canvas.Scale(width / 256f);
            }
            else if (width != Width || height != Height)
            {
                canvas.Scale(width / (float)Width, height / (float)Height);
            }

            Draw(canvas);
        }, allocate);
        return image with { Mipmapped = Mipmapped };
    }
}
