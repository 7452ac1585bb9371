/*
 * Paints the meadow scene back to front on the caller's canvas: sky, sun, clouds, three ridges, a
 * calming layer, then trees, grass and flowers. Later steps cover earlier ones, so the order of
 * calls in Paint is the depth order. Grass and flowers share one generator with a fixed seed,
 * which makes the scatter repeatable for a given frame. Positions go through the frame, so the
 * scene can be laid out for different widths.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>World 0: a sunny meadow with rolling hills, clouds and flowers along the edges.</summary>
internal static class MeadowBackdrop
{
    public static void Paint(SKCanvas canvas, BackdropFrame frame)
    {
        // Grass draws from this generator first and flowers continue where it stopped, so one more
        // or one fewer draw in PaintGrass moves the flowers too.
        var random = new SeededRandom("background/0");
        BackdropKit.Sky(canvas, frame, Palette.Hex(0x4FB4F0), Palette.Hex(0x9ADCFA), Palette.Hex(0xE6F8FF), 480f);
        BackdropKit.Glow(canvas, frame.Right(590f), 130f, 260f, Palette.Hex(0xFFF6B0), 0.9f);
        using (var sun = Shapes.Circle(frame.Right(590f), 130f, 62f))
        {
            Ink.Volume(canvas, sun, Palette.Hex(0xFFE45A), 0f, 0.5f);
        }

        BackdropKit.Cloud(canvas, frame.Left(150f), 150f, 120f, Palette.Hex(0xFFFFFF));
        BackdropKit.Cloud(canvas, frame.Middle(430f), 270f, 80f, Palette.Hex(0xF6FBFF));
        using (var far = BackdropKit.Ridge(frame, 420f, 36f, 1.4f, 0.6f))
        {
            BackdropKit.Layer(canvas, far, Palette.Hex(0x9ED98A), Palette.Hex(0x7CC46A));
        }

        using (var near = BackdropKit.Ridge(frame, 500f, 28f, 1.1f, 2.2f))
        {
            BackdropKit.Layer(canvas, near, Palette.Hex(0x7CD957), Palette.Hex(0x58B848), Palette.Hex(0x9BE870));
        }

        using (var meadow = BackdropKit.Ridge(frame, 590f, 14f, 0.8f, 4f))
        {
            using var fill = Ink.Linear(new SKPoint(0f, 580f), new SKPoint(0f, 1280f), [Palette.Hex(0x8EE05E), Palette.Hex(0x6CCB4A), Palette.Hex(0x4FAE3A)], [0f, 0.5f, 1f]);
            canvas.DrawPath(meadow, fill);
        }

        // Laid down before the trees, grass and flowers, so that they are drawn over it and keep
        // their full colour.
        BackdropKit.CalmCentre(canvas, frame, Palette.Hex(0xC8F59A), 900f, 0.35f);
        PaintTrees(canvas, frame);
        PaintGrass(canvas, frame, random);
        PaintFlowers(canvas, frame, random);
    }

    private static void PaintTrees(SKCanvas canvas, BackdropFrame frame)
    {
        foreach (var (x, y, size) in new[] { (frame.Left(70f), 560f, 1f), (frame.Right(655f), 575f, 0.8f) })
        {
            // The trunk starts 20 units above y, while the crown's main circle reaches down to 10
            // above it, so the crown, painted second, hides the trunk's top.
            using var trunk = Shapes.RoundRect(x - 10f * size, y - 20f * size, 20f * size, 70f * size, 6f);
            Ink.Volume(canvas, trunk, Palette.Hex(0x9A6A3A), 2.5f);
            using var crown = Shapes.Union(Shapes.Circle(x, y - 60f * size, 50f * size), Shapes.Circle(x - 36f * size, y - 30f * size, 36f * size), Shapes.Circle(x + 36f * size, y - 30f * size, 38f * size));
            Ink.Volume(canvas, crown, Palette.Hex(0x3FAE4A), 3f, 0.3f);
        }
    }

    private static void PaintGrass(SKCanvas canvas, BackdropFrame frame, SeededRandom random)
    {
        using var blade = Ink.Stroke(Palette.Hex(0x3E9A34), 4f);
        for (var i = 0; i < frame.Count(70); i++)
        {
            var x = random.Range(0f, frame.Width);
            var y = random.Range(640f, 1270f);
            var edge = Math.Min(x, frame.Width - x);
            // Thins the middle to keep it quiet: in a frame 720 wide, x = 300 is 300 from the
            // nearer side, so at y = 900 about 15 in 100 tufts survive, while x = 600 is 120 away
            // and is kept. The extra random draw happens only when the first two tests pass.
            if (edge > 170f && y < 1150f && random.Next() < 0.85f)
            {
                continue;
            }

            canvas.DrawLine(x, y, x - 5f, y - 16f, blade);
            canvas.DrawLine(x + 6f, y, x + 8f, y - 20f, blade);
            canvas.DrawLine(x + 12f, y, x + 18f, y - 14f, blade);
        }
    }

    private static void PaintFlowers(SKCanvas canvas, BackdropFrame frame, SeededRandom random)
    {
        SKColor[] petals = [Palette.Hex(0xFF8FB8), Palette.Hex(0xFFFFFF), Palette.Hex(0xFFD24A), Palette.Hex(0xB88BFF)];
        for (var i = 0; i < 34; i++)
        {
            var left = i % 2 == 0;
            var x = left ? frame.Left(random.Range(14f, 140f)) : frame.Right(random.Range(580f, 706f));
            var y = random.Range(640f, 1260f);
            // Flowers 0, 5, 10 and so on move to a strip along the bottom. Their first position
            // has already been drawn and is discarded, but it still advances the generator.
            if (i % 5 == 0)
            {
                x = random.Range(100f, 620f + frame.Extra);
                y = random.Range(1180f, 1265f);
            }

            var radius = random.Range(9f, 15f);
            var colour = petals[i % petals.Length];
            using var petal = Ink.Fill(colour);
            for (var k = 0; k < 5; k++)
            {
                var angle = k * MathF.Tau / 5f;
                // Petal centres sit at 0.6 of the radius and are 0.5 wide from centre to edge, so
                // a flower of radius 10 reaches 11, and the heart of 3.5 closes the gap in the
                // middle.
                canvas.DrawCircle(x + MathF.Cos(angle) * radius * 0.6f, y + MathF.Sin(angle) * radius * 0.6f, radius * 0.5f, petal);
            }

            using var heart = Ink.Fill(Palette.Hex(0xFFB020));
            canvas.DrawCircle(x, y, radius * 0.35f, heart);
        }
    }
}
