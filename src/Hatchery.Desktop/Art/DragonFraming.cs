using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Finds the box a figure actually covers by painting it small, so the painter can scale and centre
/// it in the square whatever wings and horns it has.
/// </summary>
internal static class DragonFraming
{
    private const int ProbeSize = 96;
    private const float ProbeSpan = 512f;
    private const float ProbeOrigin = -128f;

    public static SKRect Measure(Action<SKCanvas> paint)
    {
        var probe = SpriteSurface.Render(ProbeSize, ProbeSize, canvas =>
        {
            canvas.Scale(ProbeSize / ProbeSpan);
            canvas.Translate(-ProbeOrigin, -ProbeOrigin);
            paint(canvas);
        }, static length => new byte[length]);
        var alpha = probe.Rgba.Span;

        int left = ProbeSize, top = ProbeSize, right = -1, bottom = -1;
        for (var y = 0; y < ProbeSize; y++)
        {
            for (var x = 0; x < ProbeSize; x++)
            {
                if (alpha[(y * ProbeSize + x) * 4 + 3] < 24)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        if (right < 0)
        {
            return new SKRect(0f, 0f, 256f, 256f);
        }

        var unit = ProbeSpan / ProbeSize;
        return new SKRect(ProbeOrigin + left * unit, ProbeOrigin + top * unit, ProbeOrigin + (right + 1) * unit, ProbeOrigin + (bottom + 1) * unit);
    }
}
