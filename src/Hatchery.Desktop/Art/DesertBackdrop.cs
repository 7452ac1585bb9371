/*
 * Paints the desert backdrop from back to front: sky and sun, distant rock, two ridges of sand,
 * then the details standing on the near ground. Positions go through the frame's Left, Right or
 * Middle, so a wider window spreads the features apart without stretching them. The shared ridge,
 * glow and sky drawing comes from BackdropKit. Only the ripples use the seeded random, and with
 * its fixed seed they fall in the same places on each run.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>World 1: warm dunes under a hot sky, with rock arches far off and cacti along the edges.</summary>
internal static class DesertBackdrop
{
    public static void Paint(SKCanvas canvas, BackdropFrame frame)
    {
        var random = new SeededRandom("background/1");
        BackdropKit.Sky(canvas, frame, Palette.Hex(0xF98A3C), Palette.Hex(0xFFC46A), Palette.Hex(0xFFE9B0), 520f);
        BackdropKit.Glow(canvas, frame.Middle(360f), 300f, 340f, Palette.Hex(0xFFF2B0), 0.9f);
        using (var sun = Shapes.Circle(frame.Middle(360f), 300f, 90f))
        {
            Ink.Volume(canvas, sun, Palette.Hex(0xFFF0A0), 0f, 0.4f);
        }

        // The rocks must precede the ridges, whose sand buries their feet: the far crest never
        // sinks below 520 + 30 * 1.35 = 560.5, above the arch's foot at 580.
        PaintMesas(canvas, frame);
        using (var far = BackdropKit.Ridge(frame, 520f, 30f, 1.2f, 1f))
        {
            BackdropKit.Layer(canvas, far, Palette.Hex(0xF2B872), Palette.Hex(0xE8A35A));
        }

        using (var near = BackdropKit.Ridge(frame, 600f, 40f, 0.9f, 2.6f))
        {
            // Filled here rather than through Layer because the near ground needs three colours
            // spread down to the bottom edge, not two over 360 pixels.
            using var fill = Ink.Linear(new SKPoint(0f, 560f), new SKPoint(0f, 1280f), [Palette.Hex(0xFFD89A), Palette.Hex(0xF6C27A), Palette.Hex(0xE9A860)], [0f, 0.5f, 1f]);
            canvas.DrawPath(near, fill);
        }

        BackdropKit.CalmCentre(canvas, frame, Palette.Hex(0xFFEBC0), 900f, 0.35f);
        PaintRipples(canvas, frame, random);
        Cactus(canvas, frame.Left(80f), 760f, 1f);
        Cactus(canvas, frame.Right(650f), 1000f, 1.2f);
        Cactus(canvas, frame.Right(600f), 640f, 0.6f);
        PaintRocks(canvas, frame);
    }

    private static void PaintMesas(SKCanvas canvas, BackdropFrame frame)
    {
        var rock = Palette.Hex(0xC8643B);
        using var mesa = Shapes.Polygon(new SKPoint(frame.Left(-20f), 540f), new SKPoint(frame.Left(10f), 420f), new SKPoint(frame.Left(150f), 410f), new SKPoint(frame.Left(180f), 540f));
        Ink.Flat(canvas, mesa, Palette.Lighten(rock, 0.15f), 0f);
        using var archOuter = Shapes.RoundRect(frame.Right(470f), 380f, 200f, 200f, 60f);
        using var archHole = Shapes.Oval(frame.Right(570f), 520f, 56f, 80f);
        // The hole reaches y 600, below the block's foot at 580, so the cut leaves an arch open at
        // the bottom. Op can return null when the path operation fails, and the arch is then left
        // out.
        using var arch = archOuter.Op(archHole, SKPathOp.Difference);
        if (arch is not null)
        {
            Ink.Volume(canvas, arch, rock, 0f, 0.2f);
        }
    }

    private static void PaintRipples(SKCanvas canvas, BackdropFrame frame, SeededRandom random)
    {
        using var ripple = Ink.Stroke(Palette.Fade(Palette.Hex(0xD99A50), 0.45f), 4f);
        // The count is fixed, whatever the frame's width. Rows step 40 pixels from 700 to 1220,
        // give or take 10.
        for (var i = 0; i < 14; i++)
        {
            var y = 700f + i * 40f + random.Range(-10f, 10f);
            // Even rows go to the left edge and odd ones to the right. With 80 pixels to each side
            // of x, portrait arcs end by 240 or start from 440, which keeps the middle clear for
            // the creatures.
            var x = i % 2 == 0 ? frame.Left(random.Range(0f, 160f)) : frame.Right(random.Range(520f, 700f));
            canvas.DrawArc(new SKRect(x - 80f, y - 10f, x + 80f, y + 10f), 200f, 140f, false, ripple);
        }
    }

    /// <summary>
    /// Draws around the foot at (x, y): the parts are in local units with the trunk rising to -130,
    /// and size scales them all, the shadow and line widths included.
    /// </summary>
    private static void Cactus(SKCanvas canvas, float x, float y, float size)
    {
        var green = Palette.Hex(0x4FA84A);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size);
        using var trunk = Shapes.RoundRect(-18f, -130f, 36f, 140f, 18f);
        using var left = Shapes.RoundRect(-52f, -90f, 22f, 56f, 11f);
        using var leftJoin = Shapes.RoundRect(-52f, -48f, 40f, 20f, 10f);
        using var right = Shapes.RoundRect(30f, -110f, 22f, 60f, 11f);
        using var rightJoin = Shapes.RoundRect(12f, -64f, 40f, 20f, 10f);
        // Each arm's joint overlaps the trunk, so the union is a single silhouette and the outline
        // runs around the whole plant without seams.
        using var cactus = Shapes.Union(trunk, left, leftJoin, right, rightJoin);
        using (var shadow = Ink.Blurred(Palette.Fade(Palette.Hex(0x8A4A1A), 0.3f), 4f))
        {
            canvas.DrawOval(10f, 10f, 50f, 10f, shadow);
        }

        Ink.Volume(canvas, cactus, green, 4f);
        using var rib = Ink.Stroke(Palette.Darken(green, 0.2f), 2.5f);
        canvas.DrawLine(0f, -116f, 0f, 4f, rib);
        using var flower = Ink.Fill(Palette.Hex(0xFF7AA8));
        canvas.DrawCircle(0f, -132f, 8f, flower);
        canvas.Restore();
    }

    private static void PaintRocks(SKCanvas canvas, BackdropFrame frame)
    {
        foreach (var (x, y, r) in new[] { (frame.Left(160f), 1190f, 34f), (frame.Left(210f), 1210f, 20f), (frame.Right(560f), 1230f, 28f), (frame.Left(40f), 1000f, 22f) })
        {
            using var rock = Shapes.Blob(x, y, r, r * 0.7f, 2.6f);
            Ink.Volume(canvas, rock, Palette.Hex(0xB8703E), 3f, 0.3f);
        }
    }
}
