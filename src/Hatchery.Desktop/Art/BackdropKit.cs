/*
 * Draws the scenery that the backdrop painters share, in design pixels with y growing downwards. A
 * painter calls these helpers from back to front on one canvas, since each simply covers what is
 * already there. Helpers that span the view take the BackdropFrame and cover its whole width,
 * while those that draw a single feature take a position the caller has already mapped through the
 * frame. No state is kept between calls; the scattered stars depend on the caller's SeededRandom.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Shared scenery for the backdrops (designed on 720 x 1280, painted for any frame): skies, rolling ridges, clouds, stars.</summary>
internal static class BackdropKit
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// The gradient runs from 0 to until, but the rectangle covers the full height, so a caller can
    /// finish the colours at its horizon and let the ground hide the rest.
    /// </summary>
    public static void Sky(SKCanvas canvas, BackdropFrame frame, SKColor top, SKColor middle, SKColor bottom, float until = Height)
    {
        using var sky = Ink.Linear(new SKPoint(0f, 0f), new SKPoint(0f, until), [top, middle, bottom], [0f, 0.55f, 1f]);
        canvas.DrawRect(0f, 0f, frame.Width, Height, sky);
    }

    /// <summary>A ridge of rolling hills whose top wanders around <paramref name="y"/>, filled down to the bottom.</summary>
    public static SKPath Ridge(BackdropFrame frame, float y, float amplitude, float waves, float phase)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-10f, Height + 10f);
        // Sampling starts 10 pixels outside the frame and goes on to more than 2 pixels past its
        // right edge, so the closing sides stay out of view.
        for (var x = -10f; x <= frame.Width + 10f; x += 8f)
        {
            // Dividing by the portrait width, not the frame's, lets a wider frame continue the
            // same wave instead of stretching it.
            var t = x / Width;
            // The two sines add up to at most 1.35 times the amplitude: with 40, the crest stays
            // within 54 pixels of y.
            var height = MathF.Sin(t * waves * MathF.Tau + phase) * amplitude + MathF.Sin(t * waves * 2.3f * MathF.Tau + phase * 1.7f) * amplitude * 0.35f;
            builder.LineTo(x, y - height);
        }

        builder.LineTo(frame.Width + 10f, Height + 10f);
        builder.Close();
        return builder.Detach();
    }

    public static void Layer(SKCanvas canvas, SKPath ridge, SKColor top, SKColor bottom, SKColor? rim = null)
    {
        var bounds = ridge.Bounds;
        using (var fill = Ink.Linear(new SKPoint(0f, bounds.Top), new SKPoint(0f, bounds.Top + 360f), [top, bottom]))
        {
            canvas.DrawPath(ridge, fill);
        }

        // The stroke follows the whole closed outline, but its sides and bottom lie outside the
        // frame, so only the crest shows a rim.
        if (rim is { } line)
        {
            using var stroke = Ink.Stroke(line, 4f);
            canvas.DrawPath(ridge, stroke);
        }
    }

    public static void Cloud(SKCanvas canvas, float x, float y, float size, SKColor colour)
    {
        (float Dx, float Dy, float R)[] puffs = [(0f, 0f, 0.5f), (-0.55f, 0.12f, 0.34f), (0.55f, 0.1f, 0.36f), (-0.2f, -0.25f, 0.36f), (0.3f, -0.2f, 0.3f)];
        using var builder = new SKPathBuilder();
        foreach (var (dx, dy, r) in puffs)
        {
            builder.AddCircle(x + dx * size, y + dy * size, r * size, SKPathDirection.Clockwise);
        }

        builder.AddRoundRect(new SKRect(x - size * 0.85f, y, x + size * 0.85f, y + size * 0.4f), size * 0.2f, size * 0.2f, SKPathDirection.Clockwise);
        using var cloud = builder.Detach();
        using (var shade = Ink.Fill(Palette.Darken(colour, 0.1f)))
        {
            canvas.Save();
            // The darker copy goes down first and 8% of the size lower, so it shows only as a
            // shaded belly.
            canvas.Translate(0f, size * 0.08f);
            canvas.DrawPath(cloud, shade);
            canvas.Restore();
        }

        using var fill = Ink.Fill(colour);
        canvas.DrawPath(cloud, fill);
    }

    public static void Stars(SKCanvas canvas, BackdropFrame frame, SeededRandom random, int count, float fromY, float toY, SKColor colour)
    {
        using var dot = Ink.Fill(colour);
        // The count grows with the frame (40 becomes 80 at 1440 wide), so a wider frame also draws
        // more numbers from the shared random, shifting whatever is drawn from it afterwards.
        for (var i = 0; i < frame.Count(count); i++)
        {
            var x = random.Range(0f, frame.Width);
            var y = random.Range(fromY, toY);
            var size = random.Range(0.8f, 2.6f);
            if (size > 2.3f)
            {
                using var twinkle = Shapes.Sparkle(x, y, size * 4f);
                canvas.DrawPath(twinkle, dot);
            }
            else
            {
                canvas.DrawCircle(x, y, size, dot);
            }
        }
    }

    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor colour, float alpha)
    {
        using var paint = Ink.Radial(new SKPoint(x, y), radius, [Palette.Fade(colour, alpha), Palette.Fade(colour, alpha * 0.35f), Palette.Fade(colour, 0f)], [0f, 0.4f, 1f]);
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A gentle lightening of the middle of the ground, where the creatures walk.</summary>
    public static void CalmCentre(SKCanvas canvas, BackdropFrame frame, SKColor colour, float y, float alpha)
    {
        canvas.Save();
        // Scaling about the glow's own centre turns the circle into an oval: 420 by 630 in
        // half-axes at 720 wide, 840 by 630 at 1440.
        canvas.Scale(frame.Width / Width, 1.5f, frame.Width / 2f, y);
        Glow(canvas, frame.Width / 2f, y, 420f, colour, alpha);
        canvas.Restore();
    }
}
