/*
 * Draws the head of a dragon seen from the front, in two passes that the caller has to run in
 * order. PaintBehind lays down everything that grows out of the skull, and Paint then covers the
 * roots with the skull shape and stacks the face on top of it. Positions and most sizes are
 * fractions of HeadRx and HeadRy measured from the head's centre, so the features follow the
 * build, while colours and choices of shape come from the design. Nothing is kept between calls.
 * Later shapes hide earlier ones, so the order of the calls is part of the picture.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The head of a dragon: crest, horns and ears behind it, then the face.</summary>
internal static class DragonHead
{
    /// <summary>
    /// Must run before Paint on the same canvas, because the head shape is what hides the lower
    /// ends of these parts. Within the pass, ears cover horns and horns cover the crest wherever
    /// they meet.
    /// </summary>
    public static void PaintBehind(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        PaintCrest(canvas, design, build);
        DragonHorns.Paint(canvas, design, build);
        PaintEars(canvas, design, build);
    }

    /// <summary>
    /// Markings come straight after the skin, so the gloss, muzzle and eyes lie over them. The
    /// random source is used only by the markings; a design whose head marks are fixed takes
    /// nothing from it.
    /// </summary>
    public static void Paint(SKCanvas canvas, DragonDesign design, DragonBuild build, SeededRandom random)
    {
        var cx = DragonBuild.CentreX;
        using var head = Shapes.Blob(cx, build.HeadY, build.HeadRx, build.HeadRy, build.HeadSquareness, 0.06f);
        Ink.Volume(canvas, head, design.Body);
        DragonMarkings.PaintHead(canvas, design, build, head, random);
        Ink.Gloss(canvas, cx - build.HeadRx * 0.45f, build.HeadY - build.HeadRy * 0.62f, build.HeadRx * 0.2f, build.HeadRy * 0.11f, 0.55f);
        PaintMuzzle(canvas, design, build);
        PaintEyes(canvas, design, build);
        PaintBlush(canvas, build);
    }

    /// <summary>
    /// Builds a row of spikes centred on the head, tallest in the middle. Their base lies 12 units
    /// below HeadTop, so the head painted later swallows it.
    /// </summary>
    private static void PaintCrest(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        if (design.Spikes == 0)
        {
            return;
        }

        var colour = design.Family switch
        {
            DragonFamily.Meadow or DragonFamily.Desert => design.Accent,
            DragonFamily.Ice => Palette.Hex(0xDDF6FF),
            DragonFamily.Volcano => Palette.Darken(design.Body, 0.35f),
            _ => design.Horn,
        };
        var cx = DragonBuild.CentreX;
        var baseY = build.HeadTop + 12f;
        for (var i = 0; i < design.Spikes; i++)
        {
            // Offsets are symmetric about zero: 3 spikes give -1, 0 and 1, and 2 spikes give -0.5
            // and 0.5. With 3 spikes at Splendour 0 the heights are 19, 26 and 19. Each step
            // outwards costs 7 units, so a row of 9 would reach offset 4 and a height of -2,
            // turning the outer spikes upside down.
            var offset = i - (design.Spikes - 1) / 2f;
            var height = 26f - MathF.Abs(offset) * 7f + design.Splendour * 6f;
            // Spikes stand 15 units apart but are 18 wide at the base, so neighbours overlap by 3
            // and leave no gap.
            var x = cx + offset * 15f;
            using var spikeBuilder = new SKPathBuilder();
            spikeBuilder.MoveTo(x - 9f, baseY);
            // The tip is pushed outwards by twice the offset, which fans the row; the middle spike
            // of an odd count stays upright.
            spikeBuilder.QuadTo(x - 3f, baseY - height * 0.6f, x + offset * 2f, baseY - height);
            spikeBuilder.QuadTo(x + 3f, baseY - height * 0.6f, x + 9f, baseY);
            spikeBuilder.Close();
            using var spike = spikeBuilder.Detach();
            Ink.Volume(canvas, spike, colour, 3f);
        }
    }

    /// <summary>
    /// Each family gets its own anchor on the head and its own ear shape, drawn once per side.
    /// </summary>
    private static void PaintEars(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        foreach (var side in new[] { -1f, 1f })
        {
            // Saved and restored per side, since the translation and mirroring of the left ear
            // would otherwise carry over into the right one.
            canvas.Save();
            switch (design.Family)
            {
                case DragonFamily.Meadow:
                    canvas.Translate(cx + side * build.HeadRx * 0.9f, build.HeadY - build.HeadRy * 0.25f);
                    // A scale of -1 flips the left side, so the shapes below are written for the
                    // right only, with positive x pointing away from the head. Translating first
                    // keeps the flip centred on the ear's root.
                    canvas.Scale(side, 1f);
                    Ear(canvas, new SKPoint(30f, -24f), 13f, design.Body, design.Belly);
                    break;
                case DragonFamily.Desert:
                    canvas.Translate(cx + side * build.HeadRx * 0.68f, build.HeadY - build.HeadRy * 0.55f);
                    canvas.Scale(side, 1f);
                    Ear(canvas, new SKPoint(36f, -54f), 24f, design.Body, Palette.Mix(design.Belly, design.Accent, 0.35f));
                    break;
                case DragonFamily.Ice:
                    canvas.Translate(cx + side * build.HeadRx * 0.9f, build.HeadY + build.HeadRy * 0.05f);
                    canvas.Scale(side, 1f);
                    Tufts(canvas, Palette.Mix(design.Belly, design.Body, 0.15f));
                    break;
                case DragonFamily.Volcano:
                    canvas.Translate(cx + side * build.HeadRx * 0.92f, build.HeadY - build.HeadRy * 0.15f);
                    canvas.Scale(side, 1f);
                    JaggedFin(canvas, Palette.Darken(design.Body, 0.2f), design.Accent);
                    break;
                default:
                    canvas.Translate(cx + side * build.HeadRx * 0.85f, build.HeadY - build.HeadRy * 0.3f);
                    canvas.Scale(side, 1f);
                    Ear(canvas, new SKPoint(42f, -30f), 12f, design.Body, design.Wing);
                    break;
            }

            canvas.Restore();
        }
    }

    /// <summary>
    /// The root is set slightly inside the head, at (-6, 6), so no gap shows at the join. The
    /// lining runs to 82% of the tip at half the width, which leaves a border of the outer colour.
    /// </summary>
    private static void Ear(SKCanvas canvas, SKPoint tip, float width, SKColor outer, SKColor inner)
    {
        using var ear = Shapes.Leaf(new SKPoint(-6f, 6f), tip, width);
        Ink.Volume(canvas, ear, outer);
        using var lining = Shapes.Leaf(new SKPoint(0f, 2f), new SKPoint(tip.X * 0.82f, tip.Y * 0.82f), width * 0.5f);
        Ink.Flat(canvas, lining, inner, 0f);
    }

    private static void Tufts(SKCanvas canvas, SKColor colour)
    {
        for (var i = 0; i < 3; i++)
        {
            // Gives angles of -40, -10 and 20 degrees with lengths 28, 24 and 20. Y grows
            // downwards, so the first and longest tuft points up and out and the last one droops.
            var angle = (-40f + i * 30f) * MathF.PI / 180f;
            var length = 28f - i * 4f;
            using var tuft = Shapes.Leaf(new SKPoint(-4f, 0f), new SKPoint(MathF.Cos(angle) * length, MathF.Sin(angle) * length), 7f);
            Ink.Volume(canvas, tuft, colour, 2.6f, 0.5f);
        }
    }

    /// <summary>
    /// The points run round the outline, alternating between outer tips and notches; changing their
    /// order would make the edges cross. The glowing line runs from near the root towards the upper
    /// tip.
    /// </summary>
    private static void JaggedFin(SKCanvas canvas, SKColor colour, SKColor glow)
    {
        using var fin = Shapes.Polygon(
            new SKPoint(-6f, -10f), new SKPoint(34f, -26f), new SKPoint(24f, -10f), new SKPoint(38f, -2f),
            new SKPoint(24f, 4f), new SKPoint(32f, 14f), new SKPoint(-6f, 10f));
        Ink.Volume(canvas, fin, colour);
        using var ember = Ink.Stroke(Palette.Fade(glow, 0.9f), 2f);
        canvas.DrawLine(2f, -2f, 26f, -12f, ember);
    }

    /// <summary>
    /// Paints the snout, the nostrils and one of two mouths. It follows the markings and so covers
    /// any that reach the lower face.
    /// </summary>
    private static void PaintMuzzle(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var my = build.HeadY + build.HeadRy * 0.5f;
        var mrx = build.HeadRx * 0.46f;
        var mry = build.HeadRy * 0.31f;
        using var muzzle = Shapes.Blob(cx, my, mrx, mry, 2.2f);
        Ink.Volume(canvas, muzzle, Palette.Mix(Palette.Lighten(design.Body, 0.35f), design.Belly, 0.35f), 2.4f, 0.5f);

        var dark = Palette.OutlineOf(design.Body);
        using var nostril = Ink.Fill(Palette.Fade(dark, 0.8f));
        canvas.DrawOval(cx - mrx * 0.3f, my - mry * 0.3f, 3.2f, 2.2f, nostril);
        canvas.DrawOval(cx + mrx * 0.3f, my - mry * 0.3f, 3.2f, 2.2f, nostril);

        // Odd ranks and the last dragon of a line open their mouths. In a line of 5, ranks 1, 3
        // and 4 are open and 0 and 2 smile; a line of one counts as finished, so its dragon is
        // open-mouthed too.
        var openMouth = design.Rank % 2 == 1 || design.Splendour >= 1f;
        using var line = Ink.Stroke(dark, 3f);
        if (!openMouth)
        {
            using var smileBuilder = new SKPathBuilder();
            smileBuilder.MoveTo(cx - mrx * 0.42f, my + mry * 0.22f);
            smileBuilder.QuadTo(cx, my + mry * 0.78f, cx + mrx * 0.42f, my + mry * 0.22f);
            using var smile = smileBuilder.Detach();
            canvas.DrawPath(smile, line);
            return;
        }

        using var mouthBuilder = new SKPathBuilder();
        // The first curve is the upper lip, sagging slightly; the next two meet at the bottom
        // centre and lead back to the starting corner.
        mouthBuilder.MoveTo(cx - mrx * 0.46f, my + mry * 0.12f);
        mouthBuilder.QuadTo(cx, my + mry * 0.3f, cx + mrx * 0.46f, my + mry * 0.12f);
        mouthBuilder.QuadTo(cx + mrx * 0.3f, my + mry * 0.98f, cx, my + mry * 0.98f);
        mouthBuilder.QuadTo(cx - mrx * 0.3f, my + mry * 0.98f, cx - mrx * 0.46f, my + mry * 0.12f);
        mouthBuilder.Close();
        using var mouth = mouthBuilder.Detach();
        using (var inside = Ink.Fill(Palette.Hex(0x7A1E2E)))
        {
            canvas.DrawPath(mouth, inside);
        }

        canvas.Save();
        // The tongue is an oval reaching from 0.63 to 1.27 of mry below the muzzle's centre, while
        // the mouth ends at 0.98, so the clip cuts off its lower part.
        canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (var tongue = Ink.Fill(Palette.Hex(0xFF7A8A)))
        {
            canvas.DrawOval(cx, my + mry * 0.95f, mrx * 0.28f, mry * 0.32f, tongue);
        }

        canvas.Restore();
        if (design.Family is DragonFamily.Volcano or DragonFamily.Desert)
        {
            using var fang = Ink.Fill(SKColors.White);
            foreach (var side in new[] { -1f, 1f })
            {
                // The fangs hang from about where the upper lip passes at this distance from the
                // middle, 0.18 of mry down.
                var x = cx + side * mrx * 0.26f;
                using var tooth = Shapes.Polygon(new SKPoint(x - 3.2f, my + mry * 0.2f), new SKPoint(x + 3.2f, my + mry * 0.2f), new SKPoint(x, my + mry * 0.55f));
                canvas.DrawPath(tooth, fang);
            }
        }

        // Drawn last, so the line covers the cut edge of the tongue and the tops of the fangs.
        canvas.DrawPath(mouth, line);
    }

    /// <summary>
    /// Layers each eye from white to iris, pupil, highlights and outline. Each layer partly hides
    /// the one before, so the order matters.
    /// </summary>
    private static void PaintEyes(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var ey = build.HeadY - build.HeadRy * 0.08f;
        var erx = build.HeadRx * 0.235f;
        var ery = build.HeadRy * 0.31f;
        var outline = Palette.OutlineOf(design.Body);
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * build.HeadRx * 0.4f;
            using var sclera = Shapes.Oval(ex, ey, erx, ery);
            using (var white = Ink.Fill(SKColors.White))
            {
                canvas.DrawPath(sclera, white);
            }

            canvas.Save();
            // Keeps the iris, pupil and highlights within the white, however the offsets and radii
            // below are tuned.
            canvas.ClipPath(sclera, SKClipOperation.Intersect, true);
            // Moves the iris a little towards the middle of the face on both sides, so the two
            // eyes converge.
            var ix = ex - side * erx * 0.1f;
            var iy = ey + ery * 0.12f;
            var ir = erx * 0.82f;
            using (var iris = Ink.Radial(new SKPoint(ix, iy + ir * 0.3f), ir, [Palette.Lighten(design.Eye, 0.45f), design.Eye, Palette.Darken(design.Eye, 0.45f)], [0f, 0.55f, 1f]))
            {
                canvas.DrawOval(ix, iy, ir, ir * 1.1f, iris);
            }

            using (var pupil = Ink.Fill(Palette.Darken(design.Eye, 0.85f)))
            {
                canvas.DrawOval(ix, iy + 1f, ir * 0.5f, ir * 0.58f, pupil);
            }

            using (var sparkle = Ink.Fill(SKColors.White))
            {
                // The highlights do not use side: both eyes have the large one at the upper left,
                // as if lit by one lamp.
                canvas.DrawCircle(ix - ir * 0.38f, iy - ir * 0.42f, ir * 0.36f, sparkle);
                canvas.DrawCircle(ix + ir * 0.36f, iy + ir * 0.42f, ir * 0.15f, sparkle);
            }

            canvas.Restore();
            // Stroked after the clip is lifted; inside it, the outer half of the line would be cut
            // away.
            using (var rim = Ink.Stroke(outline, 2.8f))
            {
                canvas.DrawPath(sclera, rim);
            }

            using (var lid = Ink.Stroke(outline, 4.6f))
            {
                // Angles run clockwise from the right, so 200 to 340 degrees passes over the top
                // of the eye and thickens only the upper lid.
                canvas.DrawArc(new SKRect(ex - erx, ey - ery, ex + erx, ey + ery), 200f, 140f, false, lid);
            }

            PaintBrowOrLashes(canvas, design, ex, ey, erx, ery, side, outline);
        }
    }

    private static void PaintBrowOrLashes(SKCanvas canvas, DragonDesign design, float ex, float ey, float erx, float ery, float side, SKColor outline)
    {
        using var line = Ink.Stroke(outline, 3.4f);
        // The inner end of the brow sits lower (1.18 of ery) than the outer end (1.32), which
        // gives a frown. The first dragon of the Volcano line has no brow and goes on to the lash
        // test.
        if (design.Family == DragonFamily.Volcano && design.Rank > 0)
        {
            canvas.DrawLine(ex - side * erx * 0.9f, ey - ery * 1.18f, ex + side * erx * 0.6f, ey - ery * 1.32f, line);
            return;
        }

        // Besides the two named families, lashes go to levels 3, 7, 11 and so on. A Volcano dragon
        // above rank 0 has already returned and never gets them.
        if (design.Family is DragonFamily.Night or DragonFamily.Desert || design.Level % 4 == 3)
        {
            for (var i = 0; i < 3; i++)
            {
                // Lashes stand at -60, -38 and -16 degrees, on the upper outer quarter of the eye.
                // They start at 95% of its radius, so their roots merge with the lid line.
                var angle = (-60f + i * 22f) * MathF.PI / 180f;
                var x0 = ex + side * MathF.Cos(angle) * erx * 0.95f;
                var y0 = ey + MathF.Sin(angle) * ery * 0.95f;
                canvas.DrawLine(x0, y0, x0 + side * MathF.Cos(angle) * 6f, y0 + MathF.Sin(angle) * 6f, line);
            }
        }
    }

    /// <summary>
    /// The cheeks lie outside the muzzle, which ends at 0.46 of HeadRx, and centre just below the
    /// eyes. The ovals have a fixed size, so they do not grow with the head.
    /// </summary>
    private static void PaintBlush(SKCanvas canvas, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        using var blush = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF6F91), 0.45f), 3f);
        canvas.DrawOval(cx - build.HeadRx * 0.68f, build.HeadY + build.HeadRy * 0.33f, 11f, 6.5f, blush);
        canvas.DrawOval(cx + build.HeadRx * 0.68f, build.HeadY + build.HeadRy * 0.33f, 11f, 6.5f, blush);
    }
}
