/*
 * Draws buttons, panels, bars, badges and the round spawn controls straight onto the caller's
 * canvas, back to front: shadow first, then fills, then gloss or outline. Methods that take a
 * width and height measure their insets from those edges, while the others use fixed coordinates
 * and rely on the caller to scale the canvas. Shapes supplies the paths, Ink the paints and
 * shadows, and Palette the colour shifts. The only shared state is a few read-only colours.
 * Several pieces are meant to overlay one another, so their insets and radii must change together.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Interface pieces in real pixels. The sliced ones keep their rounded corners, bevel and shadow inside
/// the border the game slices at, so they stretch to any size cleanly.
/// </summary>
internal static class InterfacePainter
{
    /// <summary>
    /// The middle stop in PaintBarFill repeats this value as a literal, so changing the field does
    /// not recolour the progress bar.
    /// </summary>
    public static readonly SKColor Green = Palette.Hex(0x5CCB3C);
    public static readonly SKColor Blue = Palette.Hex(0x3DA5F0);
    public static readonly SKColor Orange = Palette.Hex(0xFF9A2A);
    public static readonly SKColor Grey = Palette.Hex(0xA6ABB5);

    /// <summary>A bevelled button face: a darker lip along the bottom, a glossy top, a soft drop shadow.</summary>
    public static void PaintButton(SKCanvas canvas, int width, int height, SKColor colour)
    {
        // Shadow gap, lip and corner together stay within the 36 px slice border.
        const float lipHeight = 7f;
        // The bottom edge uses the slice border up exactly: 7 px of shadow gap, 7 px of lip and 22
        // px of corner make 36. Raising one of them means lowering another, or the corner gets
        // stretched.
        const float radius = 22f;
        // SKRect takes right and bottom edges, not a size. At height 100 the face runs from 3 to
        // 93, and the last 7 px are left for the shadow, which is shifted 4 px down and blurred.
        var face = new SKRect(4f, 3f, width - 4f, height - 7f);
        using var outer = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height, radius);
        Ink.Shadow(canvas, outer, 0f, 4f, 2.5f, 0.35f);
        using (var lip = Ink.Fill(Palette.Darken(colour, 0.32f)))
        {
            canvas.DrawPath(outer, lip);
        }

        // Same corners as the outer shape but 7 px shorter, so the dark colour beneath stays
        // visible as the lip. At height 100 this face ends at 86 and the lip shows from 86 to 93.
        using var top = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height - lipHeight, radius);
        using (var fill = Ink.Linear(new SKPoint(0f, face.Top), new SKPoint(0f, face.Bottom - lipHeight), [Palette.Lighten(colour, 0.28f), colour, Palette.Darken(colour, 0.06f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(top, fill);
        }

        // The gradient below repeats this shape's top and its 0.38 height factor, so the shine
        // fades out just at the lower edge. At height 100 that is 83 * 0.38, about 31.5 px. Change
        // both together.
        using (var gloss = Shapes.RoundRect(face.Left + 10f, face.Top + 6f, face.Width - 20f, (face.Height - lipHeight) * 0.38f, radius * 0.6f))
        using (var shine = Ink.Linear(new SKPoint(0f, face.Top + 6f), new SKPoint(0f, face.Top + 6f + (face.Height - lipHeight) * 0.38f), [Palette.Fade(SKColors.White, 0.45f), Palette.Fade(SKColors.White, 0.08f)]))
        {
            canvas.DrawPath(gloss, shine);
        }

        // Drawn last along the outer shape, so one line encloses face and lip. The stroke is
        // centred on the path, so 1.5 px of it falls outside the face.
        using var line = Ink.Stroke(Palette.OutlineOf(colour), 3f);
        canvas.DrawPath(outer, line);
    }

    public static void PaintPressedOverlay(SKCanvas canvas, int width, int height)
    {
        // This is the rectangle and radius of PaintButton's outer shape, written as a size: 3 +
        // (height - 10) ends at height - 7. If the two drift apart, the dimming spills over the
        // button's edge or leaves a bright rim.
        using var shape = Shapes.RoundRect(4f, 3f, width - 8f, height - 10f, 22f);
        using var dim = Ink.Linear(new SKPoint(0f, 3f), new SKPoint(0f, height - 7f), [Palette.Fade(SKColors.Black, 0.35f), Palette.Fade(SKColors.Black, 0.15f)]);
        canvas.DrawPath(shape, dim);
    }

    public static void PaintPanel(SKCanvas canvas, int width, int height)
    {
        // The shape ends at height - 10, so the shadow, shifted 6 px down, has 4 px left to fade
        // in before the image ends.
        using var outer = Shapes.RoundRect(6f, 4f, width - 12f, height - 14f, 38f);
        Ink.Shadow(canvas, outer, 0f, 6f, 3f, 0.35f);
        using (var frame = Ink.Linear(new SKPoint(0f, 0f), new SKPoint(0f, height), [Palette.Hex(0xFFE6A8), Palette.Hex(0xF0B45A)]))
        {
            canvas.DrawPath(outer, frame);
        }

        // Inset by 12 px on all four sides, which leaves an even frame: the bottoms are height -
        // 10 and height - 22. The radius drops by the same 12, from 38 to 26, to keep the corners
        // concentric.
        using (var inner = Shapes.RoundRect(18f, 16f, width - 36f, height - 38f, 26f))
        using (var paper = Ink.Linear(new SKPoint(0f, 16f), new SKPoint(0f, height - 24f), [Palette.Hex(0xFFFBEF), Palette.Hex(0xFFF0D2)]))
        {
            canvas.DrawPath(inner, paper);
            using var innerLine = Ink.Stroke(Palette.Hex(0xD89A48), 2.5f);
            canvas.DrawPath(inner, innerLine);
        }

        using var line = Ink.Stroke(Palette.Hex(0x8A5A1E), 3.5f);
        canvas.DrawPath(outer, line);
    }

    public static void PaintHeader(SKCanvas canvas, int width, int height)
    {
        // Goes through PaintButton, so a change to the button's insets, lip or radius changes the
        // header and its slice limits too.
        PaintButton(canvas, width, height, Palette.Hex(0x8A5CF0));
    }

    public static void PaintRow(SKCanvas canvas, int width, int height)
    {
        // Uses the same insets and radius as the button face. With its shadow shifted 3 px, 4 px
        // remain below for the blur.
        using var card = Shapes.RoundRect(4f, 3f, width - 8f, height - 10f, 22f);
        Ink.Shadow(canvas, card, 0f, 3f, 2f, 0.25f);
        using (var fill = Ink.Linear(new SKPoint(0f, 3f), new SKPoint(0f, height - 7f), [Palette.Hex(0xFFFFFF), Palette.Hex(0xF6ECD8)]))
        {
            canvas.DrawPath(card, fill);
        }

        using var line = Ink.Stroke(Palette.Hex(0xC9A77A), 2.5f);
        canvas.DrawPath(card, line);
    }

    public static void PaintTopBar(SKCanvas canvas, int width, int height)
    {
        using var bar = Shapes.RoundRect(3f, 3f, width - 6f, height - 12f, 22f);
        Ink.Shadow(canvas, bar, 0f, 4f, 3f, 0.35f);
        // Both stops are slightly transparent, so whatever lies behind the bar, its own shadow
        // included, shows through faintly.
        using (var fill = Ink.Linear(new SKPoint(0f, 3f), new SKPoint(0f, height - 9f), [Palette.Fade(Palette.Hex(0x3A4A8A), 0.92f), Palette.Fade(Palette.Hex(0x23295A), 0.92f)]))
        {
            canvas.DrawPath(bar, fill);
        }

        // The highlight sits 4 px inside the bar on each side, with the radius cut from 22 to 18
        // to follow the corners. That keeps it clear of the dark outline, which reaches only 1.5
        // px inwards.
        using (var shine = Ink.Stroke(Palette.Fade(SKColors.White, 0.25f), 2f))
        using (var inner = Shapes.RoundRect(7f, 7f, width - 14f, height - 20f, 18f))
        {
            canvas.DrawPath(inner, shine);
        }

        using var line = Ink.Stroke(Palette.Hex(0x151838), 3f);
        canvas.DrawPath(bar, line);
    }

    public static void PaintPill(SKCanvas canvas, int width, int height)
    {
        // No shadow is drawn here, so the shape can reach down to height - 4.
        using var pill = Shapes.RoundRect(3f, 3f, width - 6f, height - 7f, 25f);
        using (var fill = Ink.Linear(new SKPoint(0f, 3f), new SKPoint(0f, height - 5f), [Palette.Fade(Palette.Hex(0x1A1E3A), 0.55f), Palette.Fade(Palette.Hex(0x1A1E3A), 0.75f)]))
        {
            canvas.DrawPath(pill, fill);
        }

        using var line = Ink.Stroke(Palette.Fade(SKColors.White, 0.35f), 2.5f);
        canvas.DrawPath(pill, line);
    }

    public static void PaintBarBackground(SKCanvas canvas, int width, int height)
    {
        // PaintBarFill is inset 3 px further, with a radius of 15 against 18. At equal image sizes
        // the fill therefore nests in this track, and the outline's inner 1.5 px leaves a thin gap
        // around it.
        using var track = Shapes.RoundRect(2f, 2f, width - 4f, height - 4f, 18f);
        using (var fill = Ink.Linear(new SKPoint(0f, 2f), new SKPoint(0f, height - 2f), [Palette.Hex(0x2A2E4A), Palette.Hex(0x444A6E)]))
        {
            canvas.DrawPath(track, fill);
        }

        using var line = Ink.Stroke(Palette.Hex(0x14162A), 3f);
        canvas.DrawPath(track, line);
    }

    public static void PaintBarFill(SKCanvas canvas, int width, int height)
    {
        using var bar = Shapes.RoundRect(5f, 5f, width - 10f, height - 10f, 15f);
        using (var fill = Ink.Linear(new SKPoint(0f, 5f), new SKPoint(0f, height - 5f), [Palette.Hex(0xB8F56A), Palette.Hex(0x5CCB3C), Palette.Hex(0x3A9A2A)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(bar, fill);
        }

        // The highlight height follows the bar: at height 50 it is 40 * 0.3 = 12 px, starting 3 px
        // below the bar's top.
        using var shine = Shapes.RoundRect(11f, 8f, width - 22f, (height - 10f) * 0.3f, 6f);
        using var white = Ink.Fill(Palette.Fade(SKColors.White, 0.45f));
        canvas.DrawPath(shine, white);
    }

    public static void PaintWhite(SKCanvas canvas) => canvas.Clear(SKColors.White);

    public static void PaintDot(SKCanvas canvas)
    {
        // Centred on 24, so the drawing expects a canvas 48 units square. The rim spans 3 to 45,
        // leaving room for the small shadow.
        using var rim = Shapes.Circle(24f, 24f, 21f);
        Ink.Shadow(canvas, rim, 0f, 1.5f, 1.2f, 0.35f);
        using (var white = Ink.Fill(SKColors.White))
        {
            canvas.DrawPath(rim, white);
        }

        using var red = Shapes.Circle(24f, 24f, 16f);
        // An outline of 0 makes Volume skip its stroke, so the red disc meets the white ring
        // directly. The ring is 21 - 16 = 5 units wide.
        Ink.Volume(canvas, red, Palette.Hex(0xF0303C), 0f, 0.45f);
        Ink.Gloss(canvas, 19f, 17f, 6f, 3.5f, 0.7f);
    }

    /// <summary>A round bevelled button in the 256-unit square.</summary>
    public static void PaintRoundButton(SKCanvas canvas, SKColor colour)
    {
        // The lip reaches down to 134 + 116 = 250 and the face only to 122 + 112 = 234, so a dark
        // crescent up to 16 units deep stays visible at the bottom.
        using var lip = Shapes.Circle(128f, 134f, 116f);
        Ink.Shadow(canvas, lip, 0f, 4f, 4f, 0.35f);
        using (var lipPaint = Ink.Fill(Palette.Darken(colour, 0.32f)))
        {
            canvas.DrawPath(lip, lipPaint);
        }

        using var face = Shapes.Circle(128f, 122f, 112f);
        // The gradient is centred up and to the left of the face, which makes the light seem to
        // come from there.
        using (var fill = Ink.Radial(new SKPoint(110f, 80f), 170f, [Palette.Lighten(colour, 0.35f), colour, Palette.Darken(colour, 0.12f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(face, fill);
        }

        Ink.Gloss(canvas, 104f, 62f, 58f, 24f, 0.4f);
        using var line = Ink.Stroke(Palette.OutlineOf(colour), 5f);
        canvas.DrawPath(lip, line);
    }

    public static void PaintSpawnButton(SKCanvas canvas)
    {
        PaintRoundButton(canvas, Palette.Hex(0x4FB8F0));
        canvas.Save();
        // Canvas transforms apply to points in reverse order: (128, 136) moves to the origin, is
        // scaled by 0.64, then lands on (128, 124). A point at y 236 ends up at 124 + 100 * 0.64 =
        // 188.
        canvas.Translate(128f, 124f);
        canvas.Scale(0.64f);
        canvas.Translate(-128f, -136f);
        EggPainter.Paint(canvas, 0);
        canvas.Restore();
    }

    public static void PaintSpawnFill(SKCanvas canvas)
    {
        using var ring = Ink.Stroke(SKColors.White, 22f);
        // The shader replaces the stroke's white. First and last colours are equal so that the
        // sweep closes without a seam.
        ring.Shader = SKShader.CreateSweepGradient(new SKPoint(128f, 128f), [Palette.Hex(0xFFE45A), Palette.Hex(0x8CF06A), Palette.Hex(0xFFE45A)]);
        // Radius 114 and width 22 cover 103 to 125 and match the track in PaintSpawnBackground.
        // Change both, or the fill no longer lies on its track.
        canvas.DrawCircle(128f, 128f, 114f, ring);
        using var shine = Ink.Stroke(Palette.Fade(SKColors.White, 0.5f), 5f);
        canvas.DrawCircle(128f, 128f, 118f, shine);
    }

    public static void PaintSpawnBackground(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(128f, 128f, 126f);
        // The disc is more opaque at its rim than at its centre, so the middle lets more of the
        // background through.
        using var fill = Ink.Radial(new SKPoint(128f, 128f), 126f, [Palette.Fade(Palette.Hex(0x1A2A4A), 0.55f), Palette.Fade(Palette.Hex(0x1A2A4A), 0.8f)]);
        canvas.DrawPath(disc, fill);
        using var track = Ink.Stroke(Palette.Fade(Palette.Hex(0x0A1024), 0.7f), 22f);
        canvas.DrawCircle(128f, 128f, 114f, track);
    }
}
