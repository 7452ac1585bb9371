/*
 * Paints the night scene back to front: sky, nebula, stars, moon, three islands, a calming layer
 * and fireflies. Paint places the islands, and Island draws the same shape in local coordinates
 * under a translated and scaled canvas. Stars and fireflies take their numbers from one generator
 * with a fixed seed, so the scene repeats for the same frame and the order of those two steps
 * matters.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>World 4: a floating island under a starry sky with a moon and smaller islands drifting by.</summary>
internal static class NightBackdrop
{
    public static void Paint(SKCanvas canvas, BackdropFrame frame)
    {
        var random = new SeededRandom("background/4");
        BackdropKit.Sky(canvas, frame, Palette.Hex(0x0E0A2E), Palette.Hex(0x2A1E6A), Palette.Hex(0x5A3A9A));
        using (var nebula = Ink.Blurred(Palette.Fade(Palette.Hex(0xC060D0), 0.3f), 60f))
        {
            canvas.DrawOval(frame.Middle(260f), 300f, 260f, 90f, nebula);
        }

        BackdropKit.Stars(canvas, frame, random, 160, 0f, 1280f, Palette.Fade(Palette.Hex(0xFFF6D0), 0.9f));
        BackdropKit.Glow(canvas, frame.Right(560f), 170f, 200f, Palette.Hex(0xFFF0B0), 0.6f);
        // The crescent is a disc of radius 70 minus one of radius 60 set 36 right and 24 up; the
        // centres are about 43 apart, which leaves a lit edge about 53 thick at the lower left.
        using (var disc = Shapes.Circle(frame.Right(560f), 170f, 70f))
        using (var bite = Shapes.Circle(frame.Right(596f), 146f, 60f))
        using (var moon = disc.Op(bite, SKPathOp.Difference))
        {
            // A path operation returns null when it fails; the scene then goes on without a moon.
            if (moon is not null)
            {
                Ink.Volume(canvas, moon, Palette.Hex(0xFFE9A0), 0f, 0.4f);
            }
        }

        Island(canvas, frame.Left(110f), 420f, 0.45f);
        Island(canvas, frame.Right(620f), 1180f, 0.4f);
        // Painted after the two small islands so that it covers them wherever they meet.
        Island(canvas, frame.Middle(360f), 760f, 2.25f);
        BackdropKit.CalmCentre(canvas, frame, Palette.Hex(0xA8B8FF), 790f, 0.18f);
        using var firefly = Ink.Blurred(Palette.Fade(Palette.Hex(0xFFE27A), 0.9f), 3f);
        for (var i = 0; i < 16; i++)
        {
            canvas.DrawCircle(random.Range(40f, frame.Right(680f)), random.Range(560f, 1000f), random.Range(2f, 4f), firefly);
        }
    }

    /// <summary>A grassy island with a rocky underside; at size 2.2 it is the ground the creatures stand on.</summary>
    private static void Island(SKCanvas canvas, float x, float y, float size)
    {
        // Save and Restore enclose the move and scaling; without them the next island would be
        // placed inside this one's coordinates.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size);
        using var underside = Shapes.Polygon(
            new SKPoint(-160f, -20f), new SKPoint(160f, -20f), new SKPoint(130f, 40f), new SKPoint(70f, 90f), new SKPoint(20f, 170f),
            new SKPoint(-30f, 110f), new SKPoint(-90f, 80f), new SKPoint(-140f, 30f));
        using var rounded = Shapes.RoundCorners(underside, 14f);
        using (var rock = Ink.Linear(new SKPoint(0f, -20f), new SKPoint(0f, 170f), [Palette.Hex(0x6A4A8A), Palette.Hex(0x2E1E4A)]))
        {
            canvas.DrawPath(rounded, rock);
        }

        // Dividing by size cancels the canvas scale: at 0.45 the stroke is 6.67 local units, which
        // comes out 3 wide, as on the large island.
        using (var line = Ink.Stroke(Palette.Hex(0x1A1030), 3f / size))
        {
            canvas.DrawPath(rounded, line);
        }

        // The large island gets a deep top, from -94 to 46, which matches the grass gradient
        // exactly; small ones span -58 to 10 and show only its middle.
        using var top = Shapes.Blob(0f, -24f, 168f, size > 1f ? 70f : 34f, 2.4f);
        using (var grass = Ink.Linear(new SKPoint(0f, -94f), new SKPoint(0f, 46f), [Palette.Hex(0x7AD8A0), Palette.Hex(0x3A9A8A)]))
        {
            canvas.DrawPath(top, grass);
        }

        using var rim = Ink.Stroke(Palette.Hex(0x1E4A5A), 3f / size);
        canvas.DrawPath(top, rim);
        using var crystal = Ink.Fill(Palette.Hex(0xFFE27A));
        canvas.DrawCircle(-110f, -30f, 4f, crystal);
        canvas.DrawCircle(120f, -22f, 3f, crystal);
        canvas.Restore();
    }
}
