using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Paint recipes of the house style: outlined shapes with a soft volume, rim light and gloss.</summary>
internal static class Ink
{
    public const float Outline = 3.6f;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A glowing line: a blurred halo under it, then each core stroke drawn over the last, widest first.</summary>
    public static void GlowingLine(SKCanvas canvas, SKPath path, SKColor halo, float haloWidth, float haloBlur, params (SKColor Color, float Width)[] cores)
    {
        using (var glow = Stroke(halo, haloWidth))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, haloBlur);
            canvas.DrawPath(path, glow);
        }

        foreach (var (color, width) in cores)
        {
            using var core = Stroke(color, width);
            canvas.DrawPath(path, core);
        }
    }

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Fills a shape top-light to bottom-dark, adds a shaded crescent at the lower right, a rim light
    /// at the upper left, then the outline.
    /// </summary>
    public static void Volume(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline, float gloss = 0.35f)
    {
        var bounds = path.Bounds;
        var light = Palette.Lighten(color, 0.32f);
        var dark = Palette.Darken(color, 0.28f);
        using (var fill = Linear(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Left + bounds.Width * 0.35f, bounds.Bottom), [light, color, dark], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(path, fill);
        }

        var size = Math.Min(bounds.Width, bounds.Height);
        Crescent(canvas, path, Palette.Fade(Palette.Darken(color, 0.45f), 0.55f), size * 0.09f, size * 0.11f, size * 0.07f);
        Crescent(canvas, path, Palette.Fade(SKColors.White, gloss), -size * 0.06f, -size * 0.07f, size * 0.05f);
        if (outline > 0f)
        {
            using var line = Stroke(Palette.OutlineOf(color), outline);
            canvas.DrawPath(path, line);
        }
    }

    /// <summary>A flat outlined fill for small parts.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline)
    {
        using (var fill = Fill(color))
        {
            canvas.DrawPath(path, fill);
        }

        if (outline > 0f)
        {
            using var line = Stroke(Palette.OutlineOf(color), outline);
            canvas.DrawPath(path, line);
        }
    }

    /// <summary>Colours the part of a shape that its own copy, shifted by (dx, dy), does not cover, softly.</summary>
    public static void Crescent(SKCanvas canvas, SKPath path, SKColor color, float dx, float dy, float softness)
    {
        var bounds = path.Bounds;
        bounds.Inflate(2f, 2f);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.SaveLayer(bounds, null);
        using (var tint = Fill(color))
        {
            canvas.DrawRect(bounds, tint);
        }

        using (var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, softness)) })
        {
            canvas.Translate(-dx, -dy);
            canvas.DrawPath(path, cut);
        }

        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A soft white gloss spot, the kind that makes a shape read as shiny.</summary>
    public static void Gloss(SKCanvas canvas, float x, float y, float rx, float ry, float alpha = 0.75f)
    {
        using var paint = Blurred(Palette.Fade(SKColors.White, alpha), Math.Max(0.4f, Math.Min(rx, ry) * 0.35f));
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, float alpha)
    {
        using var paint = Blurred(Palette.Fade(SKColors.Black, alpha), sigma);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
