/*
 * Paints a pair of wings in one of three builds: leaves, crystal shards, or a skin stretched over
 * finger bones. Paint places the canvas at a shoulder and flips it for the left side, so the
 * painters below work in one frame where x points outwards and negative y is up. Sizes derive
 * mainly from length, which comes from the design's WingSize. Star wings also draw from the
 * generator shared with the rest of the dragon, so their number of draws affects the parts painted
 * later.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Wings behind the body. Each is drawn for the right shoulder, pointing out and up, and mirrored.</summary>
internal static class DragonWings
{
    public static void Paint(SKCanvas canvas, DragonDesign design, DragonBuild build, SeededRandom random)
    {
        // Leaves before any random number is taken.
        if (design.Wings == WingStyle.None)
        {
            return;
        }

        var length = 80f * design.WingSize;
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Save();
            canvas.Translate(DragonBuild.CentreX + side * build.BodyRx * 0.5f, build.BodyY - build.BodyRy * 0.55f);
            // A scale of -1 mirrors x for the left wing. The rotation after it is mirrored too, so
            // both wings tilt by the same amount. Random stars are not mirrored, because the
            // generator runs on between the sides.
            canvas.Scale(side, 1f);
            canvas.RotateDegrees(18f);
            switch (design.Wings)
            {
                case WingStyle.Leaf:
                    PaintLeaves(canvas, design, length);
                    break;
                case WingStyle.Crystal:
                    PaintShards(canvas, design, length);
                    break;
                // Flame and Star wings come here as well, and differ inside by colour and effects.
                default:
                    PaintMembrane(canvas, design, length, random);
                    break;
            }

            canvas.Restore();
        }
    }

    private static void PaintLeaves(SKCanvas canvas, DragonDesign design, float length)
    {
        (float Angle, float Length)[] leaves = [(-78f, 1f), (-50f, 0.95f), (-24f, 0.78f)];
        // Angles are measured from the outward axis, with negative ones rising: -78 is nearly
        // upright. The share shortens the lower leaves to 0.95 and 0.78 of the length.
        foreach (var (angle, share) in leaves)
        {
            var radians = angle * MathF.PI / 180f;
            var tip = new SKPoint(MathF.Cos(radians) * length * share, MathF.Sin(radians) * length * share);
            using var leaf = Shapes.Leaf(new SKPoint(0f, 0f), tip, length * 0.2f);
            Ink.Volume(canvas, leaf, design.Wing);
            if (design.Splendour >= 1f)
            {
                using var rim = Ink.Stroke(Palette.Hex(0xFFD24A), 2.4f);
                canvas.DrawPath(leaf, rim);
            }

            using var vein = Ink.Stroke(Palette.Darken(design.Wing, 0.3f), 2.2f);
            canvas.DrawLine(0f, 0f, tip.X * 0.9f, tip.Y * 0.9f, vein);
            using var twig = Ink.Stroke(Palette.Darken(design.Wing, 0.25f), 1.5f);
            for (var i = 1; i <= 3; i++)
            {
                // Twigs branch off at 0.27, 0.49 and 0.71 of the way to the tip.
                var t = 0.22f * i + 0.05f;
                var along = new SKPoint(tip.X * t, tip.Y * t);
                // The tip vector turned by a quarter and divided by its own length, which gives a
                // unit vector. Times 10 it sets the sideways spread of a twig, the same on long
                // and short leaves.
                var normal = new SKPoint(-tip.Y / (length * share), tip.X / (length * share));
                canvas.DrawLine(along.X, along.Y, along.X + tip.X * 0.12f + normal.X * 10f, along.Y + tip.Y * 0.12f + normal.Y * 10f, twig);
                canvas.DrawLine(along.X, along.Y, along.X + tip.X * 0.12f - normal.X * 10f, along.Y + tip.Y * 0.12f - normal.Y * 10f, twig);
            }
        }
    }

    private static void PaintShards(SKCanvas canvas, DragonDesign design, float length)
    {
        (float Angle, float Length)[] shards = [(-80f, 1f), (-58f, 0.95f), (-36f, 0.82f), (-14f, 0.64f)];
        foreach (var (angle, share) in shards)
        {
            canvas.Save();
            // The shard is modelled pointing straight up, which is -90 degrees, so adding 90
            // converts the angle: -80 becomes a lean of 10 degrees outwards.
            canvas.RotateDegrees(angle + 90f);
            var reach = length * share;
            var width = length * 0.13f;
            using var shard = Shapes.Polygon(
                new SKPoint(-width * 0.35f, 0f), new SKPoint(-width, -reach * 0.45f), new SKPoint(0f, -reach),
                new SKPoint(width, -reach * 0.45f), new SKPoint(width * 0.35f, 0f));
            using (var fill = Ink.Linear(new SKPoint(0f, 0f), new SKPoint(0f, -reach), [Palette.Fade(design.Wing, 0.95f), Palette.Fade(Palette.Lighten(design.Wing, 0.6f), 0.95f)]))
            {
                canvas.DrawPath(shard, fill);
            }

            // Lightens the half right of the centre line, reusing the shard's corners there. It
            // lies between fill and outline so the edge stays dark.
            using (var facet = Shapes.Polygon(new SKPoint(0f, 0f), new SKPoint(width, -reach * 0.45f), new SKPoint(0f, -reach), new SKPoint(width * 0.35f, 0f)))
            using (var light = Ink.Fill(Palette.Fade(SKColors.White, 0.45f)))
            {
                canvas.DrawPath(facet, light);
            }

            using (var line = Ink.Stroke(Palette.Darken(design.Wing, 0.55f), 3f))
            {
                canvas.DrawPath(shard, line);
            }

            using (var glint = Ink.Stroke(SKColors.White, 1.5f))
            {
                canvas.DrawLine(0f, -reach * 0.1f, 0f, -reach * 0.9f, glint);
            }

            canvas.Restore();
        }
    }

    /// <summary>
    /// Builds the skin outline once and uses it for glow, fill, clip, shading and edge, then lays
    /// bones, arm and claw on top. The points are fractions of length, so the shape scales as a
    /// whole.
    /// </summary>
    private static void PaintMembrane(SKCanvas canvas, DragonDesign design, float length, SeededRandom random)
    {
        var wrist = new SKPoint(0.5f * length, -0.92f * length);
        SKPoint[] tips = [new(1.08f * length, -0.7f * length), new(1.12f * length, -0.28f * length), new(0.86f * length, 0.08f * length)];
        var root = new SKPoint(0.22f * length, 0.24f * length);
        var armBend = new SKPoint(0.08f * length, -0.7f * length);

        using var membraneBuilder = new SKPathBuilder();
        membraneBuilder.MoveTo(0f, 0f);
        membraneBuilder.QuadTo(armBend, wrist);
        membraneBuilder.QuadTo(new SKPoint(0.82f * length, -0.98f * length), tips[0]);
        var previous = tips[0];
        // Runs from the first tip through the other two and back to the root, making the scalloped
        // rear edge.
        foreach (var next in tips.Skip(1).Append(root))
        {
            var mid = new SKPoint((previous.X + next.X) / 2f, (previous.Y + next.Y) / 2f);
            // Pulls the middle of a span 30 percent towards the wrist to hollow it. For length
            // 100, the span from (108, -70) to (112, -28) has its middle at (110, -49), and with
            // the wrist at (50, -92) the control becomes (92, -61.9).
            var pull = new SKPoint(mid.X + (wrist.X - mid.X) * 0.3f, mid.Y + (wrist.Y - mid.Y) * 0.3f);
            membraneBuilder.QuadTo(pull, next);
            previous = next;
        }

        membraneBuilder.Close();

        // The first colour belongs at the shoulder and the second at the middle tip, where the
        // gradient below ends. The far colour also tints the shading.
        var (near, far) = design.Wings switch
        {
            WingStyle.Flame => (Palette.Hex(0xFFE070), design.Wing),
            WingStyle.Star => (Palette.Lighten(design.Wing, 0.25f), Palette.Darken(design.Wing, 0.45f)),
            _ => (Palette.Lighten(design.Wing, 0.3f), Palette.Darken(design.Wing, 0.2f)),
        };
        using var membrane = membraneBuilder.Detach();
        if (design.Wings == WingStyle.Flame)
        {
            using var glow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF7A1A), 0.7f), 7f);
            canvas.DrawPath(membrane, glow);
        }

        using (var fill = Ink.Linear(new SKPoint(0f, 0f), tips[1], [near, far]))
        {
            canvas.DrawPath(membrane, fill);
        }

        // Stars go on after the fill, which would hide them, and before shading and outline, which
        // then cross them.
        if (design.Wings == WingStyle.Star)
        {
            PaintStarfield(canvas, membrane, design, length, random);
        }

        Ink.Crescent(canvas, membrane, Palette.Fade(Palette.Darken(far, 0.4f), 0.45f), length * 0.06f, length * 0.08f, length * 0.05f);
        using (var outline = Ink.Stroke(Palette.OutlineOf(design.Wing), Ink.Outline))
        {
            canvas.DrawPath(membrane, outline);
        }

        var boneColour = design.Wings == WingStyle.Star ? design.Horn : Palette.Mix(design.Body, design.Wing, 0.3f);
        using (var finger = Ink.Stroke(Palette.Darken(boneColour, 0.1f), 3.6f))
        {
            foreach (var tip in tips)
            {
                canvas.DrawLine(wrist, tip, finger);
            }
        }

        // Follows the same bend as the front edge of the skin, so the limb lies along it. Painted
        // after the fingers, it covers the point where they meet.
        using var arm = Shapes.Taper(new SKPoint(0f, 0f), armBend, wrist, 13f, 7f);
        Ink.Volume(canvas, arm, boneColour, 3f);
        // The claw's size is fixed, 12 high above the wrist, and does not grow with the wing.
        using var claw = Shapes.Polygon(new SKPoint(wrist.X - 4f, wrist.Y + 1f), new SKPoint(wrist.X + 1f, wrist.Y - 12f), new SKPoint(wrist.X + 5f, wrist.Y + 1f));
        Ink.Flat(canvas, claw, Palette.Hex(0xFFF4DC), 2f);
    }

    private static void PaintStarfield(SKCanvas canvas, SKPath membrane, DragonDesign design, float length, SeededRandom random)
    {
        canvas.Save();
        // Stars are scattered over a rectangle larger than the wing, and the clip drops whatever
        // falls outside the skin.
        canvas.ClipPath(membrane, SKClipOperation.Intersect, true);
        using (var nebula = Ink.Blurred(Palette.Fade(Palette.Hex(0xFF7AD9), 0.35f), length * 0.12f))
        {
            canvas.DrawOval(length * 0.7f, -length * 0.45f, length * 0.3f, length * 0.18f, nebula);
        }

        using var dot = Ink.Fill(Palette.Fade(SKColors.White, 0.9f));
        using var star = Ink.Fill(design.Accent);
        // The cast cuts off the fraction: WingSize 1.2 gives 16.8, so 16 stars. Changing the count
        // also changes the random numbers left for the body and head.
        var count = (int)(14 * design.WingSize);
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(0.1f, 1.1f) * length;
            var y = random.Range(-0.95f, 0.2f) * length;
            // Indexes 0, 4, 8 and so on become larger twinkles in the accent colour; the rest are
            // small white dots.
            if (i % 4 == 0)
            {
                using var twinkle = Shapes.Sparkle(x, y, random.Range(3.5f, 6f));
                canvas.DrawPath(twinkle, star);
            }
            else
            {
                canvas.DrawCircle(x, y, random.Range(0.8f, 1.8f), dot);
            }
        }

        canvas.Restore();
    }
}
