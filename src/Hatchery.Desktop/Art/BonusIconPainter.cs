/*
 * Composes the bonus icons from simple shapes and from pictures that other painters already draw.
 * A borrowed picture is shrunk by a Save, Translate, Scale, Translate, Restore sequence, which
 * moves its pivot to a chosen spot without touching what is drawn next. Later drawing covers
 * earlier drawing, so the order of calls within a method decides what stands in front. The arrow
 * and speed-line helpers at the end keep the shapes alike wherever they are used.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Icons of the bonus economy (the locked chest, the upgrades, the boosts), in the 256-unit square of the other icons.</summary>
internal static class BonusIconPainter
{
    private static readonly SKColor Arrow = Palette.Hex(0x5CDB4C);
    private static readonly SKColor Speed = Palette.Hex(0xFFFFFF);
    private static readonly SKColor Sand = Palette.Hex(0xFFD98A);
    private static readonly SKColor Glass = Palette.Hex(0xCFEFFF);
    private static readonly SKColor Tag = Palette.Hex(0xFF5A7A);

    /// <summary>The chest with a padlock hung on its front, for the wait between two openings.</summary>
    public static void PaintChestLocked(SKCanvas canvas)
    {
        IconPainter.PaintChest(canvas);
        canvas.Save();
        // The transforms apply to the lock in reverse order: its centre (128, 128) goes to the
        // origin, is halved, then lands at (128, 168). The corner (0, 0) of its square therefore
        // ends up at (64, 104).
        canvas.Translate(128f, 168f);
        canvas.Scale(0.5f);
        canvas.Translate(-128f, -128f);
        IconPainter.PaintLock(canvas);
        canvas.Restore();
    }

    /// <summary>A green arrow rising through a golden star.</summary>
    public static void PaintUpgrades(SKCanvas canvas)
    {
        using var star = Shapes.Star(128f, 144f, 84f, 5, 0.5f);
        Ink.Shadow(canvas, star, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, star, ItemPainter.Gold, 5f, 0.5f);
        // Built after the star is painted, so the arrow and its shadow fall across the star's
        // face.
        using var arrow = UpArrow(128f, 24f, 120f, 196f);
        Ink.Shadow(canvas, arrow, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, arrow, Arrow, 6f, 0.5f);
    }

    /// <summary>The meadow egg rushing ahead of three speed lines.</summary>
    public static void PaintHatchSpeed(SKCanvas canvas)
    {
        // The lines come first so that the egg lies over them wherever the two meet.
        SpeedLines(canvas, 30f, 96f);
        canvas.Save();
        canvas.Translate(152f, 132f);
        canvas.Scale(0.74f);
        // The egg is pivoted on (128, 136), a little below the middle of the square, and that
        // point lands at (152, 132).
        canvas.Translate(-128f, -136f);
        EggPainter.Paint(canvas, 0);
        canvas.Restore();
    }

    /// <summary>An hourglass with a coin in front, for the coins kept while away.</summary>
    public static void PaintCollectingTime(SKCanvas canvas)
    {
        var wood = Palette.Hex(0x9A5A2A);
        // The outline pinches to a neck 16 units wide at y 128, between x 120 and 136, before its
        // corners are rounded.
        using var glass = Shapes.Polygon(
            new SKPoint(72f, 50f), new SKPoint(184f, 50f), new SKPoint(136f, 128f), new SKPoint(184f, 206f), new SKPoint(72f, 206f), new SKPoint(120f, 128f));
        using var roundedGlass = Shapes.RoundCorners(glass, 16f);
        Ink.Volume(canvas, roundedGlass, Glass, 5f, 0.5f);
        using var sand = Shapes.Polygon(new SKPoint(92f, 204f), new SKPoint(164f, 204f), new SKPoint(128f, 156f));
        Ink.Flat(canvas, sand, Sand, 0f);
        using var top = Shapes.RoundRect(54f, 30f, 148f, 28f, 10f);
        using var bottom = Shapes.RoundRect(54f, 198f, 148f, 28f, 10f);
        // The wooden caps are painted after the glass and sand so that they hide their ends: the
        // top cap spans y 30 to 58 over the glass edge at 50, the bottom one 198 to 226 over the
        // edges at 204 and 206.
        Ink.Volume(canvas, top, wood, 5f);
        Ink.Volume(canvas, bottom, wood, 5f);

        canvas.Save();
        canvas.Translate(178f, 178f);
        // At 0.42 the coin's 256-unit square shrinks to about 108 units, so centred on 178 it
        // reaches 232 and stays inside the icon.
        canvas.Scale(0.42f);
        canvas.Translate(-128f, -128f);
        ItemPainter.PaintCoin(canvas);
        canvas.Restore();
    }

    /// <summary>Two coins stacked under a rising arrow: the income doubled.</summary>
    public static void PaintDoubleIncome(SKCanvas canvas)
    {
        // The order matters: the second coin, higher and further right, overlaps the first, and
        // the arrow then goes over both.
        foreach (var (x, y) in new[] { (96f, 156f), (150f, 120f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(0.62f);
            canvas.Translate(-128f, -128f);
            ItemPainter.PaintCoin(canvas);
            canvas.Restore();
        }

        using var arrow = UpArrow(206f, 20f, 70f, 120f);
        Ink.Volume(canvas, arrow, Arrow, 5f, 0.5f);
    }

    /// <summary>Two eggs side by side under a lightning bolt: eggs twice as fast.</summary>
    public static void PaintDoubleHatch(SKCanvas canvas)
    {
        // The second value of each pair is the world handed to EggPainter, so the two eggs are
        // those of worlds 0 and 2.
        foreach (var (x, world) in new[] { (86f, 0), (170f, 2) })
        {
            canvas.Save();
            canvas.Translate(x, 150f);
            canvas.Scale(0.56f);
            canvas.Translate(-128f, -136f);
            EggPainter.Paint(canvas, world);
            canvas.Restore();
        }

        canvas.Save();
        canvas.Translate(128f, 70f);
        canvas.Scale(0.5f);
        canvas.Translate(-128f, -128f);
        IconPainter.PaintBoost(canvas);
        canvas.Restore();
    }

    /// <summary>A price tag with a percent sign on it.</summary>
    public static void PaintDiscount(SKCanvas canvas)
    {
        canvas.Save();
        // Tilts everything up to the Restore about the icon's centre, so the tag, its hole and the
        // percent sign can be laid out upright and still turn together.
        canvas.RotateDegrees(-20f, 128f, 128f);
        using var tag = Shapes.Polygon(
            new SKPoint(40f, 128f), new SKPoint(96f, 64f), new SKPoint(220f, 64f), new SKPoint(220f, 192f), new SKPoint(96f, 192f));
        using var rounded = Shapes.RoundCorners(tag, 16f);
        Ink.Shadow(canvas, rounded, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, rounded, Tag, 6f, 0.45f);
        using (var hole = Ink.Fill(Palette.Hex(0xFFF3E6)))
        {
            canvas.DrawCircle(88f, 128f, 12f, hole);
        }

        using var outline = Ink.Stroke(Palette.OutlineOf(Tag), 18f);
        using var white = Ink.Stroke(SKColors.White, 9f);
        // The dark pass is finished for the whole sign before the white one begins; drawing both
        // for each stroke in turn would let a later outline cut across white already laid. The
        // widths 18 and 9 leave a dark edge of 4.5 units on either side.
        foreach (var paint in new[] { outline, white })
        {
            canvas.DrawLine(190f, 92f, 128f, 166f, paint);
            canvas.DrawCircle(132f, 98f, 13f, paint);
            canvas.DrawCircle(186f, 160f, 13f, paint);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Builds an arrow pointing up from its tip at top to its foot at bottom; the caller disposes
    /// the returned path. The head takes 0.55 of the width in height, so bottom must lie below top
    /// + 0.55 * width or the shaft folds back into the head. For (128, 24, 120, 196) the head spans
    /// x 68 to 188 down to y 90, and the shaft x 104 to 152.
    /// </summary>
    private static SKPath UpArrow(float cx, float top, float width, float bottom)
    {
        var half = width * 0.5f;
        var shaft = width * 0.2f;
        var neck = top + width * 0.55f;
        using var arrow = Shapes.Polygon(
            new SKPoint(cx, top), new SKPoint(cx + half, neck), new SKPoint(cx + shaft, neck), new SKPoint(cx + shaft, bottom),
            new SKPoint(cx - shaft, bottom), new SKPoint(cx - shaft, neck), new SKPoint(cx - half, neck));
        return Shapes.RoundCorners(arrow, 8f);
    }

    private static void SpeedLines(SKCanvas canvas, float left, float right)
    {
        using var outline = Ink.Stroke(Palette.Hex(0x2A2140), 22f);
        using var line = Ink.Stroke(Speed, 12f);
        foreach (var paint in new[] { outline, line })
        {
            canvas.DrawLine(left, 92f, right, 92f, paint);
            // The middle line is shifted left at both ends: for 30 to 96 it runs from 20 to 90,
            // which staggers the three.
            canvas.DrawLine(left - 10f, 136f, right - 6f, 136f, paint);
            canvas.DrawLine(left, 180f, right, 180f, paint);
        }
    }
}
