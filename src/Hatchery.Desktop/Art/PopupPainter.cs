/*
 * Draws the popup card and the title ribbon straight in pixel coordinates derived from the width
 * and height passed in. The two entry points are independent and share only the three base
 * colours, from which lighter and darker shades are mixed. In both, a shadow goes under the main
 * shape, the gradient fill follows, and the outline comes last so that no fill covers its inner
 * half.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// The reward popups' frame and ribbon in real pixels, sliced like the other panels: a deep night-blue card inside a
/// gold bevel, and a crimson banner with folded ends for the title.
/// </summary>
internal static class PopupPainter
{
    private static readonly SKColor Trim = Palette.Hex(0xFFC93C);
    private static readonly SKColor Night = Palette.Hex(0x2C2F6E);
    private static readonly SKColor Banner = Palette.Hex(0xE0405A);

    public static void PaintFrame(SKCanvas canvas, int width, int height)
    {
        // Leaves 10 pixels free at the bottom against 4 at the top, which makes room for the
        // shadow dropped 6 lower.
        using var outer = Shapes.RoundRect(6f, 4f, width - 12f, height - 14f, 42f);
        Ink.Shadow(canvas, outer, 0f, 6f, 3f, 0.4f);
        using (var gold = Ink.Linear(new SKPoint(0f, 0f), new SKPoint(0f, height), [Palette.Lighten(Trim, 0.35f), Trim, Palette.Darken(Trim, 0.2f)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(outer, gold);
        }

        // Inset 14 from the outer shape on all four sides, for example from 6 to 20 on the left;
        // that ring is the visible gold bevel.
        using (var inner = Shapes.RoundRect(20f, 18f, width - 40f, height - 42f, 30f))
        using (var card = Ink.Radial(new SKPoint(width * 0.5f, height * 0.35f), width * 0.75f, [Palette.Lighten(Night, 0.18f), Night, Palette.Darken(Night, 0.25f)], [0f, 0.6f, 1f]))
        {
            canvas.DrawPath(inner, card);
            using var innerLine = Ink.Stroke(Palette.Darken(Trim, 0.45f), 3f);
            canvas.DrawPath(inner, innerLine);
        }

        using var line = Ink.Stroke(Palette.Hex(0x7A4A12), 3.5f);
        canvas.DrawPath(outer, line);
    }

    public static void PaintRibbon(SKCanvas canvas, int width, int height)
    {
        var fold = Palette.Darken(Banner, 0.35f);
        var band = new SKRect(24f, 10f, width - 24f, height - 34f);
        // Each tail is a rectangle with its outer edge notched inwards. At height 120 it runs from
        // 34 to 110 with the notch at 70, while the band ends at 86, so 24 pixels of tail hang
        // below.
        using var leftTail = Shapes.Polygon(new SKPoint(4f, 34f), new SKPoint(40f, 34f), new SKPoint(40f, height - 10f), new SKPoint(4f, height - 10f), new SKPoint(20f, height * 0.5f + 10f));
        using var rightTail = Shapes.Polygon(new SKPoint(width - 4f, 34f), new SKPoint(width - 40f, 34f), new SKPoint(width - 40f, height - 10f), new SKPoint(width - 4f, height - 10f), new SKPoint(width - 20f, height * 0.5f + 10f));
        // The tails go first because the band starts at 24 and must cover their inner part, up to
        // 40, to look folded in front.
        Ink.Flat(canvas, leftTail, fold, 3f);
        Ink.Flat(canvas, rightTail, fold, 3f);

        using var face = Shapes.RoundRect(band.Left, band.Top, band.Width, band.Height, 14f);
        Ink.Shadow(canvas, face, 0f, 4f, 2.5f, 0.35f);
        using (var fill = Ink.Linear(new SKPoint(0f, band.Top), new SKPoint(0f, band.Bottom), [Palette.Lighten(Banner, 0.25f), Banner, Palette.Darken(Banner, 0.15f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(face, fill);
        }

        using (var stitch = Ink.Stroke(Palette.Fade(SKColors.White, 0.45f), 2f))
        {
            // Dashes of 8 with gaps of 6 turn the plain stroke into stitching.
            stitch.PathEffect = SKPathEffect.CreateDash([8f, 6f], 0f);
            canvas.DrawRoundRect(band.Left + 8f, band.Top + 7f, band.Width - 16f, band.Height - 14f, 10f, 10f, stitch);
        }

        using var line = Ink.Stroke(Palette.OutlineOf(Banner), 3f);
        canvas.DrawPath(face, line);
    }
}
