using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Runs a drawing routine on a fresh transparent canvas and hands back its straight RGBA pixels.</summary>
internal static class SpriteSurface
{
    public static PaintedImage Render(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Could not create a {width}x{height} drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();

        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* target = pixels)
            {
                if (!surface.ReadPixels(straight, (IntPtr)target, width * 4, 0, 0))
                {
                    throw new InvalidOperationException("Could not read back painted pixels");
                }
            }
        }

        return new PaintedImage(width, height, pixels);
    }

    /// <summary>Renders a square sprite drawn in a 256 x 256 design space, whatever its pixel size.</summary>
    public static PaintedImage RenderSquare(int size, Action<SKCanvas> draw) =>
        Render(size, size, canvas =>
        {
            canvas.Scale(size / 256f);
            draw(canvas);
        });
}
