/*
 * Composes a whole dragon by calling the part painters in depth order and fits the result into the
 * square. Paint runs PaintFigure twice: first without glow to measure the extent, then with glow
 * under a transform that scales and centres it. PaintBody adds belly, markings, feet, arms and
 * necklace, and the other parts live in their own classes. One seeded generator is handed from
 * part to part within a pass, so the order of calls affects the details as well as the overlap.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Paints a species in the 256-unit design space, facing the viewer: big head, chunky body, wings
/// behind, tail to one side. Parts are painted back to front.
/// </summary>
internal static class DragonPainter
{
    /// <param name="framing">1 for the world sprite; above 1 frames the figure tighter, for icons.</param>
    public static void Paint(SKCanvas canvas, DragonDesign design, float framing = 1f)
    {
        var build = DragonBuild.For(design.Family);
        // Measures the figure without aura and sparkles, so that light effects neither shrink the
        // dragon nor push it off centre.
        var bounds = DragonFraming.Measure(canvas => PaintFigure(canvas, design, build, withGlow: false));
        // Each step of a line stands taller than the last; wide wings may only shrink it to fit.
        var presence = (0.8f + 0.14f * design.Splendour) * framing;
        // Caps the longer side at 97 percent of the square, 248.32 units at framing 1. With
        // Splendour 1 the presence is 0.94, so a figure 300 wide takes the smaller fit of about
        // 0.83. Framing multiplies both limits, so a tight icon may run past the edges.
        var fit = 0.97f * 256f * framing / Math.Max(bounds.Width, bounds.Height);
        var scale = Math.Min(presence, fit);
        canvas.Save();
        // Transforms apply to points in reverse: the box centre moves to the origin, is scaled
        // there, then lands at (128, 132), slightly below the middle.
        canvas.Translate(128f, 128f + 4f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        PaintFigure(canvas, design, build, withGlow: true);
        canvas.Restore();
    }

    private static void PaintFigure(SKCanvas canvas, DragonDesign design, DragonBuild build, bool withGlow)
    {
        // Seeded afresh from the level in each pass, so measuring and drawing start from the same
        // sequence. The aura takes no generator and the sparkles come last, so the glow does not
        // shift the numbers that wings, body and head receive. An extra draw in an early part
        // changes the later ones.
        var random = new SeededRandom("dragon" + design.Level);
        if (withGlow)
        {
            DragonAura.Paint(canvas, design, build);
        }

        DragonWings.Paint(canvas, design, build, random);
        DragonTail.Paint(canvas, design, build);
        PaintBody(canvas, design, build, random);
        DragonHead.PaintBehind(canvas, design, build);
        DragonHead.Paint(canvas, design, build, random);
        DragonOrnaments.Paint(canvas, design, build);
        if (withGlow)
        {
            DragonAura.PaintSparkles(canvas, design, random);
        }
    }

    private static void PaintBody(SKCanvas canvas, DragonDesign design, DragonBuild build, SeededRandom random)
    {
        var cx = DragonBuild.CentreX;
        using var body = Shapes.Blob(cx, build.BodyY, build.BodyRx, build.BodyRy, 2.2f, build.BodyPear);
        Ink.Volume(canvas, body, design.Body);

        using var belly = Shapes.Blob(cx, build.BodyY + build.BodyRy * 0.16f, build.BodyRx * 0.6f, build.BodyRy * 0.74f, 2.1f, 0.1f);
        Ink.Volume(canvas, belly, design.Belly, 2.4f, 0.5f);
        PaintBellyBands(canvas, design, build, belly);
        // Markings get both outlines and go on before the limbs, so feet, arms and necklace cover
        // them.
        DragonMarkings.PaintBody(canvas, design, build, body, belly, random);

        PaintFeet(canvas, design, build);
        PaintArms(canvas, design, build);
        if (design.Necklace)
        {
            DragonOrnaments.PaintNecklace(canvas, design, build);
        }
    }

    private static void PaintBellyBands(SKCanvas canvas, DragonDesign design, DragonBuild build, SKPath belly)
    {
        canvas.Save();
        // The arcs span the full body width while the belly has 0.6 of it, so the clip trims them
        // to the belly's edge. Restore lifts the clip again.
        canvas.ClipPath(belly, SKClipOperation.Intersect, true);
        using var band = Ink.Stroke(Palette.Fade(Palette.Darken(design.Belly, 0.35f), 0.55f), 2.2f);
        var cx = DragonBuild.CentreX;
        for (var i = 1; i <= 4; i++)
        {
            // Puts the bands at 0.01, 0.27, 0.53 and 0.79 of BodyRy below the body's centre, above
            // the belly's lower end at 0.90.
            var y = build.BodyY - build.BodyRy * 0.25f + i * build.BodyRy * 0.26f;
            using var arcBuilder = new SKPathBuilder();
            arcBuilder.MoveTo(cx - build.BodyRx, y - 4f);
            arcBuilder.QuadTo(cx, y + 7f, cx + build.BodyRx, y - 4f);
            using var arc = arcBuilder.Detach();
            canvas.DrawPath(arc, band);
        }

        canvas.Restore();
    }

    private static void PaintFeet(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var footY = build.BodyBottom - 6f;
        var claw = ClawColour(design);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * build.BodyRx * 0.55f;
            using var foot = Shapes.Blob(x, footY, 22f, 14f, 2.4f);
            Ink.Volume(canvas, foot, Palette.Darken(design.Body, 0.05f), Ink.Outline, 0.3f);
            using var pad = Ink.Fill(claw);
            using var line = Ink.Stroke(Palette.OutlineOf(claw), 1.6f);
            // Three claws at -9, 0 and 9 from the foot's centre, filled first and then outlined.
            for (var toe = -1; toe <= 1; toe++)
            {
                var toeX = x + toe * 9f;
                canvas.DrawOval(toeX, footY + 9f, 3.6f, 3f, pad);
                canvas.DrawOval(toeX, footY + 9f, 3.6f, 3f, line);
            }
        }
    }

    private static void PaintArms(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var claw = ClawColour(design);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * build.BodyRx * 0.62f;
            var y = build.BodyY + 2f;
            canvas.Save();
            canvas.Translate(x, y);
            // Turns the lower end outwards on both sides: on the right, -28 degrees carries a claw
            // at (0, 17) to about (8, 15).
            canvas.RotateDegrees(side * -28f);
            using var arm = Shapes.Blob(0f, 0f, 11f, 19f, 2.2f);
            Ink.Volume(canvas, arm, design.Body, Ink.Outline, 0.3f);
            using var pad = Ink.Fill(claw);
            using var line = Ink.Stroke(Palette.OutlineOf(claw), 1.4f);
            for (var toe = -1; toe <= 1; toe++)
            {
                canvas.DrawCircle(toe * 5f, 17f, 2.6f, pad);
                canvas.DrawCircle(toe * 5f, 17f, 2.6f, line);
            }

            canvas.Restore();
        }
    }

    /// <summary>
    /// Feet and arms both ask here, so their claws match.
    /// </summary>
    private static SKColor ClawColour(DragonDesign design) => design.Family switch
    {
        DragonFamily.Volcano => Palette.Hex(0xFFE2B0),
        DragonFamily.Night => Palette.Hex(0xFFE9A8),
        _ => Palette.Hex(0xFFF8E6),
    };
}
