/*
 * Paints the eggs of five worlds, numbered 0 to 4, in a 256-unit square. Paint, PaintCreature and
 * PaintIcon all end in PaintShell, which fills a piece of shell, clips to it and runs the pattern
 * chosen by the world number. The world also indexes three colour tables, so they must stay the
 * same length and in the same order. There is no z-order beyond the order of the calls, so each
 * method paints back to front. The random patterns restart from a seed made of the world number,
 * which makes a world's egg look the same at each painting.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Each world's egg: the delivered egg, the world buttons, and the egg creatures that peek out of a
/// cracked shell.
/// </summary>
internal static class EggPainter
{
    /// <summary>
    /// Centre and radii of the standard egg, nominally x 48 to 208 and y 34 to 238. The spots,
    /// bands, eyes and feet are placed by eye against these numbers, so changing them means moving
    /// those too. IconPainter.PaintBook repeats the centre as plain 128 and 136.
    /// </summary>
    private const float EggX = 128f;
    private const float EggY = 136f;
    private const float EggRx = 80f;
    private const float EggRy = 102f;

    /// <summary>
    /// Indexed by world. A number outside 0 to 4 throws here, even where a switch below has a
    /// default branch.
    /// </summary>
    private static readonly SKColor[] Shells =
    [
        Palette.Hex(0xFFF1D2), Palette.Hex(0xF3CF96), Palette.Hex(0xDDF2FF), Palette.Hex(0x4C4652), Palette.Hex(0x4B3FA8),
    ];

    /// <summary>
    /// Eye colour by world. Worlds 3 and 4 use it for a glowing eye, the others darken it for the
    /// pupil.
    /// </summary>
    private static readonly SKColor[] Peepers =
    [
        Palette.Hex(0x6B4226), Palette.Hex(0x2E8C8A), Palette.Hex(0x2E6FB8), Palette.Hex(0xFFB020), Palette.Hex(0xFFD24A),
    ];

    /// <summary>
    /// Colour by world for both the feet and the gripping hands.
    /// </summary>
    private static readonly SKColor[] Feet =
    [
        Palette.Hex(0xA6DC4E), Palette.Hex(0xF2CD8C), Palette.Hex(0xBFE6FA), Palette.Hex(0xDA3B3B), Palette.Hex(0x7078E0),
    ];

    public static SKColor ShellColour(int world) => Shells[world];

    /// <summary>
    /// Builds a new path on each call, and the caller disposes it.
    /// </summary>
    public static SKPath EggPath(float cx = EggX, float cy = EggY, float rx = EggRx, float ry = EggRy) =>
        Shapes.Blob(cx, cy, rx, ry, 2f, 0.13f);

    /// <summary>A whole egg of the world, filling the 256-unit square.</summary>
    public static void Paint(SKCanvas canvas, int world)
    {
        using var egg = EggPath();
        // The shadow goes down first so that the shell covers its middle.
        Ink.Shadow(canvas, egg, 0f, 4f, 4f, 0.18f);
        PaintShell(canvas, world, egg);
    }

    /// <summary>An egg creature: the shell has cracked open and two eyes peek out under the lifted top.</summary>
    public static void PaintCreature(SKCanvas canvas, int world)
    {
        // Painted back to front: feet, dark inside, eyes, lower shell, hands, lifted top. Moving a
        // step changes what hides what.
        using var egg = EggPath();
        var zig = CrackLine(110f);
        // Both regions share one zigzag, so the two pieces fit along the crack. The far edges at
        // 270 and -20 lie beyond the egg's 34 to 238, so neither cuts its top or bottom.
        using var below = Region(zig, 270f);
        using var above = Region(zig, -20f);
        // Op gives null when the path operation fails. An empty path then stands in, and the rest
        // of the creature is still painted.
        using var bottomPiece = egg.Op(below, SKPathOp.Intersect) ?? new SKPath();
        using var topPiece = egg.Op(above, SKPathOp.Intersect) ?? new SKPath();

        foreach (var side in new[] { -1f, 1f })
        {
            // The feet sit at x 94 and 162, low enough at y 232 to show beneath the shell that is
            // painted over them later.
            using var foot = Shapes.Blob(EggX + side * 34f, 232f, 20f, 12f, 2.4f);
            Ink.Volume(canvas, foot, Feet[world]);
        }

        // The same outline as the top piece, but left in its closed place. Painted dark, it is the
        // hollow seen once the top is drawn higher up.
        using (var inside = egg.Op(above, SKPathOp.Intersect))
        {
            if (inside is not null)
            {
                Ink.Flat(canvas, inside, Palette.Darken(Shells[world], world >= 3 ? 0.7f : 0.82f), 0f);
            }
        }

        PaintPeepingEyes(canvas, world);
        PaintShell(canvas, world, bottomPiece);
        // The hands are centred at y 104, on the crack between its teeth at 101 and 119. They come
        // after the lower shell so that they lie over its edge.
        PaintGrippingHands(canvas, world);

        // Points are turned first, then shifted 4 right and 22 up. The pivot is near the right end
        // of the crack, so the left opens wider: at x 50, 156 units from the pivot, the turn adds
        // about 38 to the lift. The pattern is painted under the same transform and tilts with the
        // shell.
        canvas.Save();
        canvas.Translate(4f, -22f);
        canvas.RotateDegrees(14f, 206f, 110f);
        PaintShell(canvas, world, topPiece);
        canvas.Restore();
    }

    /// <summary>The world's egg on a round button face, for the world bar.</summary>
    public static void PaintIcon(SKCanvas canvas, int world)
    {
        // The two dark shells, worlds 3 and 4, are lightened so the rim stands out. The shell
        // lookup also rejects a bad world before the switch below, whose default therefore serves
        // world 4.
        var rim = Palette.Lighten(Shells[world], world >= 3 ? 0.2f : 0f);
        var face = world switch
        {
            0 => Palette.Hex(0x7ED957),
            1 => Palette.Hex(0xFFA94D),
            2 => Palette.Hex(0x6EC8F5),
            3 => Palette.Hex(0xE0453A),
            _ => Palette.Hex(0x6A4FD8),
        };
        using var disc = Shapes.Circle(128f, 124f, 112f);
        Ink.Shadow(canvas, disc, 0f, 8f, 5f, 0.35f);
        using (var ring = Shapes.Circle(128f, 124f, 112f))
        {
            Ink.Volume(canvas, ring, Palette.Lighten(rim, 0.5f), 5f, 0.2f);
        }

        // A radius of 96 inside the 112 disc leaves a rim 16 units wide.
        using (var inner = Shapes.Circle(128f, 124f, 96f))
        {
            // The gradient centre lies up and left of the button's centre at (128, 124), which
            // makes the face look domed and lit from that side.
            using var fill = Ink.Radial(new SKPoint(110f, 90f), 130f, [Palette.Lighten(face, 0.4f), face, Palette.Darken(face, 0.35f)], [0f, 0.5f, 1f]);
            canvas.DrawPath(inner, fill);
            using var line = Ink.Stroke(Palette.OutlineOf(face), 3f);
            canvas.DrawPath(inner, line);
        }

        // Read from the last call back: the egg's centre goes to the origin, is scaled there, then
        // lands at (128, 126). At 0.66 the half height of 102 becomes about 67, inside the face's
        // 96.
        canvas.Save();
        canvas.Translate(128f, 126f);
        canvas.Scale(0.66f);
        canvas.Translate(-EggX, -EggY);
        Paint(canvas, world);
        canvas.Restore();
        // Drawn after Restore, so it is in button units and lies over the egg.
        Ink.Gloss(canvas, 92f, 60f, 36f, 14f, 0.5f);
    }

    /// <summary>Fills a piece of shell, then clips the world's pattern to it.</summary>
    public static void PaintShell(SKCanvas canvas, int world, SKPath piece)
    {
        Ink.Volume(canvas, piece, Shells[world], Ink.Outline, 0.5f);
        canvas.Save();
        // The patterns paint freely past the egg's edge and rely on this clip to trim them.
        // Restore must come before the gloss and the outline.
        canvas.ClipPath(piece, SKClipOperation.Intersect, true);
        // The seed depends on the world alone, so the two pieces of a cracked egg get the same
        // pattern and a spot cut by the crack matches on both sides. Adding or reordering a draw
        // in a pattern shifts the values after it.
        var random = new SeededRandom("egg" + world);
        switch (world)
        {
            case 0:
                PaintSpots(canvas, random);
                break;
            case 1:
                PaintBands(canvas);
                break;
            case 2:
                PaintFrost(canvas, random);
                break;
            case 3:
                PaintLava(canvas, random);
                break;
            default:
                PaintStars(canvas, random);
                break;
        }

        canvas.Restore();
        Ink.Gloss(canvas, EggX - 30f, EggY - 58f, 16f, 24f, 0.55f);
        // Stroked last and unclipped: the pattern would otherwise cover the inner half of the
        // line, and the clip would cut off the outer half.
        using var line = Ink.Stroke(Palette.OutlineOf(Shells[world]), Ink.Outline);
        canvas.DrawPath(piece, line);
    }

    /// <summary>
    /// Eleven points from x 30 to 226, wider than the egg, alternating 9 above and 9 below y. For y
    /// 110 they run 101, 119, 101 and end high again at 101.
    /// </summary>
    private static SKPoint[] CrackLine(float y)
    {
        var points = new SKPoint[11];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SKPoint(30f + i * 19.6f, y + (i % 2 == 0 ? -9f : 9f));
        }

        return points;
    }

    /// <summary>
    /// Closes the zigzag into an area reaching to farY. A farY greater than the line gives the part
    /// below it, a smaller one the part above. The sides at -10 and 266 lie outside the square, so
    /// they never cut the egg.
    /// </summary>
    private static SKPath Region(SKPoint[] line, float farY)
    {
        var points = new List<SKPoint> { new(-10f, line[0].Y) };
        points.AddRange(line);
        points.Add(new SKPoint(266f, line[^1].Y));
        points.Add(new SKPoint(266f, farY));
        points.Add(new SKPoint(-10f, farY));
        return Shapes.Polygon([.. points]);
    }

    private static void PaintPeepingEyes(SKCanvas canvas, int world)
    {
        var glowing = world >= 3;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = EggX + side * 25f;
            const float y = 90f;
            if (glowing)
            {
                // The blurred oval goes under the eye, so it shows as a halo around it.
                using var glow = Ink.Blurred(Palette.Fade(Peepers[world], 0.8f), 5f);
                canvas.DrawOval(x, y, 13f, 12f, glow);
            }

            using var white = Shapes.Oval(x, y, 12f, 13f);
            Ink.Flat(canvas, white, glowing ? Palette.Lighten(Peepers[world], 0.6f) : SKColors.White, 2.4f);
            using (var pupil = Ink.Fill(glowing ? Palette.Darken(Peepers[world], 0.5f) : Palette.Darken(Peepers[world], 0.6f)))
            {
                // The offset is mirrored, so both pupils move 2 units towards the middle: the left
                // eye at x 103 has its pupil at 105, the right at 153 has it at 151.
                canvas.DrawOval(x + side * -2f, y + 2f, 7f, 8.5f, pupil);
            }

            using var sparkle = Ink.Fill(SKColors.White);
            // These offsets are not mirrored, so both eyes catch the light on the same side.
            canvas.DrawCircle(x - 4f, y - 2f, 3f, sparkle);
            canvas.DrawCircle(x + 1.5f, y + 5f, 1.4f, sparkle);
        }
    }

    private static void PaintGrippingHands(SKCanvas canvas, int world)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var hand = Shapes.Blob(EggX + side * 58f, 104f, 11f, 8f, 2.3f);
            Ink.Volume(canvas, hand, Feet[world], 2.8f);
            using var finger = Ink.Stroke(Palette.OutlineOf(Feet[world]), 1.6f);
            canvas.DrawLine(EggX + side * 55f, 106f, EggX + side * 55f, 111f, finger);
            canvas.DrawLine(EggX + side * 61f, 106f, EggX + side * 61f, 111f, finger);
        }
    }

    private static void PaintSpots(SKCanvas canvas, SeededRandom random)
    {
        SKColor[] greens = [Palette.Hex(0x7CCB4E), Palette.Hex(0x5DB33A), Palette.Hex(0xA9DE6A)];
        (float X, float Y, float R)[] spots = [(92f, 70f, 12f), (150f, 58f, 9f), (170f, 104f, 15f), (104f, 128f, 17f), (150f, 160f, 11f), (78f, 182f, 12f), (128f, 210f, 14f), (186f, 190f, 9f), (60f, 120f, 8f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, r) = spots[i];
            using var spot = Shapes.Blob(x + random.Range(-3f, 3f), y + random.Range(-3f, 3f), r, r * random.Range(0.8f, 1f), 2f);
            Ink.Volume(canvas, spot, greens[i % greens.Length], 0f, 0.3f);
        }
    }

    private static void PaintBands(SKCanvas canvas)
    {
        var terracotta = Palette.Hex(0xD2693A);
        var turquoise = Palette.Hex(0x2EB8B0);
        // The outline runs left to right along the top, then right to left along the bottom. Going
        // back in reverse keeps it from crossing itself. Both edges zigzag in step (134 over 164,
        // 146 over 176), so the band is 30 high throughout.
        using var bandBuilder = new SKPathBuilder();
        bandBuilder.MoveTo(0f, 150f);
        for (var i = 0; i <= 16; i++)
        {
            bandBuilder.LineTo(i * 16f, i % 2 == 0 ? 134f : 146f);
        }

        for (var i = 16; i >= 0; i--)
        {
            bandBuilder.LineTo(i * 16f, i % 2 == 0 ? 164f : 176f);
        }

        bandBuilder.Close();
        using var band = bandBuilder.Detach();
        Ink.Flat(canvas, band, terracotta, 2.4f);
        using var thin = Ink.Stroke(turquoise, 6f);
        canvas.DrawLine(0f, 112f, 256f, 112f, thin);
        canvas.DrawLine(0f, 198f, 256f, 198f, thin);
        using var dots = Ink.Fill(terracotta);
        for (var i = 0; i < 9; i++)
        {
            // The lower row starts 11 units further right, half of the 22-unit spacing, so the two
            // rows are staggered.
            canvas.DrawCircle(40f + i * 22f, 90f, 4.5f, dots);
            canvas.DrawCircle(51f + i * 22f, 218f, 4f, dots);
        }

        using var diamond = Ink.Fill(Palette.Fade(Palette.Hex(0xFFF6E0), 0.9f));
        for (var i = 0; i < 8; i++)
        {
            // Centred on y 155, midway through the band. At x 24 the band runs from 140 to 170,
            // which leaves 8 units above and below the diamond.
            using var d = Shapes.Polygon(new SKPoint(24f + i * 32f, 148f), new SKPoint(30f + i * 32f, 155f), new SKPoint(24f + i * 32f, 162f), new SKPoint(18f + i * 32f, 155f));
            canvas.DrawPath(d, diamond);
        }
    }

    private static void PaintFrost(SKCanvas canvas, SeededRandom random)
    {
        // The colour fades to nothing at 120 and 190, exactly the rectangle's top and bottom, so
        // no hard edge shows.
        using (var band = Ink.Linear(new SKPoint(0f, 120f), new SKPoint(0f, 190f), [Palette.Fade(Palette.Hex(0x9ED8F5), 0f), Palette.Fade(Palette.Hex(0x7CC8F0), 0.7f), Palette.Fade(Palette.Hex(0x9ED8F5), 0f)]))
        {
            canvas.DrawRect(0f, 120f, 256f, 70f, band);
        }

        (float X, float Y, float R)[] flakes = [(100f, 80f, 16f), (160f, 120f, 13f), (96f, 170f, 14f), (160f, 205f, 10f), (140f, 60f, 8f), (60f, 130f, 9f)];
        foreach (var (x, y, r) in flakes)
        {
            Snowflake(canvas, x + random.Range(-2f, 2f), y, r);
        }
    }

    /// <summary>
    /// Six arms 60 degrees apart, each with two twigs starting at 0.55 of its length. The minimum
    /// widths keep small flakes visible: at radius 8 the arm would be 1.28 wide and becomes 1.5.
    /// </summary>
    public static void Snowflake(SKCanvas canvas, float x, float y, float radius)
    {
        using var arm = Ink.Stroke(SKColors.White, Math.Max(1.5f, radius * 0.16f));
        using var shadow = Ink.Stroke(Palette.Fade(Palette.Hex(0x4A9AD0), 0.5f), Math.Max(2.5f, radius * 0.3f));
        // The whole flake is drawn in the wide blue before any white, or the shadow of a later arm
        // would cover the white of an earlier one.
        foreach (var paint in new[] { shadow, arm })
        {
            for (var i = 0; i < 6; i++)
            {
                var angle = i * MathF.PI / 3f;
                var cos = MathF.Cos(angle);
                var sin = MathF.Sin(angle);
                canvas.DrawLine(x, y, x + cos * radius, y + sin * radius, paint);
                var bx = x + cos * radius * 0.55f;
                var by = y + sin * radius * 0.55f;
                var left = angle + 0.7f;
                var right = angle - 0.7f;
                canvas.DrawLine(bx, by, bx + MathF.Cos(left) * radius * 0.32f, by + MathF.Sin(left) * radius * 0.32f, paint);
                canvas.DrawLine(bx, by, bx + MathF.Cos(right) * radius * 0.32f, by + MathF.Sin(right) * radius * 0.32f, paint);
            }
        }
    }

    private static void PaintLava(SKCanvas canvas, SeededRandom random)
    {
        using var crackBuilder = new SKPathBuilder();
        (float X, float Y)[] seeds = [(60f, 90f), (200f, 80f), (70f, 190f), (190f, 170f), (128f, 240f), (128f, 30f)];
        // Six cracks share one path, each started by its own MoveTo, so the glow is laid down once
        // for them together.
        foreach (var (sx, sy) in seeds)
        {
            var x = sx;
            var y = sy;
            crackBuilder.MoveTo(x, y);
            for (var step = 0; step < 5; step++)
            {
                // Each step covers 22% of the distance left, plus jitter. After five steps about
                // 29% remains (0.78 to the fifth power), so the cracks head for the centre but
                // stop short: from x 60 to about 108 without jitter.
                x += (EggX - x) * 0.22f + random.Range(-9f, 9f);
                y += (EggY - y) * 0.22f + random.Range(-9f, 9f);
                crackBuilder.LineTo(x, y);
            }
        }

        using var crack = crackBuilder.Detach();
        Ink.GlowingLine(canvas, crack, Palette.Fade(Palette.Hex(0xFF5A1A), 0.85f), 10f, 4f, (Palette.Hex(0xFFB040), 4f), (Palette.Hex(0xFFF0A0), 1.5f));

        using var glow = Ink.Radial(new SKPoint(EggX, 230f), 90f, [Palette.Fade(Palette.Hex(0xFF6A1A), 0.6f), Palette.Fade(Palette.Hex(0xFF6A1A), 0f)]);
        canvas.DrawCircle(EggX, 230f, 90f, glow);
    }

    private static void PaintStars(SKCanvas canvas, SeededRandom random)
    {
        using (var depth = Ink.Radial(new SKPoint(150f, 170f), 120f, [Palette.Fade(Palette.Hex(0x2A1E6E), 0.9f), Palette.Fade(Palette.Hex(0x2A1E6E), 0f)]))
        {
            canvas.DrawCircle(150f, 170f, 120f, depth);
        }

        using (var nebula = Ink.Blurred(Palette.Fade(Palette.Hex(0xE070E0), 0.35f), 14f))
        {
            canvas.DrawOval(110f, 150f, 60f, 26f, nebula);
        }

        using var gold = Ink.Fill(Palette.Hex(0xFFD95A));
        using var white = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
        for (var i = 0; i < 26; i++)
        {
            // Draws x, y and size in that order, so changing the count leaves the earlier specks
            // where they were. Those that fall outside the shell are clipped away.
            canvas.DrawCircle(random.Range(40f, 216f), random.Range(30f, 240f), random.Range(0.8f, 2f), white);
        }

        (float X, float Y, float R)[] stars = [(96f, 86f, 13f), (164f, 126f, 10f), (110f, 190f, 9f), (170f, 206f, 7f), (70f, 140f, 6f), (150f, 60f, 6f)];
        foreach (var (x, y, r) in stars)
        {
            using var star = Shapes.Star(x, y, r, 5, 0.45f);
            canvas.DrawPath(star, gold);
        }

        using var disc = Shapes.Circle(146f, 168f, 20f);
        using var bite = Shapes.Circle(156f, 160f, 17f);
        // Cutting away a smaller circle shifted 10 right and 8 up leaves a crescent that is
        // thickest at the lower left. Op can give null, and the moon is then left out.
        using var moon = disc.Op(bite, SKPathOp.Difference);
        if (moon is not null)
        {
            canvas.DrawPath(moon, gold);
        }
    }
}
