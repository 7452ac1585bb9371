/*
 * Draws the jewellery and headgear laid over a finished dragon, sized from the head and body
 * measures in DragonBuild. Paint picks one headpiece from the design, while PaintNecklace is a
 * separate entry because the body painter calls it before the head goes on. The two crown variants
 * share Crown, and most pieces finish with Gem, coloured by family through GemColour. Nothing is
 * kept between calls except the gold colour, so a picture depends on the arguments alone. Within a
 * piece, later shapes cover earlier ones, so the drawing order matters.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Flowers, gems, crowns and collars: the finery that marks the grander species.</summary>
internal static class DragonOrnaments
{
    private static readonly SKColor Gold = Palette.Hex(0xFFC93C);

    /// <summary>
    /// Expects the head to be on the canvas already, since the pieces sit over it. An ornament
    /// value without a case draws nothing.
    /// </summary>
    public static void Paint(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var top = build.HeadTop;
        switch (design.Ornament)
        {
            case Ornament.Flower:
                Flower(canvas, cx - build.HeadRx * 0.55f, top + 12f, 13f, Palette.Hex(0xFF8FB8));
                break;
            case Ornament.Gem:
                Gem(canvas, cx, build.HeadY - build.HeadRy * 0.62f, 8f, GemColour(design));
                break;
            case Ornament.FlowerCrown:
                FlowerCrown(canvas, build);
                break;
            case Ornament.MoonCrest:
                Moon(canvas, cx, build.HeadY - build.HeadRy * 0.6f, 11f);
                break;
            case Ornament.SunCrown:
                SunCrown(canvas, design, build);
                break;
            case Ornament.Tiara:
                Tiara(canvas, design, build);
                break;
            case Ornament.MoltenCrown:
                Crown(canvas, build, 5, 34f, design.Accent, flameTips: true);
                break;
            case Ornament.StarCrown:
                // The halo goes down first, just clear of the crown: the middle tip reaches
                // HeadTop + 16 - 36 = HeadTop - 20, while the halo's oval ends at HeadTop - 26.
                Halo(canvas, build);
                Crown(canvas, build, 5, 36f, GemColour(design), flameTips: false);
                break;
        }
    }

    /// <summary>
    /// Hangs a chain on a quadratic curve whose ends sit 0.72 of the body radius either side of
    /// centre. DragonPainter calls this while painting the body, so the head painted afterwards
    /// overlaps the top of the chain.
    /// </summary>
    public static void PaintNecklace(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var y = build.HeadBottom - 6f;
        var start = new SKPoint(cx - build.BodyRx * 0.72f, y - 6f);
        var control = new SKPoint(cx, y + 24f);
        var end = new SKPoint(cx + build.BodyRx * 0.72f, y - 6f);
        using var chain = Ink.Stroke(Palette.Darken(Gold, 0.35f), 3f);
        using var curveBuilder = new SKPathBuilder();
        curveBuilder.MoveTo(start);
        curveBuilder.QuadTo(control, end);
        using var curve = curveBuilder.Detach();
        canvas.DrawPath(curve, chain);
        // The inclusive limit gives eleven beads, at t = 0, 0.1 and so on to 1, so both ends of
        // the chain carry one. They use the same three points as the stroked curve and must move
        // with it.
        for (var i = 0; i <= 10; i++)
        {
            var point = Shapes.QuadPoint(start, control, end, i / 10f);
            using var bead = Shapes.Circle(point.X, point.Y, 3.6f);
            Ink.Volume(canvas, bead, Gold, 1.6f, 0.6f);
        }

        // At t = 0.5 the curve lies a quarter of each end plus half the control: y - 1.5 + 12 -
        // 1.5 = y + 9. The gem hangs 8 lower, at y + 17.
        var pendant = Shapes.QuadPoint(start, control, end, 0.5f);
        Gem(canvas, pendant.X, pendant.Y + 8f, 7f, GemColour(design));
    }

    /// <summary>
    /// Families without their own arm, Night among them, take the last colour. The headpieces and
    /// the pendant share this choice, so they match on one dragon.
    /// </summary>
    public static SKColor GemColour(DragonDesign design) => design.Family switch
    {
        DragonFamily.Meadow => Palette.Hex(0xFF4F8B),
        DragonFamily.Desert => Palette.Hex(0x25C8C0),
        DragonFamily.Ice => Palette.Hex(0x6FD8FF),
        DragonFamily.Volcano => Palette.Hex(0xFFB020),
        _ => Palette.Hex(0xFF4FB8),
    };

    /// <summary>A faceted gem in a gold setting.</summary>
    public static void Gem(SKCanvas canvas, float x, float y, float size, SKColor colour)
    {
        // The setting is painted before the stone so that gold shows as a rim around it.
        using var setting = Shapes.Oval(x, y, size * 1.3f, size * 1.45f);
        Ink.Volume(canvas, setting, Gold, 2.2f, 0.5f);
        using var stone = Shapes.Polygon(
            new SKPoint(x, y - size * 1.05f), new SKPoint(x + size * 0.85f, y - size * 0.2f), new SKPoint(x, y + size * 1.05f), new SKPoint(x - size * 0.85f, y - size * 0.2f));
        Ink.Volume(canvas, stone, colour, 1.6f, 0.6f);
        // Shares the stone's top and side corners but lifts the bottom corner from 1.05 to -0.05
        // of the size, so the pale wash covers just the upper faces. Change the stone's corners
        // and these must follow.
        using var facet = Shapes.Polygon(new SKPoint(x, y - size * 1.05f), new SKPoint(x + size * 0.85f, y - size * 0.2f), new SKPoint(x, y - size * 0.05f), new SKPoint(x - size * 0.85f, y - size * 0.2f));
        using var light = Ink.Fill(Palette.Fade(SKColors.White, 0.4f));
        canvas.DrawPath(facet, light);
        Ink.Gloss(canvas, x - size * 0.3f, y - size * 0.45f, size * 0.22f, size * 0.16f, 0.9f);
    }

    private static void Flower(SKCanvas canvas, float x, float y, float radius, SKColor petals)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart. Subtracting a quarter turn puts the first one
            // straight up, because y grows downwards.
            var angle = i * MathF.Tau / 5f - MathF.PI / 2f;
            using var petal = Shapes.Circle(x + MathF.Cos(angle) * radius * 0.55f, y + MathF.Sin(angle) * radius * 0.55f, radius * 0.48f);
            Ink.Volume(canvas, petal, petals, 2f, 0.5f);
        }

        // Drawn last to hide the middle: petal centres lie 0.55 of the radius out and petals are
        // 0.48 wide, which leaves a small gap that the 0.32 heart covers.
        using var heart = Shapes.Circle(x, y, radius * 0.32f);
        Ink.Volume(canvas, heart, Palette.Hex(0xFFD93A), 1.8f, 0.6f);
    }

    private static void FlowerCrown(SKCanvas canvas, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        SKColor[] colours = [Palette.Hex(0xFF8FB8), Palette.Hex(0xFFFFFF), Palette.Hex(0xFFD24A), Palette.Hex(0xFFFFFF), Palette.Hex(0xFF8FB8)];
        // Leaves get a pass of their own so that the flowers in the next loop lie over all of
        // them. Their angles run from -158 to -22 degrees, an arc across the top of the head.
        for (var i = 0; i < 5; i++)
        {
            var angle = (-158f + i * 34f) * MathF.PI / 180f;
            var x = cx + MathF.Cos(angle) * build.HeadRx * 0.88f;
            var y = build.HeadY + 4f + MathF.Sin(angle) * build.HeadRy * 0.98f;
            using var leaf = Shapes.Leaf(new SKPoint(x, y), new SKPoint(x + MathF.Cos(angle + 1.2f) * 18f, y + MathF.Sin(angle + 1.2f) * 18f), 6f);
            Ink.Volume(canvas, leaf, Palette.Hex(0x4CC35A), 2f);
        }

        for (var i = 0; i < 5; i++)
        {
            // Angles run from -160 to -20 degrees in steps of 35, so index 2 lands on -90, the
            // very top, and gets the larger flower. The colour array needs an entry for each pass
            // of this loop.
            var angle = (-160f + i * 35f) * MathF.PI / 180f;
            var radius = i == 2 ? 15f : 12f;
            Flower(canvas, cx + MathF.Cos(angle) * build.HeadRx * 0.86f, build.HeadY + 2f + MathF.Sin(angle) * build.HeadRy * 0.96f, radius, colours[i]);
        }
    }

    private static void Moon(SKCanvas canvas, float x, float y, float radius)
    {
        using var disc = Shapes.Circle(x, y, radius);
        // For radius 11 the cutting circle has radius 9.35 and sits about 6.1 up and to the right.
        // It therefore passes the disc's edge on that side and leaves a crescent about 7.8 thick
        // on the other.
        using var bite = Shapes.Circle(x + radius * 0.5f, y - radius * 0.25f, radius * 0.85f);
        using var moon = disc.Op(bite, SKPathOp.Difference);
        // A path operation can fail and give null; the crest is then left out and the rest of the
        // dragon still paints.
        if (moon is null)
        {
            return;
        }

        using (var glow = Ink.Blurred(Palette.Fade(Gold, 0.7f), 4f))
        {
            canvas.DrawPath(moon, glow);
        }

        Ink.Volume(canvas, moon, Gold, 2.2f, 0.6f);
    }

    private static void SunCrown(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var y = build.HeadTop + 2f;
        using (var rays = Shapes.Star(cx, y - 20f, 24f, 12, 0.62f))
        {
            Ink.Volume(canvas, rays, Palette.Hex(0xFFB02A), 2.4f);
        }

        using (var sun = Shapes.Circle(cx, y - 20f, 14f))
        {
            Ink.Volume(canvas, sun, Gold, 2.4f, 0.6f);
        }

        // The crown goes over the sun: its middle tip reaches HeadTop + 16 - 22 = HeadTop - 6,
        // just inside the disc, whose lower edge is at HeadTop - 4.
        Crown(canvas, build, 3, 22f, GemColour(design), flameTips: false);
    }

    private static void Tiara(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var y = build.HeadTop + 10f;
        (float Offset, float Height)[] spikes = [(-30f, 22f), (-15f, 32f), (0f, 46f), (15f, 32f), (30f, 22f)];
        // One offset sets place, drop and tilt. At 30 the crystal stands 30 to the right, 5.4
        // lower and leans 15 degrees outwards; at 0 it is upright. Save and Restore keep these
        // transforms from adding up from spike to spike.
        foreach (var (offset, height) in spikes)
        {
            canvas.Save();
            canvas.Translate(cx + offset, y + MathF.Abs(offset) * 0.18f);
            canvas.RotateDegrees(offset * 0.5f);
            DragonHorns.Crystal(canvas, Palette.Hex(0xCFF3FF), height);
            canvas.Restore();
        }

        using var bandBuilder = new SKPathBuilder();
        bandBuilder.MoveTo(cx - build.HeadRx * 0.72f, y + 10f);
        bandBuilder.QuadTo(cx, y - 8f, cx + build.HeadRx * 0.72f, y + 10f);
        using var band = bandBuilder.Detach();
        // The band covers the feet of the crystals. A stroke of 9 under one of 5 leaves a darker
        // edge 2 wide on both sides.
        using (var silver = Ink.Stroke(Palette.Hex(0x5A7FB0), 9f))
        {
            canvas.DrawPath(band, silver);
        }

        using (var shine = Ink.Stroke(Palette.Hex(0xF2F8FF), 5f))
        {
            canvas.DrawPath(band, shine);
        }

        Gem(canvas, cx, y + 4f, 6f, GemColour(design));
    }

    /// <summary>
    /// Builds a single closed outline from the left foot over the tips to the right foot, then adds
    /// a band, tip decorations and three gems. All heights are measured up from bottom, 16 below
    /// the top of the head.
    /// </summary>
    private static void Crown(SKCanvas canvas, DragonBuild build, int points, float height, SKColor jewel, bool flameTips)
    {
        var cx = DragonBuild.CentreX;
        var half = build.HeadRx * 0.62f;
        var bottom = build.HeadTop + 16f;
        using var crownBuilder = new SKPathBuilder();
        crownBuilder.MoveTo(cx - half, bottom);
        // The flared corner is at 0.75 of the height, level with the outermost tips computed
        // below.
        crownBuilder.LineTo(cx - half - 3f, bottom - height * 0.75f);
        for (var i = 0; i < points; i++)
        {
            // A lone point goes in the middle, which also avoids dividing zero by zero. With five
            // points t is 0, 0.25, 0.5, 0.75 and 1.
            var t = points == 1 ? 0.5f : i / (float)(points - 1);
            var x = cx - half + t * half * 2f;
            // Full height at the centre, falling evenly to three quarters at the ends: for height
            // 34 the middle tip is 34 and the outer ones 25.5.
            var tip = height * (1f - 0.25f * MathF.Abs(t - 0.5f) * 2f);
            // The notch belongs to the gap before a tip, so the first tip has none. The test also
            // keeps a one-point crown from dividing by zero here.
            if (i > 0)
            {
                crownBuilder.LineTo(x - half / (points - 1) * 0.5f, bottom - height * 0.4f);
            }

            crownBuilder.LineTo(x, bottom - tip);
        }

        crownBuilder.LineTo(cx + half + 3f, bottom - height * 0.75f);
        crownBuilder.LineTo(cx + half, bottom);
        crownBuilder.Close();
        using var crown = crownBuilder.Detach();
        if (flameTips)
        {
            using var glow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF6A1A), 0.85f), 6f);
            canvas.DrawPath(crown, glow);
        }

        Ink.Volume(canvas, crown, Gold, Ink.Outline, 0.55f);
        using (var band = Ink.Fill(Palette.Darken(Gold, 0.18f)))
        {
            canvas.DrawRect(cx - half, bottom - height * 0.3f, half * 2f, height * 0.22f, band);
        }

        // Repeats the position formula of the outline loop so the embers or balls land on the
        // tips; the two copies must stay equal.
        for (var i = 0; i < points; i++)
        {
            var t = points == 1 ? 0.5f : i / (float)(points - 1);
            var x = cx - half + t * half * 2f;
            var tip = height * (1f - 0.25f * MathF.Abs(t - 0.5f) * 2f);
            if (flameTips)
            {
                using var ember = Ink.Blurred(Palette.Hex(0xFFE070), 2f);
                canvas.DrawCircle(x, bottom - tip, 4.5f, ember);
            }
            else
            {
                using var ball = Shapes.Circle(x, bottom - tip, 3.6f);
                Ink.Volume(canvas, ball, Palette.Lighten(Gold, 0.3f), 1.6f, 0.6f);
            }
        }

        Gem(canvas, cx, bottom - height * 0.2f, 5.5f, jewel);
        Gem(canvas, cx - half * 0.6f, bottom - height * 0.19f, 3.6f, Palette.Hex(0x4FD8FF));
        Gem(canvas, cx + half * 0.6f, bottom - height * 0.19f, 3.6f, Palette.Hex(0x4FD8FF));
    }

    private static void Halo(SKCanvas canvas, DragonBuild build)
    {
        var cx = DragonBuild.CentreX;
        var rect = new SKRect(cx - 46f, build.HeadTop - 46f, cx + 46f, build.HeadTop - 26f);
        using (var glow = Ink.Stroke(Palette.Fade(Palette.Hex(0xFFE27A), 0.7f), 10f))
        {
            // Blurs just the wide stroke, so the thin ring drawn over it stays sharp.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            canvas.DrawOval(rect, glow);
        }

        using var ring = Ink.Stroke(Palette.Hex(0xFFE9A0), 4f);
        canvas.DrawOval(rect, ring);
    }
}
