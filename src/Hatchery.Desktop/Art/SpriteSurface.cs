using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Runs a drawing routine on a fresh transparent canvas and hands back its straight RGBA pixels.</summary>
internal static class SpriteSurface
{
    /// <param name="allocate">Gives the buffer for the pixels, at least as long as asked; native in the window.</param>
    /// <remarks>
    /// The canvas draws straight into that buffer, premultiplied as Skia paints, and the pixels are then turned to
    /// straight alpha where they lie, so painting needs no memory besides the buffer it hands back.
    /// </remarks>
    public static PaintedImage Render(int width, int height, Action<SKCanvas> draw, Func<int, Memory<byte>> allocate)
    {
        var premultiplied = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var straight = premultiplied.WithAlphaType(SKAlphaType.Unpremul);
        var rowBytes = width * 4;
        var pixels = allocate(height * rowBytes);
        unsafe
        {
            fixed (byte* target = pixels.Span)
            {
                using (var surface = SKSurface.Create(premultiplied, (IntPtr)target, rowBytes)
                    ?? throw new InvalidOperationException($"Could not create a {width}x{height} drawing surface"))
                {
                    var canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    draw(canvas);
                    canvas.Flush();
                }

                using var painted = new SKPixmap(premultiplied, (IntPtr)target, rowBytes);
                if (!painted.ReadPixels(straight, (IntPtr)target, rowBytes))
                {
                    throw new InvalidOperationException("Could not read back painted pixels");
                }
            }
        }

        return new PaintedImage(width, height, pixels);
    }
}
