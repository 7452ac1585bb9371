/*
 * Draws the tail as a tapered curve to the right of the body and finishes it with a shape chosen
 * by family. Paint works out the curve, then moves, turns and scales the canvas so that PaintTip
 * can draw around its own origin. The tail must be painted before the body, which hides its root.
 * Splendour lengthens the tail and enlarges the tip.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The tail curling out from behind the body, with a tip in the family's motif.</summary>
internal static class DragonTail
{
    public static void Paint(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        // Splendour 0 gives 0.85 and 1 gives 1.15. At 1 the tail ends 0.8 + 0.69 = 1.49 body radii
        // right of centre and 0.445 of BodyRy above the body's middle.
        var reach = 0.85f + 0.3f * design.Splendour;
        var start = new SKPoint(cx + build.BodyRx * 0.5f, build.BodyY + build.BodyRy * 0.55f);
        var control = new SKPoint(cx + build.BodyRx * (0.9f + 0.65f * reach), build.BodyY + build.BodyRy * 1.05f);
        var end = new SKPoint(cx + build.BodyRx * (0.8f + 0.6f * reach), build.BodyY - build.BodyRy * (0.1f + 0.3f * reach));
        using var tail = Shapes.Taper(start, control, end, 28f, 10f);
        Ink.Volume(canvas, tail, design.Body);

        // The direction at t = 1, the very end, lets the tip carry on the line of the tail. Canvas
        // angles also grow with y downwards, so the angle needs no sign change.
        var tangent = Shapes.QuadTangent(start, control, end, 1f);
        var angle = MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI;
        canvas.Save();
        // Move, turn, then scale: in this order the tip's origin stays on the tail's end whatever
        // its size.
        canvas.Translate(end.X, end.Y);
        canvas.RotateDegrees(angle);
        canvas.Scale(0.9f + 0.3f * design.Splendour);
        PaintTip(canvas, design);
        canvas.Restore();
    }

    /// <summary>Paints the tip pointing along +x from the tail's end.</summary>
    private static void PaintTip(SKCanvas canvas, DragonDesign design)
    {
        switch (design.Family)
        {
            case DragonFamily.Meadow:
                using (var leaf = Shapes.Leaf(new SKPoint(-4f, 0f), new SKPoint(30f, 0f), 12f))
                {
                    // A fully transparent wing colour would spoil the mix, so the accent is then
                    // used by itself.
                    Ink.Volume(canvas, leaf, design.Wing.Alpha == 0 ? design.Accent : Palette.Mix(design.Wing, design.Accent, 0.4f));
                    using var vein = Ink.Stroke(Palette.Darken(design.Accent, 0.3f), 1.8f);
                    canvas.DrawLine(0f, 0f, 24f, 0f, vein);
                }

                break;
            case DragonFamily.Desert:
                using (var spadeBuilder = new SKPathBuilder())
                {
                    spadeBuilder.MoveTo(-4f, 0f);
                    spadeBuilder.CubicTo(2f, -18f, 14f, -14f, 28f, 0f);
                    spadeBuilder.CubicTo(14f, 14f, 2f, 18f, -4f, 0f);
                    spadeBuilder.Close();
                    using var spade = spadeBuilder.Detach();
                    Ink.Volume(canvas, spade, design.Accent);
                }

                break;
            case DragonFamily.Ice:
                // The quarter turn lays the crystal along the tail's direction. It is not undone
                // here; the Restore in Paint removes it.
                canvas.RotateDegrees(90f);
                DragonHorns.Crystal(canvas, design.Horn, 34f);
                break;
            case DragonFamily.Volcano:
                PaintFlame(canvas);
                break;
            // Takes the remaining families, Night included. The blurred copy goes under the star
            // to make a halo.
            default:
                using (var star = Shapes.Star(10f, 0f, 15f, 5, 0.48f))
                {
                    using var glow = Ink.Blurred(Palette.Fade(design.Accent, 0.7f), 5f);
                    canvas.DrawPath(star, glow);
                    Ink.Volume(canvas, star, design.Accent, 2.6f, 0.5f);
                }

                break;
        }
    }

    private static void PaintFlame(SKCanvas canvas)
    {
        using var flameBuilder = new SKPathBuilder();
        // Starts from a base 18 high at x = -4 and splits into two points, at (36, -2) and (34,
        // -16), with a hollow between them.
        flameBuilder.MoveTo(-4f, 9f);
        flameBuilder.CubicTo(8f, 16f, 24f, 6f, 36f, -2f);
        flameBuilder.CubicTo(26f, -2f, 28f, -10f, 34f, -16f);
        flameBuilder.CubicTo(20f, -14f, 8f, -16f, -4f, -9f);
        flameBuilder.Close();
        using var flame = flameBuilder.Detach();
        using (var glow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF6A1A), 0.8f), 6f))
        {
            canvas.DrawPath(flame, glow);
        }

        // The gradient runs along the flame from pale yellow at the base to red at x = 36, so it
        // must follow any change in length.
        using (var fill = Ink.Linear(new SKPoint(0f, 0f), new SKPoint(36f, 0f), [Palette.Hex(0xFFF2A0), Palette.Hex(0xFFA020), Palette.Hex(0xE8361A)]))
        {
            canvas.DrawPath(flame, fill);
        }

        using var line = Ink.Stroke(Palette.Hex(0x8A1A0A), 2.4f);
        canvas.DrawPath(flame, line);
    }
}
