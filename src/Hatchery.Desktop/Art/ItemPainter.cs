/*
 * Paints each item from layered vector shapes at fixed coordinates, so the caller must scale the
 * canvas to the wanted size. The gift box, diamond and coin are laid out around x 128 in a
 * 256-unit square, the ground shadow in an area half as high. Ink.Volume does most of the shading,
 * including outlines, and later layers hide the edges of earlier ones, so the drawing order is
 * part of each picture. No state is kept between calls.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The things that lie about in a world: gift box, diamond, coin, and the shadow under creatures.</summary>
internal static class ItemPainter
{
    public static readonly SKColor Gold = Palette.Hex(0xFFC93C);
    public static readonly SKColor Cyan = Palette.Hex(0x3FE0F0);

    public static void PaintGiftBox(SKCanvas canvas)
    {
        var box = Palette.Hex(0xE8425A);
        var ribbon = Palette.Hex(0xFFD24A);
        using var body = Shapes.RoundRect(46f, 112f, 164f, 122f, 14f);
        Ink.Shadow(canvas, body, 0f, 6f, 5f, 0.25f);
        Ink.Volume(canvas, body, box);
        using var lid = Shapes.RoundRect(34f, 82f, 188f, 44f, 12f);
        // Starts level with the body's top at y 112, but the lid drawn later reaches down to 126
        // and hides the join.
        using (var strap = Shapes.RoundRect(114f, 112f, 28f, 122f, 4f))
        {
            Ink.Volume(canvas, strap, ribbon, 3f, 0.5f);
        }

        // Builds the bow twice, mirrored about x 128. An offset of 58 gives x 70 for side -1 and x
        // 186 for side 1.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(128f, 80f);
            loop.CubicTo(128f + side * 20f, 30f, 128f + side * 76f, 34f, 128f + side * 58f, 72f);
            loop.CubicTo(128f + side * 48f, 88f, 128f + side * 20f, 84f, 128f, 80f);
            loop.Close();
            using var bow = loop.Detach();
            Ink.Volume(canvas, bow, ribbon, 3.4f, 0.5f);
            using var tailBuilder = new SKPathBuilder();
            tailBuilder.MoveTo(128f, 82f);
            tailBuilder.LineTo(128f + side * 34f, 120f);
            tailBuilder.LineTo(128f + side * 24f, 124f);
            tailBuilder.LineTo(128f + side * 28f, 132f);
            tailBuilder.LineTo(128f + side * 8f, 88f);
            tailBuilder.Close();
            using var tail = tailBuilder.Detach();
            Ink.Volume(canvas, tail, Palette.Darken(ribbon, 0.08f), 3f, 0.4f);
        }

        // The lid must follow the bow, because it covers the ribbon tails from y 82 to 126 and
        // leaves just their ends hanging out below.
        Ink.Volume(canvas, lid, Palette.Lighten(box, 0.08f));
        // At 32 units against 28, this strap overhangs the body's strap by 2 on each side, as the
        // lid overhangs the box.
        using (var strap = Shapes.RoundRect(112f, 82f, 32f, 44f, 4f))
        {
            Ink.Volume(canvas, strap, ribbon, 3f, 0.5f);
        }

        using (var knot = Shapes.Blob(128f, 80f, 17f, 14f, 2.2f))
        {
            Ink.Volume(canvas, knot, ribbon, 3.4f, 0.6f);
        }

        using var dots = Ink.Fill(Palette.Fade(SKColors.White, 0.5f));
        // The first four dots lie on the body and the last two on the lid. All keep clear of the
        // ribbon, which spans x 112 to 144.
        foreach (var (x, y) in new[] { (70f, 150f), (90f, 200f), (176f, 160f), (190f, 210f), (70f, 100f), (186f, 102f) })
        {
            canvas.DrawCircle(x, y, 5f, dots);
        }
    }

    public static void PaintDiamond(SKCanvas canvas)
    {
        using var halo = Ink.Radial(new SKPoint(128f, 128f), 120f, [Palette.Fade(Cyan, 0.45f), Palette.Fade(Cyan, 0f)]);
        canvas.DrawCircle(128f, 128f, 120f, halo);
        // The facets below reuse these corners, so moving one here means moving it there as well,
        // or gaps open along the edge.
        SKPoint[] outline = [new(76f, 58f), new(180f, 58f), new(222f, 104f), new(128f, 218f), new(34f, 104f)];
        using var gem = Shapes.Polygon(outline);
        Ink.Shadow(canvas, gem, 0f, 6f, 5f, 0.3f);
        Ink.Volume(canvas, gem, Cyan, 4f, 0.5f);
        (SKPoint[] Points, float Light)[] facets =
        [
            ([new(76f, 58f), new(104f, 104f), new(34f, 104f)], 0.55f),
            ([new(76f, 58f), new(128f, 58f), new(104f, 104f)], 0.75f),
            ([new(128f, 58f), new(152f, 104f), new(104f, 104f)], 0.35f),
            ([new(128f, 58f), new(180f, 58f), new(152f, 104f)], 0.6f),
            ([new(180f, 58f), new(222f, 104f), new(152f, 104f)], 0.2f),
            ([new(34f, 104f), new(104f, 104f), new(128f, 218f)], 0.25f),
            ([new(152f, 104f), new(222f, 104f), new(128f, 218f)], -0.25f),
        ];
        // The seven facets tint the shaded gem instead of replacing it. The central lower
        // triangle, between x 104 and 152 and the tip, has no entry and keeps the plain Volume
        // shading.
        foreach (var (points, light) in facets)
        {
            using var facet = Shapes.Polygon(points);
            // The sign picks the tint and the size its strength. A light of 0.55 gives white at
            // 0.33, while -0.25 gives dark blue at 0.25, without the 0.6 factor.
            using var paint = Ink.Fill(light >= 0 ? Palette.Fade(SKColors.White, light * 0.6f) : Palette.Fade(Palette.Hex(0x0A4A8A), -light));
            canvas.DrawPath(facet, paint);
        }

        using (var edges = Ink.Stroke(Palette.Fade(SKColors.White, 0.7f), 2f))
        {
            canvas.DrawLine(34f, 104f, 222f, 104f, edges);
            canvas.DrawLine(104f, 104f, 128f, 218f, edges);
            canvas.DrawLine(152f, 104f, 128f, 218f, edges);
        }

        // Volume has already outlined the gem, but the facets have since tinted the inner half of
        // that line, so it is drawn again.
        using var line = Ink.Stroke(Palette.OutlineOf(Cyan), 4f);
        canvas.DrawPath(gem, line);
        EffectPainter.Twinkle(canvas, 186f, 60f, 26f);
        EffectPainter.Twinkle(canvas, 64f, 150f, 14f);
    }

    public static void PaintCoin(SKCanvas canvas)
    {
        using var edge = Shapes.Circle(128f, 134f, 108f);
        Ink.Shadow(canvas, edge, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, edge, Palette.Darken(Gold, 0.15f), 5f);
        // Set 10 units higher and 4 smaller than the edge disc, so the face ends at y 228 and the
        // edge at 242. The 14 units between them read as the coin's thickness.
        using var face = Shapes.Circle(128f, 124f, 104f);
        Ink.Volume(canvas, face, Gold, 5f, 0.5f);
        using (var rim = Ink.Stroke(Palette.Darken(Gold, 0.22f), 6f))
        {
            canvas.DrawCircle(128f, 124f, 82f, rim);
        }

        using var mark = Shapes.Star(128f, 124f, 54f, 5, 0.48f);
        using (var emboss = Ink.Fill(Palette.Fade(Palette.Darken(Gold, 0.45f), 0.6f)))
        {
            canvas.Save();
            // The dark copy goes down first, shifted right and down, so that the star covers all
            // but a sliver at its lower right.
            canvas.Translate(3f, 4f);
            canvas.DrawPath(mark, emboss);
            canvas.Restore();
        }

        Ink.Volume(canvas, mark, Palette.Lighten(Gold, 0.2f), 3f, 0.6f);
        Ink.Gloss(canvas, 86f, 72f, 30f, 14f, 0.6f);
    }

    public static void PaintShadow(SKCanvas canvas)
    {
        // The gradient is defined on a unit circle and stretched with it by the canvas scale,
        // giving an ellipse from 4 to 252 across and 4 to 124 down. It reaches full transparency
        // at the rim, so no hard edge shows.
        using var paint = Ink.Radial(new SKPoint(0f, 0f), 1f, [Palette.Fade(SKColors.Black, 0.55f), Palette.Fade(SKColors.Black, 0.35f), Palette.Fade(SKColors.Black, 0f)], [0f, 0.5f, 1f]);
        canvas.Save();
        canvas.Translate(128f, 64f);
        canvas.Scale(124f, 60f);
        canvas.DrawCircle(0f, 0f, 1f, paint);
        canvas.Restore();
    }
}
