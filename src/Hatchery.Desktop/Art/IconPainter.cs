/*
 * Paints the interface's icons, each by its own method, straight onto a canvas in a 256-unit
 * square. Objects such as the chest are built from shaded shapes laid back to front, while the
 * sound, music and gear signs share GlyphShape for a white shape with a dark edge. Lines get their
 * edge by being stroked twice along the same path, wide and dark first, then narrower in colour.
 * The methods keep no state between calls, and those that turn or scale the canvas restore it.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Chunky outlined icons in the 256-unit square.</summary>
internal static class IconPainter
{
    /// <summary>
    /// The underscore keeps this apart from the Ink class, which a field of the same name would
    /// hide throughout this class.
    /// </summary>
    private static readonly SKColor Ink_ = Palette.Hex(0x2A2140);
    private static readonly SKColor Glyph = Palette.Hex(0xFFFFFF);
    /// <summary>
    /// The red of the close button, the sound-off cross and the music-off slash.
    /// </summary>
    private static readonly SKColor Stop = Palette.Hex(0xF0303C);

    public static void PaintStore(SKCanvas canvas)
    {
        var bag = Palette.Hex(0xFF6FA8);
        using (var handle = Ink.Stroke(Palette.OutlineOf(bag), 22f))
        {
            canvas.DrawArc(new SKRect(84f, 34f, 172f, 130f), 180f, 180f, false, handle);
        }

        // Repeats the arc above at 12 instead of 22, leaving 5 units of dark edge on each side.
        // Both arcs must keep the same rectangle.
        using (var handleFace = Ink.Stroke(Palette.Hex(0xFFD24A), 12f))
        {
            canvas.DrawArc(new SKRect(84f, 34f, 172f, 130f), 180f, 180f, false, handleFace);
        }

        // Narrower at the top (152) than at the bottom (192), so the bag looks full.
        using var body = Shapes.Polygon(new SKPoint(52f, 86f), new SKPoint(204f, 86f), new SKPoint(224f, 228f), new SKPoint(32f, 228f));
        using var rounded = Shapes.RoundCorners(body, 18f);

        Ink.Shadow(canvas, rounded, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, rounded, bag, 5f);
        using var star = Shapes.Star(128f, 158f, 40f, 5, 0.5f);
        Ink.Volume(canvas, star, Palette.Hex(0xFFD24A), 4f, 0.6f);
    }

    public static void PaintBook(SKCanvas canvas)
    {
        var cover = Palette.Hex(0x4F7BF0);
        // Same size as the cover but 18 further right and 12 lower, so the pages show along those
        // two sides once the cover is painted over them.
        using var pages = Shapes.RoundRect(58f, 44f, 160f, 180f, 14f);
        Ink.Shadow(canvas, pages, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, pages, Palette.Hex(0xFFF6E0), 5f);
        using var front = Shapes.RoundRect(40f, 32f, 160f, 180f, 16f);
        Ink.Volume(canvas, front, cover, 5f);
        using (var spine = Ink.Fill(Palette.Darken(cover, 0.25f)))
        {
            canvas.DrawRoundRect(40f, 32f, 28f, 180f, 12f, 12f, spine);
        }

        using (var frame = Ink.Stroke(Palette.Hex(0xFFD24A), 5f))
        {
            canvas.DrawRoundRect(82f, 58f, 98f, 128f, 12f, 12f, frame);
        }

        // Moves the egg's centre (128, 136) to the middle of the gold frame, (131, 122). At 0.38
        // the egg is about 78 high in a frame of 128. The two numbers must follow EggPainter's
        // centre if that changes.
        canvas.Save();
        canvas.Translate(131f, 122f);
        canvas.Scale(0.38f);
        canvas.Translate(-128f, -136f);
        EggPainter.Paint(canvas, 0);
        canvas.Restore();
    }

    public static void PaintTrophy(SKCanvas canvas)
    {
        var gold = ItemPainter.Gold;
        // Full ovals, painted before the cup so that the bowl hides their inner parts and leaves
        // two handles.
        using (var handles = Ink.Stroke(Palette.OutlineOf(gold), 22f))
        {
            canvas.DrawOval(64f, 92f, 34f, 36f, handles);
            canvas.DrawOval(192f, 92f, 34f, 36f, handles);
        }

        using (var handleFace = Ink.Stroke(gold, 11f))
        {
            canvas.DrawOval(64f, 92f, 34f, 36f, handleFace);
            canvas.DrawOval(192f, 92f, 34f, 36f, handleFace);
        }

        using var baseBlock = Shapes.RoundRect(66f, 200f, 124f, 34f, 8f);
        Ink.Volume(canvas, baseBlock, Palette.Hex(0x9A5A2A), 5f);
        // Runs from 150 to 204, overlapping the base's top at 200 and the bowl's bottom at 166.
        // Painted between the two, it leaves no gap at either joint.
        using var stem = Shapes.Polygon(new SKPoint(108f, 150f), new SKPoint(148f, 150f), new SKPoint(160f, 204f), new SKPoint(96f, 204f));
        Ink.Volume(canvas, stem, Palette.Darken(gold, 0.1f), 5f);
        using var cup = new SKPathBuilder();
        cup.MoveTo(58f, 40f);
        cup.LineTo(198f, 40f);
        // The two curves mirror each other about x 128. Their control points beside the bottom lie
        // level with it at y 166, so they join without a corner.
        cup.CubicTo(198f, 120f, 170f, 166f, 128f, 166f);
        cup.CubicTo(86f, 166f, 58f, 120f, 58f, 40f);
        cup.Close();
        using var bowl = cup.Detach();
        Ink.Volume(canvas, bowl, gold, 5f, 0.5f);
        using var star = Shapes.Star(128f, 96f, 28f, 5, 0.5f);
        Ink.Volume(canvas, star, Palette.Lighten(gold, 0.4f), 3f, 0.5f);
    }

    public static void PaintChest(SKCanvas canvas)
    {
        var wood = Palette.Hex(0xB8692E);
        var gold = ItemPainter.Gold;
        using var body = Shapes.RoundRect(34f, 116f, 188f, 110f, 14f);
        Ink.Shadow(canvas, body, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, body, wood, 5f);
        using var lidBuilder = new SKPathBuilder();
        lidBuilder.MoveTo(34f, 124f);
        lidBuilder.LineTo(34f, 96f);
        // The control points at y 40 pull the curve up, but it peaks at y 54, since the ends at 96
        // hold it back by a quarter.
        lidBuilder.CubicTo(34f, 40f, 222f, 40f, 222f, 96f);
        lidBuilder.LineTo(222f, 124f);
        lidBuilder.Close();
        using var lid = lidBuilder.Detach();
        Ink.Volume(canvas, lid, Palette.Lighten(wood, 0.08f), 5f);
        // The bands come after both body and lid so that they run across the joint. The trim and
        // the lock plate then go over the bands.
        foreach (var x in new[] { 62f, 194f })
        {
            using var band = Shapes.RoundRect(x - 11f, 58f, 22f, 168f, 6f);
            Ink.Volume(canvas, band, gold, 3.5f, 0.5f);
        }

        using var trim = Shapes.RoundRect(34f, 112f, 188f, 18f, 6f);
        Ink.Volume(canvas, trim, gold, 3.5f, 0.5f);
        using var plate = Shapes.RoundRect(106f, 104f, 44f, 54f, 10f);
        Ink.Volume(canvas, plate, gold, 4f, 0.6f);
        using var keyhole = Ink.Fill(Palette.Hex(0x3A2010));
        canvas.DrawCircle(128f, 124f, 7f, keyhole);
        canvas.DrawRect(125f, 126f, 6f, 16f, keyhole);
    }

    public static void PaintClose(SKCanvas canvas)
    {
        InterfacePainter.PaintRoundButton(canvas, Stop);
        // Both bars are in one path, so the dark stroke is complete before the white one starts.
        // Drawn bar by bar, the second edge would cut across the first bar. The widths 40 and 28
        // leave a 6-unit edge.
        using var cross = new SKPathBuilder();
        cross.MoveTo(86f, 80f);
        cross.LineTo(170f, 164f);
        cross.MoveTo(170f, 80f);
        cross.LineTo(86f, 164f);
        using var path = cross.Detach();
        using (var outline = Ink.Stroke(Palette.OutlineOf(Stop), 40f))
        {
            canvas.DrawPath(path, outline);
        }

        using var white = Ink.Stroke(Glyph, 28f);
        canvas.DrawPath(path, white);
    }

    public static void PaintLock(SKCanvas canvas)
    {
        var gold = ItemPainter.Gold;
        using (var shackle = Ink.Stroke(Palette.Hex(0x3A3F55), 34f))
        {
            // The half circle ends at y 89, the middle of its rectangle, where the two straight
            // legs take over. They run to 120, behind the body that starts at 110.
            canvas.DrawArc(new SKRect(70f, 28f, 186f, 150f), 180f, 180f, false, shackle);
            canvas.DrawLine(70f, 89f, 70f, 120f, shackle);
            canvas.DrawLine(186f, 89f, 186f, 120f, shackle);
        }

        // The same three strokes again, 20 wide over 34, which leaves 7 units of dark edge. Change
        // the two sets together.
        using (var steel = Ink.Stroke(Palette.Hex(0xC9D0E0), 20f))
        {
            canvas.DrawArc(new SKRect(70f, 28f, 186f, 150f), 180f, 180f, false, steel);
            canvas.DrawLine(70f, 89f, 70f, 120f, steel);
            canvas.DrawLine(186f, 89f, 186f, 120f, steel);
        }

        using var body = Shapes.RoundRect(40f, 110f, 176f, 124f, 24f);
        Ink.Shadow(canvas, body, 0f, 5f, 4f, 0.3f);
        Ink.Volume(canvas, body, gold, 5f, 0.5f);
        using var hole = Ink.Fill(Palette.Hex(0x5A3A10));
        canvas.DrawCircle(128f, 160f, 14f, hole);
        using var slot = Shapes.Polygon(new SKPoint(120f, 164f), new SKPoint(136f, 164f), new SKPoint(142f, 204f), new SKPoint(114f, 204f));
        canvas.DrawPath(slot, hole);
    }

    public static void PaintHintHand(SKCanvas canvas)
    {
        canvas.Save();
        // Tilts the whole hand anticlockwise, cuff and creases included, so the coordinates below
        // describe an upright hand.
        canvas.RotateDegrees(-18f, 128f, 140f);
        using var palm = Shapes.RoundRect(76f, 118f, 112f, 104f, 40f);
        using var finger = Shapes.RoundRect(92f, 22f, 38f, 130f, 19f);
        using var thumb = Shapes.Oval(74f, 150f, 24f, 34f);
        // Joined into one shape so that the outline runs around the hand without seams where
        // finger and thumb meet the palm.
        using var hand = Shapes.Union(palm, finger, thumb);
        Ink.Shadow(canvas, hand, 4f, 6f, 4f, 0.3f);
        Ink.Volume(canvas, hand, Palette.Hex(0xFFF3E6), 6f, 0.4f);
        using var crease = Ink.Stroke(Palette.Hex(0xC9A88A), 4f);
        // Lines at x 140, 158 and 176 divide the palm beside the pointing finger into folded
        // fingers.
        for (var i = 0; i < 3; i++)
        {
            var x = 140f + i * 18f;
            canvas.DrawLine(x, 124f, x, 160f, crease);
        }

        canvas.DrawLine(98f, 64f, 124f, 64f, crease);
        // Painted after the hand to cover the palm's lower end, which reaches 222.
        using var cuff = Shapes.RoundRect(82f, 210f, 100f, 34f, 10f);
        Ink.Volume(canvas, cuff, InterfacePainter.Blue, 5f);
        canvas.Restore();
    }

    public static void PaintSound(SKCanvas canvas, bool on)
    {
        using var speaker = Shapes.Polygon(
            new SKPoint(40f, 98f), new SKPoint(84f, 98f), new SKPoint(136f, 50f), new SKPoint(136f, 206f), new SKPoint(84f, 158f), new SKPoint(40f, 158f));
        using var rounded = Shapes.RoundCorners(speaker, 10f);

        GlyphShape(canvas, rounded);
        if (on)
        {
            using var outline = Ink.Stroke(Ink_, 26f);
            using var wave = Ink.Stroke(Glyph, 14f);
            // Both waves are drawn dark before either is drawn white, so no edge falls on a
            // finished wave. The arcs start at -50 degrees and sweep 100, which centres them on
            // the speaker's right.
            foreach (var paint in new[] { outline, wave })
            {
                canvas.DrawArc(new SKRect(110f, 86f, 194f, 170f), -50f, 100f, false, paint);
                canvas.DrawArc(new SKRect(100f, 48f, 232f, 208f), -50f, 100f, false, paint);
            }
        }
        else
        {
            Cross(canvas, 196f, 128f, 30f);
        }
    }

    public static void PaintMusic(SKCanvas canvas, bool on)
    {
        using var beam = Shapes.Polygon(new SKPoint(96f, 52f), new SKPoint(200f, 30f), new SKPoint(200f, 62f), new SKPoint(96f, 84f));
        using var stemLeft = Shapes.RoundRect(90f, 60f, 18f, 130f, 6f);
        using var stemRight = Shapes.RoundRect(188f, 36f, 18f, 130f, 6f);
        using var headLeft = Shapes.Oval(78f, 190f, 32f, 24f);
        using var headRight = Shapes.Oval(176f, 166f, 32f, 24f);
        // Beam, stems and heads become one outline, so GlyphShape draws no dark lines where they
        // overlap.
        using var note = Shapes.Union(beam, stemLeft, stemRight, headLeft, headRight);
        GlyphShape(canvas, note);
        // The slash marks music that is off; when it is on, the plain note is the whole icon. The
        // widths 34 and 20 leave a 7-unit edge.
        if (!on)
        {
            using var outline = Ink.Stroke(Ink_, 34f);
            using var slash = Ink.Stroke(Stop, 20f);
            canvas.DrawLine(48f, 44f, 214f, 218f, outline);
            canvas.DrawLine(48f, 44f, 214f, 218f, slash);
        }
    }

    public static void PaintGear(SKCanvas canvas)
    {
        const int teeth = 8;
        // Four points for each of the eight teeth, 32 in all, filled in order around the wheel.
        var points = new SKPoint[teeth * 4];
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth: two points on the rim, two on the tip, the tip a little narrower than its root.
            var middle = i * MathF.Tau / teeth;
            // Teeth are 45 degrees apart. The root reaches 13.5 degrees to each side and the tip
            // 9, which leaves an 18-degree gap between neighbours. A root share of 0.5 or more
            // would make the teeth run into each other.
            var root = MathF.Tau / teeth * 0.3f;
            var tip = MathF.Tau / teeth * 0.2f;
            points[i * 4] = Polar(middle - root, 82f);
            points[i * 4 + 1] = Polar(middle - tip, 108f);
            points[i * 4 + 2] = Polar(middle + tip, 108f);
            points[i * 4 + 3] = Polar(middle + root, 82f);
        }

        using var wheel = Shapes.Polygon(points);
        using var rounded = Shapes.RoundCorners(wheel, 8f);
        using var hole = Shapes.Circle(128f, 128f, 36f);
        // The hole is cut out after the corners are rounded, and what lies behind the icon shows
        // through it.
        using var gear = rounded.Op(hole, SKPathOp.Difference);
        GlyphShape(canvas, gear);
    }

    public static void PaintPlay(SKCanvas canvas)
    {
        using var triangle = Shapes.Polygon(new SKPoint(76f, 40f), new SKPoint(212f, 128f), new SKPoint(76f, 216f));
        using var rounded = Shapes.RoundCorners(triangle, 22f);

        Ink.Shadow(canvas, rounded, 0f, 6f, 4f, 0.3f);
        Ink.Volume(canvas, rounded, InterfacePainter.Green, 8f, 0.5f);
    }

    public static void PaintBoost(SKCanvas canvas)
    {
        using var bolt = Shapes.Polygon(
            new SKPoint(150f, 20f), new SKPoint(58f, 146f), new SKPoint(120f, 146f), new SKPoint(96f, 236f), new SKPoint(200f, 100f), new SKPoint(136f, 100f));
        using var rounded = Shapes.RoundCorners(bolt, 8f);

        // The glow goes under the bolt, so just the blurred part beyond its edge is seen.
        using (var glow = Ink.Blurred(Palette.Fade(Palette.Hex(0xFFE45A), 0.8f), 10f))
        {
            canvas.DrawPath(rounded, glow);
        }

        Ink.Volume(canvas, rounded, Palette.Hex(0xFFD23A), 7f, 0.6f);
    }

    /// <summary>
    /// A point around the centre (128, 128). As y grows downwards, larger angles go clockwise and 0
    /// points right.
    /// </summary>
    private static SKPoint Polar(float angle, float radius) => new(128f + radius * MathF.Cos(angle), 128f + radius * MathF.Sin(angle));

    /// <summary>A rating star, gold when chosen, a pale hollow when not.</summary>
    public static void PaintStar(SKCanvas canvas) => RatingStar(canvas, ItemPainter.Gold, chosen: true);

    public static void PaintStarEmpty(SKCanvas canvas) => RatingStar(canvas, Palette.Hex(0xD8CFE6), chosen: false);

    /// <summary>
    /// Both kinds of star share the same shape and place, so swapping one for the other moves
    /// nothing. The chosen one differs by its glow, a stronger shadow and stronger shading.
    /// </summary>
    private static void RatingStar(SKCanvas canvas, SKColor color, bool chosen)
    {
        using var star = Shapes.Star(128f, 136f, 112f, 5, 0.48f);
        using var rounded = Shapes.RoundCorners(star, 10f);
        Ink.Shadow(canvas, rounded, 0f, 6f, 4f, chosen ? 0.3f : 0.15f);
        if (chosen)
        {
            using var glow = Ink.Blurred(Palette.Fade(Palette.Lighten(color, 0.3f), 0.6f), 9f);
            canvas.DrawPath(rounded, glow);
        }

        Ink.Volume(canvas, rounded, color, 7f, chosen ? 0.55f : 0.2f);
    }

    /// <summary>
    /// The 12-unit stroke is centred on the path and the fill then covers its inner half, so 6
    /// units of edge stay visible outside. The path still belongs to the caller, which disposes it.
    /// </summary>
    private static void GlyphShape(SKCanvas canvas, SKPath path)
    {
        Ink.Shadow(canvas, path, 0f, 6f, 3f, 0.3f);
        using (var outline = Ink.Stroke(Ink_, 12f))
        {
            canvas.DrawPath(path, outline);
        }

        Ink.Volume(canvas, path, Glyph, 0f, 0.2f);
    }

    /// <summary>
    /// Half is measured along x and y, so 30 gives bars spanning 60 units each way, before the
    /// stroke's width.
    /// </summary>
    private static void Cross(SKCanvas canvas, float x, float y, float half)
    {
        using var outline = Ink.Stroke(Ink_, 30f);
        using var red = Ink.Stroke(Stop, 17f);
        // Both bars are drawn dark before either is drawn red, which keeps the crossing free of
        // dark lines.
        foreach (var paint in new[] { outline, red })
        {
            canvas.DrawLine(x - half, y - half, x + half, y + half, paint);
            canvas.DrawLine(x + half, y - half, x - half, y + half, paint);
        }
    }
}
