/*
 * Draws standalone effect pictures: smoke, twinkles, rays, a soft glow, two bursts and a swirling
 * backdrop. The paint methods do not depend on one another and can be called in any order; several
 * add highlights through Twinkle. The bursts create their own generator from a fixed seed, so
 * their layout does not depend on earlier calls. Light is mostly made with radial gradients that
 * fade to full transparency at the rim of the shape they fill, which leaves no visible edge.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Puffs, twinkles, glows and bursts, all centred in the 256-unit square.</summary>
internal static class EffectPainter
{
    private static readonly SKColor[] Confetti =
    [
        Palette.Hex(0xFF5A7A), Palette.Hex(0xFFD24A), Palette.Hex(0x4FD8FF), Palette.Hex(0x7ED957), Palette.Hex(0xB57BFF), Palette.Hex(0xFF9A3C),
    ];

    /// <summary>A white four-point twinkle with a soft halo.</summary>
    public static void Twinkle(SKCanvas canvas, float x, float y, float radius)
    {
        using var star = Shapes.Sparkle(x, y, radius);
        // The blur grows with the star, 29.5 for radius 118 and 2 for radius 8, so small twinkles
        // are not lost in their halo.
        using (var glow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFFF6C0), 0.9f), radius * 0.25f))
        {
            canvas.DrawPath(star, glow);
        }

        using var core = Ink.Fill(SKColors.White);
        canvas.DrawPath(star, core);
    }

    public static void PaintPoof(SKCanvas canvas)
    {
        (float X, float Y, float R)[] puffs = [(128f, 140f, 62f), (78f, 150f, 44f), (180f, 148f, 46f), (104f, 96f, 46f), (160f, 98f, 42f), (128f, 186f, 42f), (60f, 110f, 26f), (204f, 110f, 28f)];
        // Joins the eight circles into one outline; stroked separately, they would show their
        // edges inside the cloud.
        using var cloud = Shapes.Union([.. puffs.Select(p => Shapes.Circle(p.X, p.Y, p.R))]);
        using (var soft = Ink.Blurred(Palette.Fade(SKColors.White, 0.5f), 8f))
        {
            canvas.DrawPath(cloud, soft);
        }

        // The gradient's centre lies up and left of the cloud's middle, so the light seems to come
        // from there and the lower right turns grey.
        using (var fill = Ink.Radial(new SKPoint(110f, 100f), 150f, [SKColors.White, Palette.Hex(0xF0F2F8), Palette.Hex(0xC9CEDD)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(cloud, fill);
        }

        Ink.Crescent(canvas, cloud, Palette.Fade(Palette.Hex(0x9AA2BA), 0.5f), 10f, 12f, 8f);
        using var edge = Ink.Stroke(Palette.Fade(Palette.Hex(0x8A92AA), 0.6f), 3f);
        canvas.DrawPath(cloud, edge);
    }

    public static void PaintSparkle(SKCanvas canvas)
    {
        // Fades to zero alpha at 110, which is also the circle's radius, so the halo has no rim.
        // The two must change together.
        using (var halo = Ink.Radial(new SKPoint(128f, 128f), 110f, [Palette.Fade(Palette.Hex(0xFFF3B0), 0.7f), Palette.Fade(Palette.Hex(0xFFF3B0), 0f)]))
        {
            canvas.DrawCircle(128f, 128f, 110f, halo);
        }

        Twinkle(canvas, 128f, 128f, 118f);
        using var centre = Ink.Blurred(SKColors.White, 10f);
        canvas.DrawCircle(128f, 128f, 18f, centre);
    }

    public static void PaintAura(SKCanvas canvas)
    {
        var gold = Palette.Hex(0xFFD24A);
        using var path = Shapes.Rays(new SKPoint(128f, 128f), count: 16, length: 128f, spread: 0.11f, oddSpread: 0.07f);
        // The rays are 128 long and so is the gradient, so they dissolve just as they reach the
        // edge of the square.
        using (var paint = Ink.Radial(new SKPoint(128f, 128f), 128f, [Palette.Fade(SKColors.White, 0.7f), Palette.Fade(gold, 0.45f), Palette.Fade(gold, 0f)], [0.1f, 0.5f, 1f]))
        {
            canvas.DrawPath(path, paint);
        }

        using var glow = Ink.Radial(new SKPoint(128f, 128f), 90f, [Palette.Fade(gold, 0.5f), Palette.Fade(gold, 0f)]);
        canvas.DrawCircle(128f, 128f, 90f, glow);
    }

    public static void PaintGlow(SKCanvas canvas)
    {
        // The colours and positions pair up one to one, so both lists need the same length.
        using var paint = Ink.Radial(new SKPoint(128f, 128f), 128f,
            [Palette.Fade(SKColors.White, 1f), Palette.Fade(Palette.Hex(0xFFF4C8), 0.7f), Palette.Fade(Palette.Hex(0xFFE9A0), 0.25f), Palette.Fade(Palette.Hex(0xFFE9A0), 0f)],
            [0f, 0.25f, 0.6f, 1f]);
        canvas.DrawCircle(128f, 128f, 128f, paint);
    }

    public static void PaintBoxBurst(SKCanvas canvas)
    {
        var random = new SeededRandom("fx/box_burst");
        using (var flash = Ink.Radial(new SKPoint(128f, 128f), 70f, [Palette.Fade(SKColors.White, 0.9f), Palette.Fade(Palette.Hex(0xFFE27A), 0f)]))
        {
            canvas.DrawCircle(128f, 128f, 70f, flash);
        }

        for (var i = 0; i < 44; i++)
        {
            // Angle, distance, turn and size are drawn in this order for a piece. Adding or moving
            // a draw rearranges the whole burst.
            var angle = random.Range(0f, MathF.Tau);
            // Starting at 40 keeps the centres of the pieces clear of the middle, where the
            // closing twinkle has radius 36.
            var distance = random.Range(40f, 118f);
            var x = 128f + MathF.Cos(angle) * distance;
            var y = 128f + MathF.Sin(angle) * distance;
            var colour = Confetti[i % Confetti.Length];
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(random.Range(0f, 360f));
            // Indexes 0, 5 and so on to 40 give nine stars; the other 35 are paper strips. Colours
            // repeat every six pieces, so the stars do not all share one.
            if (i % 5 == 0)
            {
                using var star = Shapes.Star(0f, 0f, random.Range(7f, 11f), 5, 0.45f);
                Ink.Flat(canvas, star, colour, 1.6f);
            }
            else
            {
                using var piece = Shapes.RoundRect(-6f, -3f, random.Range(9f, 14f), 6f, 1.5f);
                Ink.Flat(canvas, piece, colour, 1.2f);
            }

            canvas.Restore();
        }

        Twinkle(canvas, 128f, 128f, 36f);
    }

    public static void PaintHatch(SKCanvas canvas)
    {
        var random = new SeededRandom("fx/hatch");
        var shell = EggPainter.ShellColour(0);
        using (var flash = Ink.Radial(new SKPoint(128f, 128f), 80f, [Palette.Fade(SKColors.White, 0.85f), Palette.Fade(Palette.Hex(0xFFF2B0), 0f)]))
        {
            canvas.DrawCircle(128f, 128f, 80f, flash);
        }

        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            // Twelve shards stand 30 degrees apart, shifted by at most about 8.6. Two neighbours
            // therefore stay at least 12.8 degrees apart, and the ring keeps its order and shows
            // no large hole.
            var angle = i * MathF.Tau / count + random.Range(-0.15f, 0.15f);
            var distance = random.Range(70f, 104f);
            canvas.Save();
            canvas.Translate(128f + MathF.Cos(angle) * distance, 128f + MathF.Sin(angle) * distance);
            // Turns the shard with its direction from the centre, so the pieces seem thrown
            // outwards, then adds up to 40 degrees of tumble either way.
            canvas.RotateDegrees(angle * 180f / MathF.PI + random.Range(-40f, 40f));
            var size = random.Range(12f, 20f);
            using var shard = Shapes.Polygon(
                new SKPoint(-size, -size * 0.5f), new SKPoint(-size * 0.2f, -size * 0.9f), new SKPoint(size * 0.4f, -size * 0.3f),
                new SKPoint(size, -size * 0.6f), new SKPoint(size * 0.8f, size * 0.5f), new SKPoint(-size * 0.7f, size * 0.6f));
            Ink.Volume(canvas, shard, shell, 2.6f, 0.5f);
            using var spot = Ink.Fill(Palette.Hex(0x7CCB4E));
            canvas.DrawCircle(size * 0.2f, size * 0.1f, size * 0.25f, spot);
            canvas.Restore();
        }

        for (var i = 0; i < 6; i++)
        {
            // The half step puts the twinkles at 30, 90, 150 degrees and so on. At distance 50
            // they sit inside the shards, whose centres start at 70.
            var angle = (i + 0.5f) * MathF.Tau / 6f;
            Twinkle(canvas, 128f + MathF.Cos(angle) * 50f, 128f + MathF.Sin(angle) * 50f, random.Range(8f, 13f));
        }
    }

    public static void PaintCeremonyBackground(SKCanvas canvas)
    {
        var centre = new SKPoint(128f, 128f);
        using (var base_ = Ink.Radial(centre, 128f, [Palette.Fade(Palette.Hex(0xFFF6D0), 0.95f), Palette.Fade(Palette.Hex(0xFFC850), 0.55f), Palette.Fade(Palette.Hex(0xFF8A3C), 0f)], [0f, 0.45f, 1f]))
        {
            canvas.DrawCircle(centre, 128f, base_);
        }

        using var arms = new SKPathBuilder();
        const int count = 10;
        for (var i = 0; i < count; i++)
        {
            var start = i * MathF.Tau / count;
            arms.MoveTo(centre);
            // Traces one side of an arm outwards: the radius grows with t to 126 while the angle
            // turns 1.4 radians, about 80 degrees, which bends the arm into a spiral.
            for (var step = 0; step <= 20; step++)
            {
                var t = step / 20f;
                var angle = start + t * 1.4f;
                arms.LineTo(centre.X + MathF.Cos(angle) * t * 126f, centre.Y + MathF.Sin(angle) * t * 126f);
            }

            // Returns along the other side, from rim to centre, so that the outline closes without
            // crossing itself. The extra angle of 0.22 * t makes the arm a point at the centre and
            // 0.22 radians wide at the rim, about 28 units. Arms start 0.63 radians apart, so gaps
            // remain between them.
            for (var step = 20; step >= 0; step--)
            {
                var t = step / 20f;
                var angle = start + t * 1.4f + 0.22f * t;
                arms.LineTo(centre.X + MathF.Cos(angle) * t * 126f, centre.Y + MathF.Sin(angle) * t * 126f);
            }

            arms.Close();
        }

        using var swirl = arms.Detach();
        using (var paint = Ink.Radial(centre, 128f, [Palette.Fade(SKColors.White, 0.85f), Palette.Fade(SKColors.White, 0.4f), Palette.Fade(SKColors.White, 0f)], [0f, 0.6f, 1f]))
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            canvas.DrawPath(swirl, paint);
        }

        // A soft white spot over the centre hides the place where the ten arms meet.
        using var heart = Ink.Blurred(Palette.Fade(SKColors.White, 0.9f), 14f);
        canvas.DrawCircle(centre, 30f, heart);
    }
}
