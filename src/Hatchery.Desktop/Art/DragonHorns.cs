/*
 * Turns the horn style, number of pairs and Splendour of a design into shapes around the top of
 * the head. Paint picks one of three routes: Sprout is a single centred plant, Ram is computed
 * directly in head coordinates for each side, and the other styles go through Place, which sets up
 * a local frame for Horn to draw in. In that frame the root lies near the origin and negative y
 * points along the horn. The head has to be painted afterwards to hide the roots.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Horns, painted behind the head so their roots sink into it. Each is drawn for the right side and mirrored.</summary>
internal static class DragonHorns
{
    /// <summary>
    /// One pair is drawn even when HornPairs is 0 or 1, and anything above 1 adds a single extra
    /// pair, so 3 looks the same as 2.
    /// </summary>
    public static void Paint(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        if (design.Horns == HornStyle.Sprout)
        {
            PaintSprout(canvas, design, build);
            return;
        }

        foreach (var side in new[] { -1f, 1f })
        {
            if (design.Horns == HornStyle.Ram)
            {
                PaintRam(canvas, design, build, side);
                if (design.HornPairs > 1)
                {
                    // The extra pair of a ram is made of plain curved horns at a fixed scale,
                    // placed nearer the middle to stay clear of the big curls.
                    Place(canvas, cx + side * build.HeadRx * 0.34f, build.HeadY - build.HeadRy * 0.8f, side, 10f, 0.8f, () => Curved(canvas, design.Horn));
                }

                continue;
            }

            // Horns grow along the line from 0.9 for the first dragon to 1.15 for the last; the
            // second pair takes 72% of that, about 0.65 to 0.83.
            var grow = 0.9f + 0.25f * design.Splendour;
            Place(canvas, cx + side * build.HeadRx * 0.42f, build.HeadY - build.HeadRy * 0.78f, side, 12f, grow, () => Horn(canvas, design));
            if (design.HornPairs > 1)
            {
                Place(canvas, cx + side * build.HeadRx * 0.74f, build.HeadY - build.HeadRy * 0.5f, side, 42f, grow * 0.72f, () => Horn(canvas, design));
            }
        }
    }

    /// <summary>
    /// Runs draw at once, inside a moved, mirrored and tilted frame, then puts the canvas back.
    /// Stroke widths set by the callback are scaled too.
    /// </summary>
    private static void Place(SKCanvas canvas, float x, float y, float side, float tilt, float scale, Action draw)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(side * scale, scale);
        // Canvas calls act on the drawing in reverse order: it is tilted first, then mirrored,
        // then moved. A positive tilt therefore leans outwards on both sides; rotating before the
        // mirroring scale would tip both horns the same way.
        canvas.RotateDegrees(tilt);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Expects the frame made by Place. Styles without a case of their own end up as a Spire;
    /// Sprout and Ram never arrive here, as Paint handles them first.
    /// </summary>
    private static void Horn(SKCanvas canvas, DragonDesign design)
    {
        switch (design.Horns)
        {
            case HornStyle.Nub:
                using (var nub = Shapes.Taper(new SKPoint(0f, 6f), new SKPoint(2f, -12f), new SKPoint(5f, -22f), 20f, 10f))
                {
                    Ink.Volume(canvas, nub, design.Horn);
                }

                break;
            case HornStyle.Curved:
                Curved(canvas, design.Horn);
                break;
            case HornStyle.Leaf:
                using (var leaf = Shapes.Leaf(new SKPoint(0f, 8f), new SKPoint(14f, -46f), 14f))
                {
                    Ink.Volume(canvas, leaf, design.Horn);
                    using var vein = Ink.Stroke(Palette.Darken(design.Horn, 0.35f), 2f);
                    canvas.DrawLine(1f, 4f, 12f, -38f, vein);
                }

                break;
            case HornStyle.Crystal:
                Crystal(canvas, design.Horn, 44f);
                break;
            default:
                Spire(canvas, design.Horn);
                break;
        }
    }

    /// <summary>
    /// Takes a colour instead of the design because it also serves as the second pair of a ram,
    /// where design.Horns is not Curved.
    /// </summary>
    private static void Curved(SKCanvas canvas, SKColor colour)
    {
        using var horn = Shapes.Taper(new SKPoint(0f, 6f), new SKPoint(2f, -26f), new SKPoint(20f, -42f), 20f, 3f);
        Ink.Volume(canvas, horn, colour);
        using var ridge = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.35f), 0.8f), 1.8f);
        canvas.DrawLine(-6f, -8f, 7f, -10f, ridge);
        canvas.DrawLine(-4f, -18f, 8f, -19f, ridge);
    }

    /// <summary>
    /// Scales with length: the shoulders sit halfway up and the tip at the full length, so 44 gives
    /// -22 and -44. The base stays 18 wide whatever the length.
    /// </summary>
    public static void Crystal(SKCanvas canvas, SKColor colour, float length)
    {
        using var shard = Shapes.Polygon(
            new SKPoint(-9f, 6f), new SKPoint(9f, 6f), new SKPoint(11f, -length * 0.5f), new SKPoint(0f, -length), new SKPoint(-10f, -length * 0.5f));
        Ink.Volume(canvas, shard, colour, 3f, 0.6f);
        // Covers the right half of the shard only, so one face looks lit and the centre line reads
        // as an edge.
        using var facet = Shapes.Polygon(new SKPoint(0f, 6f), new SKPoint(9f, 6f), new SKPoint(11f, -length * 0.5f), new SKPoint(0f, -length));
        using (var light = Ink.Fill(Palette.Fade(SKColors.White, 0.4f)))
        {
            canvas.DrawPath(facet, light);
        }

        using var edge = Ink.Stroke(Palette.Fade(SKColors.White, 0.9f), 1.6f);
        canvas.DrawLine(0f, 4f, 0f, -length + 4f, edge);
    }

    private static void Spire(SKCanvas canvas, SKColor colour)
    {
        using var horn = Shapes.Taper(new SKPoint(0f, 6f), new SKPoint(4f, -40f), new SKPoint(26f, -66f), 17f, 2f);
        Ink.Volume(canvas, horn, colour, Ink.Outline, 0.55f);
        using var band = Ink.Stroke(Palette.Darken(colour, 0.3f), 2.2f);
        for (var i = 1; i <= 3; i++)
        {
            var t = i * 0.2f;
            // These three points must match the ones given to Taper above, or the bands drift off
            // the horn.
            var point = Shapes.QuadPoint(new SKPoint(0f, 6f), new SKPoint(4f, -40f), new SKPoint(26f, -66f), t);
            // Follows the taper from 17 at the root to 2 at the tip: t of 0.2, 0.4 and 0.6 gives
            // half widths of 7, 5.5 and 4.
            var half = (17f - 15f * t) / 2f;
            canvas.DrawLine(point.X - half, point.Y + 1.5f, point.X + half, point.Y - 1.5f, band);
        }
    }

    /// <summary>
    /// Joins a rising piece and a curling piece, both built from side instead of a mirrored canvas.
    /// They share the point top and a width of 20 there, so the union has no step, and painting it
    /// once avoids an outline across the joint.
    /// </summary>
    private static void PaintRam(SKCanvas canvas, DragonDesign design, DragonBuild build, float side)
    {
        var cx = DragonBuild.CentreX;
        var root = new SKPoint(cx + side * build.HeadRx * 0.62f, build.HeadY - build.HeadRy * 0.72f);
        var top = new SKPoint(cx + side * build.HeadRx * 1.12f, build.HeadY - build.HeadRy * 1.02f);
        var tip = new SKPoint(cx + side * build.HeadRx * 1.2f, build.HeadY - build.HeadRy * 0.25f);
        using var rise = Shapes.Taper(root, new SKPoint(cx + side * build.HeadRx * 0.85f, build.HeadY - build.HeadRy * 1.35f), top, 26f, 20f);
        using var curl = Shapes.Taper(top, new SKPoint(cx + side * build.HeadRx * 1.5f, build.HeadY - build.HeadRy * 0.82f), tip, 20f, 5f);
        using var horn = Shapes.Union(rise, curl);
        Ink.Volume(canvas, horn, design.Horn);
        canvas.Save();
        canvas.ClipPath(horn, SKClipOperation.Intersect, true);
        using var ridge = Ink.Stroke(Palette.Fade(Palette.Darken(design.Horn, 0.4f), 0.8f), 2f);
        for (var i = 1; i <= 4; i++)
        {
            var t = i / 5f;
            var point = Shapes.QuadPoint(root, new SKPoint(cx + side * build.HeadRx * 0.85f, build.HeadY - build.HeadRy * 1.35f), top, t);
            // Each ridge is 24 units long and relies on the clip to end at the horn's edge.
            // Multiplying the slant by side mirrors it. Ridges sit at 0.2 to 0.8 of the rising
            // piece only; the curl stays smooth.
            canvas.DrawLine(point.X - 12f, point.Y + side * 4f, point.X + 12f, point.Y - side * 4f, ridge);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Ignores HornPairs and Splendour. The stem starts 10 units below HeadTop so the head covers
    /// its foot, and the leaves are painted after it to hide its upper end. They differ in size and
    /// shade on purpose of shape, not by mirroring.
    /// </summary>
    private static void PaintSprout(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var top = build.HeadTop;
        using var stem = Shapes.Taper(new SKPoint(cx, top + 10f), new SKPoint(cx + 1f, top - 8f), new SKPoint(cx + 4f, top - 20f), 6f, 4f);
        Ink.Volume(canvas, stem, Palette.Darken(design.Horn, 0.15f), 2.6f);
        using var right = Shapes.Leaf(new SKPoint(cx + 4f, top - 18f), new SKPoint(cx + 30f, top - 34f), 11f);
        Ink.Volume(canvas, right, design.Horn, 3f);
        using var left = Shapes.Leaf(new SKPoint(cx + 3f, top - 16f), new SKPoint(cx - 18f, top - 36f), 9f);
        Ink.Volume(canvas, left, Palette.Lighten(design.Horn, 0.15f), 3f);
    }
}
