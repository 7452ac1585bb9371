/*
 * Turns the title into a vector path, fits and tilts it within the logo area, then paints it from
 * the widest stroke to the innermost fill. Each layer covers the inner part of the one before, so
 * the order creates the borders. Without usable glyphs it draws a single sparkle and stops.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The game's name as a chunky logo: thick outline, warm gradient fill, glossy top.</summary>
internal static class LogoPainter
{
    public const int Width = 900;
    public const int Height = 300;
    private const string Title = "Hatchery";

    public static void Paint(SKCanvas canvas)
    {
        // The size is only nominal, since the path is rescaled below. The typeface is shared
        // through LogoTypeface, so just the font is disposed.
        using var font = new SKFont(LogoTypeface.Bold, 180f) { Embolden = true };
        using var raw = font.GetTextPath(Title, new SKPoint(0f, 0f));
        var bounds = raw.Bounds;
        // Also protects the division by the bounds' width below.
        if (bounds.Width <= 0f)
        {
            // No font with glyphs on this machine: the title screen still gets its sparkles.
            EffectPainter.Twinkle(canvas, Width / 2f, Height / 2f, 60f);
            return;
        }

        // The smaller ratio fits both directions within 810 x 210, leaving margins for strokes,
        // tilt and shadow.
        var scale = Math.Min((Width - 90f) / bounds.Width, (Height - 90f) / bounds.Height);
        // Centring comes first, so that scaling and rotation turn about the text's middle.
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateRotationDegrees(-3f))
            .PostConcat(SKMatrix.CreateTranslation(Width / 2f, Height / 2f - 6f));
        using var placed = new SKPathBuilder();
        placed.AddPath(raw, in matrix, SKPathAddMode.Append);
        using var letters = placed.Detach();

        using (var outline = Ink.Stroke(Palette.Hex(0x3A1E5A), 34f))
        {
            using var shadow = Ink.Stroke(Palette.Fade(SKColors.Black, 0.4f), 34f);
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            canvas.Save();
            canvas.Translate(0f, 12f);
            canvas.DrawPath(letters, shadow);
            canvas.DrawPath(letters, outline);
            canvas.Restore();
            // Redrawn at its true place over the copy 12 units lower, which makes the letters look
            // thick.
            canvas.DrawPath(letters, outline);
        }

        using (var rim = Ink.Stroke(Palette.Hex(0xFFF4D0), 14f))
        {
            canvas.DrawPath(letters, rim);
        }

        // Taken after the transform, because the raw bounds ignore scale and tilt.
        var area = letters.Bounds;
        using (var fill = Ink.Linear(new SKPoint(0f, area.Top), new SKPoint(0f, area.Bottom), [Palette.Hex(0xFFF27A), Palette.Hex(0xFFB830), Palette.Hex(0xFF6A2A)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(letters, fill);
        }

        canvas.Save();
        canvas.ClipPath(letters, SKClipOperation.Intersect, true);
        using (var gloss = Ink.Linear(new SKPoint(0f, area.Top), new SKPoint(0f, area.MidY), [Palette.Fade(SKColors.White, 0.6f), Palette.Fade(SKColors.White, 0.1f)]))
        {
            canvas.DrawRect(area.Left, area.Top, area.Width, area.Height * 0.42f, gloss);
        }

        canvas.Restore();
        EffectPainter.Twinkle(canvas, area.Left + 20f, area.Top + 6f, 26f);
        EffectPainter.Twinkle(canvas, area.Right - 14f, area.Bottom - 20f, 20f);
    }
}
