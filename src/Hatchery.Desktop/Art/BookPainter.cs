using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The encyclopedia's parchment page, the viewer's card frame and the stepping arrows.</summary>
internal static class BookPainter
{
    private static readonly SKColor Parchment = Palette.Hex(0xFBF1DA);
    private static readonly SKColor ParchmentEdge = Palette.Hex(0xEBD6AE);
    private static readonly SKColor Binding = Palette.Hex(0xA8784C);
    private static readonly SKColor CardLight = Palette.Hex(0xFFFBF1);
    private static readonly SKColor CardDeep = Palette.Hex(0xF1E1C2);
    private static readonly SKColor Gilt = Palette.Hex(0xD9A441);
    private static readonly SKColor Glyph = Palette.Hex(0xFFFFFF);
    private static readonly SKColor GlyphLine = Palette.Hex(0x1F4F86);

    /// <summary>A sheet of warm parchment with a darkened rim, a stitched inner border and a gilt corner flourish.</summary>
    public static void PaintPage(SKCanvas canvas, int width, int height)
    {
        using var sheet = Shapes.RoundRect(4f, 4f, width - 8f, height - 12f, 26f);
        Ink.Shadow(canvas, sheet, 0f, 4f, 3f, 0.3f);
        using (var fill = Ink.Radial(new SKPoint(width * 0.5f, height * 0.45f), width * 0.75f, [Parchment, ParchmentEdge]))
        {
            canvas.DrawPath(sheet, fill);
        }

        using (var rim = Ink.Stroke(Binding, 4f))
        {
            canvas.DrawPath(sheet, rim);
        }

        using var stitches = Shapes.RoundRect(18f, 18f, width - 36f, height - 44f, 14f);
        using (var stitch = Ink.Stroke(Binding.WithAlpha(150), 2.5f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([7f, 6f], 0f);
            canvas.DrawPath(stitches, stitch);
        }

        foreach (var (x, y) in new[] { (30f, 30f), (width - 30f, 30f), (30f, height - 38f), (width - 30f, height - 38f) })
        {
            using var corner = Shapes.Star(x, y, 9f, 4, 0.4f);
            Ink.Flat(canvas, corner, Gilt, 1.5f);
        }
    }

    /// <summary>A cream card with a gilt frame, an inner line and a soft glow behind where the picture stands.</summary>
    public static void PaintCard(SKCanvas canvas, int width, int height)
    {
        using var card = Shapes.RoundRect(5f, 4f, width - 10f, height - 12f, 30f);
        Ink.Shadow(canvas, card, 0f, 5f, 4f, 0.35f);
        using (var fill = Ink.Linear(new SKPoint(0f, 4f), new SKPoint(0f, height - 8f), [CardLight, CardDeep]))
        {
            canvas.DrawPath(card, fill);
        }

        using (var frame = Ink.Stroke(Gilt, 6f))
        {
            canvas.DrawPath(card, frame);
        }

        using var inner = Shapes.RoundRect(16f, 15f, width - 32f, height - 34f, 20f);
        using var line = Ink.Stroke(Gilt.WithAlpha(140), 2f);
        canvas.DrawPath(inner, line);
    }

    /// <summary>A chunky white chevron with a dark blue outline, pointing left or right, in the 256-unit square.</summary>
    public static void PaintArrow(SKCanvas canvas, bool right)
    {
        using var builder = new SKPathBuilder();
        var tip = right ? 172f : 84f;
        var back = right ? 100f : 156f;
        builder.MoveTo(back, 64f);
        builder.LineTo(tip, 128f);
        builder.LineTo(back, 192f);
        using var chevron = builder.Detach();
        using (var outline = Ink.Stroke(GlyphLine, 58f))
        {
            canvas.DrawPath(chevron, outline);
        }

        using var white = Ink.Stroke(Glyph, 36f);
        canvas.DrawPath(chevron, white);
    }
}
