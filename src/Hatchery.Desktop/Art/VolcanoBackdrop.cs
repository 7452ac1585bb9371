/*
 * Paints a volcano scene from back to front: sky and smoke, the mountain with its lava, the
 * ground, then rivers, rocks and embers. Later calls cover earlier ones, so the order of the calls
 * is the depth order. Fixed shapes take their x through the frame's Left, Middle or Right, while y
 * values are used as written, down to 1280. Paint hands the two rivers and the rocks to helpers,
 * which expect x values already placed in the frame.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>World 3: a glowing volcano above dark rocks, lava rivers along the sides and drifting embers.</summary>
internal static class VolcanoBackdrop
{
    public static void Paint(SKCanvas canvas, BackdropFrame frame)
    {
        // Only the embers draw from this generator, in the order x, y, radius; an added or
        // reordered draw changes the embers after it.
        var random = new SeededRandom("background/3");
        BackdropKit.Sky(canvas, frame, Palette.Hex(0x2A0E1A), Palette.Hex(0x7A1E22), Palette.Hex(0xE05A2A), 560f);
        using (var smoke = Ink.Blurred(Palette.Fade(Palette.Hex(0x3A2A30), 0.7f), 30f))
        {
            canvas.DrawOval(frame.Middle(380f), 150f, 220f, 70f, smoke);
            canvas.DrawOval(frame.Middle(200f), 90f, 160f, 50f, smoke);
        }

        BackdropKit.Glow(canvas, frame.Middle(380f), 300f, 260f, Palette.Hex(0xFF7A2A), 0.7f);
        // The flat top runs from 300 to 460 at height 300, and the lava's top edge, 330 to 430,
        // lies inside it with 30 to spare on either side.
        using (var mountain = Shapes.Polygon(new SKPoint(frame.Middle(60f), 580f), new SKPoint(frame.Middle(300f), 300f), new SKPoint(frame.Middle(460f), 300f), new SKPoint(frame.Middle(700f), 580f)))
        {
            using var rock = Ink.Linear(new SKPoint(0f, 300f), new SKPoint(0f, 580f), [Palette.Hex(0x4A3A44), Palette.Hex(0x2A2028)]);
            canvas.DrawPath(mountain, rock);
        }

        using (var lavaFall = Shapes.Polygon(new SKPoint(frame.Middle(330f), 300f), new SKPoint(frame.Middle(430f), 300f), new SKPoint(frame.Middle(400f), 420f), new SKPoint(frame.Middle(420f), 560f), new SKPoint(frame.Middle(360f), 560f), new SKPoint(frame.Middle(370f), 420f)))
        {
            // The blurred copy goes down first, so only its soft edge shows around the sharp lava
            // painted over it.
            using var glow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF6A1A), 0.8f), 10f);
            canvas.DrawPath(lavaFall, glow);
            using var lava = Ink.Linear(new SKPoint(0f, 300f), new SKPoint(0f, 560f), [Palette.Hex(0xFFE070), Palette.Hex(0xFF6A1A)]);
            canvas.DrawPath(lavaFall, lava);
        }

        using (var ground = BackdropKit.Ridge(frame, 580f, 20f, 1.2f, 1.2f))
        {
            // The middle stop at 0.5 falls at y = 560 + 0.5 * 720 = 920.
            using var fill = Ink.Linear(new SKPoint(0f, 560f), new SKPoint(0f, 1280f), [Palette.Hex(0x5A4650), Palette.Hex(0x4A3A42), Palette.Hex(0x2E2430)], [0f, 0.5f, 1f]);
            canvas.DrawPath(ground, fill);
        }

        // Comes before the rivers, rocks and embers so that it does not tint them.
        BackdropKit.CalmCentre(canvas, frame, Palette.Hex(0x8A6A6A), 900f, 0.25f);
        PaintLavaRiver(canvas, [new(frame.Left(0f), 700f), new(frame.Left(110f), 820f), new(frame.Left(60f), 1000f), new(frame.Left(150f), 1280f)]);
        PaintLavaRiver(canvas, [new(frame.Right(720f), 860f), new(frame.Right(620f), 980f), new(frame.Right(680f), 1140f), new(frame.Right(600f), 1280f)]);
        PaintRocks(canvas, frame);
        using var ember = Ink.Fill(Palette.Hex(0xFFB040));
        using var emberGlow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF6A1A), 0.8f), 4f);
        for (var i = 0; i < frame.Count(40); i++)
        {
            // Spans the frame's real width directly, with no Left or Right, so embers also reach
            // the parts a wider frame adds.
            var x = random.Range(0f, frame.Width);
            var y = random.Range(0f, 1280f);
            var r = random.Range(1.5f, 3.5f);
            canvas.DrawCircle(x, y, r * 2.2f, emberGlow);
            canvas.DrawCircle(x, y, r, ember);
        }
    }

    /// <summary>
    /// Needs at least one point, since the first is read unconditionally; a single point gives a
    /// path with no segments.
    /// </summary>
    private static void PaintLavaRiver(SKCanvas canvas, SKPoint[] course)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(course[0]);
        for (var i = 1; i < course.Length; i++)
        {
            var from = course[i - 1];
            var to = course[i];
            // Bends out towards the next point's x, then back to the midpoint, before the line
            // finishes the step. From (0, 700) to (110, 820) the control is (110, 700), the curve
            // ends at (55, 760) and the line runs on to (110, 820).
            builder.QuadTo(new SKPoint(to.X, from.Y), new SKPoint((from.X + to.X) / 2f, (from.Y + to.Y) / 2f));
            builder.LineTo(to);
        }

        using var river = builder.Detach();
        Ink.GlowingLine(canvas, river, Palette.Fade(Palette.Hex(0xFF5A1A), 0.7f), 60f, 16f, (Palette.Hex(0x1E161C), 40f), (Palette.Hex(0xFF7A1A), 30f));

        // Stroked last, so the pale core stays on top of the wider glow.
        using var hot = Ink.Stroke(Palette.Hex(0xFFE070), 10f);
        canvas.DrawPath(river, hot);
    }

    private static void PaintRocks(SKCanvas canvas, BackdropFrame frame)
    {
        foreach (var (x, y, r) in new[] { (frame.Left(220f), 1200f, 46f), (frame.Left(280f), 1230f, 26f), (frame.Right(520f), 1180f, 36f), (frame.Right(640f), 700f, 30f), (frame.Left(90f), 640f, 26f) })
        {
            using var rock = Shapes.Blob(x, y, r, r * 0.75f, 3f);
            Ink.Volume(canvas, rock, Palette.Hex(0x3A3038), 3f, 0.25f);
            using var crack = Ink.Stroke(Palette.Hex(0xFF8A2A), 2.5f);
            // Offsets scale with the radius, keeping the crack inside the rock: for 46 it runs
            // from 18.4 left and 4.6 above the centre to 4.6 right and 13.8 below.
            canvas.DrawLine(x - r * 0.4f, y - r * 0.1f, x + r * 0.1f, y + r * 0.3f, crack);
        }
    }
}
