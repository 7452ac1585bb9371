/*
 * Puts the pattern named by design.Marking onto skin that has already been painted. PaintBody
 * scatters six marks over the flanks through PaintMark, while PaintHead uses placements fixed per
 * pattern and calls PaintMark only for spots. Both clip the canvas first and restore it at the
 * end, and the helpers depend on that clip, since several draw past the edge of the skin. Random
 * numbers come from the caller's generator and are used up in drawing order, so adding or moving a
 * draw changes every mark after it.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Spots, stripes, frost, glowing cracks or star freckles, clipped to the skin they sit on.</summary>
internal static class DragonMarkings
{
    /// <summary>
    /// Expects the same body and belly paths that were painted. With no marking it returns before
    /// touching the canvas or the random source.
    /// </summary>
    public static void PaintBody(SKCanvas canvas, DragonDesign design, DragonBuild build, SKPath body, SKPath belly, SeededRandom random)
    {
        if (design.Marking == Marking.None)
        {
            return;
        }

        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        // Together the two clips leave the body minus the belly, so marks can reach under the
        // belly's edge without showing on it.
        canvas.ClipPath(belly, SKClipOperation.Difference, true);
        var cx = DragonBuild.CentreX;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                var x = cx + side * build.BodyRx * random.Range(0.68f, 0.88f);
                // The rows centre on -0.45, -0.07 and 0.31 of BodyRy, from upper to lower flank,
                // each shifted by up to 4 units so that the two sides do not match exactly.
                var y = build.BodyY + build.BodyRy * (-0.45f + i * 0.38f) + random.Range(-4f, 4f);
                // Every mark takes its x, y and size from the generator in that order; a crack
                // then takes four more values for its path.
                PaintMark(canvas, design, x, y, side, random.Range(4.5f, 8f), random);
            }
        }

        canvas.Restore();
    }

    /// <summary>
    /// A design without markings matches no case here and leaves the head plain.
    /// </summary>
    public static void PaintHead(SKCanvas canvas, DragonDesign design, DragonBuild build, SKPath head, SeededRandom random)
    {
        canvas.Save();
        canvas.ClipPath(head, SKClipOperation.Intersect, true);
        var cx = DragonBuild.CentreX;
        var top = build.HeadTop;
        switch (design.Marking)
        {
            case Marking.Spots:
                foreach (var side in new[] { -1f, 1f })
                {
                    PaintMark(canvas, design, cx + side * build.HeadRx * 0.72f, top + build.HeadRy * 0.55f, side, 6f, random);
                    PaintMark(canvas, design, cx + side * build.HeadRx * 0.5f, top + build.HeadRy * 0.22f, side, 4.5f, random);
                }

                break;
            // The chevrons run down the middle of the forehead, so they are left out when the
            // design has a Gem; the body keeps its stripes.
            case Marking.Stripes when design.Ornament != Ornament.Gem:
                using (var stripe = Ink.Stroke(design.Accent, 5f))
                {
                    for (var i = 0; i < 3; i++)
                    {
                        var y = top + 8f + i * 9f;
                        // Half widths of 14, 11 and 8 make the chevrons narrow downwards, each
                        // with its point 6 units below its ends.
                        var half = 14f - i * 3f;
                        using var chevronBuilder = new SKPathBuilder();
                        chevronBuilder.MoveTo(cx - half, y);
                        chevronBuilder.LineTo(cx, y + 6f);
                        chevronBuilder.LineTo(cx + half, y);
                        using var chevron = chevronBuilder.Detach();
                        canvas.DrawPath(chevron, stripe);
                    }
                }

                break;
            case Marking.Frost:
                PaintSnowCap(canvas, design, build);
                break;
            case Marking.Cracks:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Starts just inside the side of the head at 0.95 of HeadRx and runs 30 units
                    // towards the middle.
                    Crack(canvas, design.Accent, new SKPoint(cx + side * build.HeadRx * 0.95f, top + build.HeadRy * 0.55f), side, 30f, random);
                }

                break;
            case Marking.Stars:
                using (var freckle = Ink.Fill(Palette.Fade(design.Accent, 0.95f)))
                {
                    foreach (var side in new[] { -1f, 1f })
                    {
                        canvas.DrawCircle(cx + side * build.HeadRx * 0.72f, build.HeadY + build.HeadRy * 0.12f, 2.2f, freckle);
                        canvas.DrawCircle(cx + side * build.HeadRx * 0.82f, build.HeadY + build.HeadRy * 0.02f, 1.7f, freckle);
                        canvas.DrawCircle(cx + side * build.HeadRx * 0.78f, build.HeadY + build.HeadRy * 0.24f, 1.5f, freckle);
                    }

                    // The central star gives way to a moon crest or gem; the cheek freckles are
                    // drawn either way.
                    if (design.Ornament is not (Ornament.MoonCrest or Ornament.Gem))
                    {
                        using var star = Shapes.Star(cx, top + build.HeadRy * 0.4f, 7f, 5, 0.45f);
                        canvas.DrawPath(star, freckle);
                    }
                }

                break;
        }

        canvas.Restore();
    }

    /// <summary>
    /// Draws one mark at (x, y), using side to tell outwards from inwards. The meaning of size
    /// depends on the pattern: a radius for spots, the line width for stripes, and unused for
    /// cracks.
    /// </summary>
    private static void PaintMark(SKCanvas canvas, DragonDesign design, float x, float y, float side, float size, SeededRandom random)
    {
        switch (design.Marking)
        {
            case Marking.Spots:
                using (var spot = Ink.Fill(Palette.Fade(design.Accent, 0.9f)))
                {
                    canvas.DrawOval(x, y, size, size * 0.85f, spot);
                }

                break;
            case Marking.Stripes:
                using (var stripe = Ink.Stroke(design.Accent, size))
                {
                    // Reaches 20 units outwards and 8 inwards from x, so the clip can trim the
                    // outer end flush with the flank.
                    canvas.DrawLine(x + side * 20f, y - 4f, x - side * 8f, y + 2f, stripe);
                }

                break;
            case Marking.Frost:
                using (var flake = Ink.Fill(Palette.Fade(SKColors.White, 0.9f)))
                using (var sparkle = Shapes.Sparkle(x, y, size * 0.9f, 0.22f))
                {
                    canvas.DrawPath(sparkle, flake);
                }

                break;
            case Marking.Cracks:
                Crack(canvas, design.Accent, new SKPoint(x + side * 16f, y), side, 26f, random);
                break;
            default:
                // Serves the Stars pattern. Sizes above 6 become five-pointed stars and the rest
                // small dots: 8 gives a star of radius 6.4, while 6 gives a dot of radius 2.1.
                using (var star = Ink.Fill(design.Accent))
                using (var shape = size > 6f ? Shapes.Star(x, y, size * 0.8f, 5, 0.45f) : Shapes.Circle(x, y, size * 0.35f))
                {
                    canvas.DrawPath(shape, star);
                }

                break;
        }
    }

    /// <summary>A jagged line of lava glowing through the skin, running inwards from the edge.</summary>
    private static void Crack(SKCanvas canvas, SKColor glow, SKPoint from, float side, float length, SeededRandom random)
    {
        using var crackBuilder = new SKPathBuilder();
        crackBuilder.MoveTo(from);
        var point = from;
        for (var i = 0; i < 4; i++)
        {
            // Advances a quarter of the length inwards each time, 7.5 units for a length of 30,
            // and wanders up or down by at most 7. The shifts add up, so the end can lie up to 28
            // units off the starting height.
            point = new SKPoint(point.X - side * length / 4f, point.Y + random.Range(-7f, 7f));
            crackBuilder.LineTo(point);
        }

        using var crack = crackBuilder.Detach();
        using (var halo = Ink.Stroke(Palette.Fade(glow, 0.7f), 6f))
        {
            // The blurred wide stroke goes under the thin bright core, which makes the line seem
            // to glow; swapped round, the halo would veil the core.
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.DrawPath(crack, halo);
        }

        using var core = Ink.Stroke(Palette.Lighten(glow, 0.45f), 2.2f);
        canvas.DrawPath(crack, core);
    }

    /// <summary>
    /// Draws a cap wider and taller than the head and leaves it to the clip set in PaintHead to cut
    /// it to the skull.
    /// </summary>
    private static void PaintSnowCap(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var edge = build.HeadY - build.HeadRy * 0.52f;
        using var capBuilder = new SKPathBuilder();
        capBuilder.MoveTo(cx - build.HeadRx * 1.1f, edge);
        const int drips = 7;
        for (var i = 0; i < drips; i++)
        {
            var x0 = cx - build.HeadRx * 1.1f + i * build.HeadRx * 2.2f / drips;
            var x1 = x0 + build.HeadRx * 2.2f / drips;
            // A quadratic curve reaches only half way to its control point, so the drips hang 5.5
            // and 3 units below the edge. Seven of them, alternating, begin and end with a deep
            // one.
            capBuilder.QuadTo((x0 + x1) / 2f, edge + (i % 2 == 0 ? 11f : 6f), x1, edge);
        }

        capBuilder.LineTo(cx + build.HeadRx * 1.1f, build.HeadTop - 10f);
        capBuilder.LineTo(cx - build.HeadRx * 1.1f, build.HeadTop - 10f);
        capBuilder.Close();
        using var cap = capBuilder.Detach();
        using (var snow = Ink.Linear(new SKPoint(cx, build.HeadTop), new SKPoint(cx, edge + 10f), [SKColors.White, Palette.Hex(0xE4F4FF)]))
        {
            canvas.DrawPath(cap, snow);
        }

        using var line = Ink.Stroke(Palette.Fade(Palette.Darken(design.Body, 0.35f), 0.6f), 2f);
        // Strokes the whole cap, but its sides and top lie beyond the head, so the clip leaves
        // mainly the scalloped lower edge visible.
        canvas.DrawPath(cap, line);
    }
}
