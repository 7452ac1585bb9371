/*
 * Paints a whole snow scene from back to front, from sky, stars and aurora through peaks and snow
 * ridges to crystals and flakes. Horizontal positions mostly pass through the frame's Left, Middle
 * and Right, while heights are used as given, down to 1280. The aurora and crystals have their own
 * helpers, and the two large flakes borrow the egg pattern's Snowflake.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>World 2: a glacier under an aurora, with snowdrifts, ice crystals and falling snow.</summary>
internal static class GlacierBackdrop
{
    public static void Paint(SKCanvas canvas, BackdropFrame frame)
    {
        // A fixed seed gives the same snow at each painting. The stars are handed this generator
        // before the flakes, so their order matters.
        var random = new SeededRandom("background/2");
        BackdropKit.Sky(canvas, frame, Palette.Hex(0x123A6A), Palette.Hex(0x2E7AB0), Palette.Hex(0x9AD8F0), 560f);
        BackdropKit.Stars(canvas, frame, random, 60, 0f, 360f, Palette.Fade(SKColors.White, 0.8f));
        PaintAurora(canvas, frame);
        using (var peaks = Shapes.Polygon(
                   new SKPoint(frame.Left(-20f), 560f), new SKPoint(frame.Left(90f), 400f), new SKPoint(frame.Left(170f), 470f), new SKPoint(frame.Middle(300f), 330f),
                   new SKPoint(frame.Middle(420f), 470f), new SKPoint(frame.Right(540f), 380f), new SKPoint(frame.Right(740f), 560f)))
        {
            using var ice = Ink.Linear(new SKPoint(0f, 330f), new SKPoint(0f, 560f), [Palette.Hex(0xFFFFFF), Palette.Hex(0xA8D8F0)]);
            canvas.DrawPath(peaks, ice);
            // Shares the middle summit and the dip to its right with the peaks above, so it shades
            // that one flank. Move those points in both places.
            using var shade = Shapes.Polygon(new SKPoint(frame.Middle(300f), 330f), new SKPoint(frame.Middle(420f), 470f), new SKPoint(frame.Middle(330f), 560f), new SKPoint(frame.Middle(280f), 560f));
            using var blue = Ink.Fill(Palette.Fade(Palette.Hex(0x6AAAD8), 0.5f));
            canvas.DrawPath(shade, blue);
        }

        // Starts from the same height as the foot of the peaks, 560, and is painted after them to
        // cover their flat base.
        using (var drift = BackdropKit.Ridge(frame, 560f, 22f, 1.3f, 0.4f))
        {
            BackdropKit.Layer(canvas, drift, Palette.Hex(0xE8F6FF), Palette.Hex(0xCDEBFA), Palette.Hex(0xFFFFFF));
        }

        using (var snow = BackdropKit.Ridge(frame, 640f, 16f, 0.9f, 2f))
        {
            using var fill = Ink.Linear(new SKPoint(0f, 620f), new SKPoint(0f, 1280f), [Palette.Hex(0xF6FCFF), Palette.Hex(0xDDF0FB), Palette.Hex(0xBFE0F4)], [0f, 0.6f, 1f]);
            canvas.DrawPath(snow, fill);
        }

        BackdropKit.CalmCentre(canvas, frame, SKColors.White, 900f, 0.3f);
        PaintCrystals(canvas, frame.Left(70f), 820f, 1f);
        PaintCrystals(canvas, frame.Right(660f), 1100f, 1.2f);
        PaintCrystals(canvas, frame.Right(620f), 700f, 0.6f);
        using var flake = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
        // The number of flakes comes from the frame, and they spread over its full width instead
        // of being anchored to a side.
        for (var i = 0; i < frame.Count(50); i++)
        {
            canvas.DrawCircle(random.Range(0f, frame.Width), random.Range(0f, 1280f), random.Range(1.5f, 4f), flake);
        }

        EggPainter.Snowflake(canvas, frame.Left(120f), 1200f, 18f);
        EggPainter.Snowflake(canvas, frame.Right(560f), 1230f, 14f);
    }

    /// <summary>
    /// Each ribbon is a sine line sampled every 10 units, 40 up and down, with 1.3 waves per 720
    /// units. A wider frame therefore shows more waves, not longer ones. With phase 0 and y 150 it
    /// passes 150 at x 0 and is lowest, at 190, near x 138.
    /// </summary>
    private static void PaintAurora(SKCanvas canvas, BackdropFrame frame)
    {
        (SKColor Colour, float Y, float Phase)[] bands = [(Palette.Hex(0x5AF0B0), 150f, 0f), (Palette.Hex(0x7AD8FF), 210f, 1.6f), (Palette.Hex(0xC08AFF), 110f, 3.2f)];
        foreach (var (colour, y, phase) in bands)
        {
            using var builder = new SKPathBuilder();
            for (var x = -20f; x <= frame.Right(740f); x += 10f)
            {
                var wave = y + MathF.Sin(x / 720f * MathF.Tau * 1.3f + phase) * 40f;
                // True for the first sample alone, which has to open the path before lines can
                // follow.
                if (x <= -20f)
                {
                    builder.MoveTo(x, wave);
                }
                else
                {
                    builder.LineTo(x, wave);
                }
            }

            using var ribbon = builder.Detach();
            using var paint = Ink.Stroke(Palette.Fade(colour, 0.45f), 46f);
            // The blur turns a 46-unit stroke into a soft band of light.
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18f);
            canvas.DrawPath(ribbon, paint);
        }
    }

    /// <summary>
    /// Four shards fan out from one foot at (x, y). Save and Restore surround each shard, so its
    /// angle and scale do not add to the next one's. At size 1 the tallest passes on 66, which the
    /// 1.4 scale makes about 92.
    /// </summary>
    private static void PaintCrystals(SKCanvas canvas, float x, float y, float size)
    {
        (float Angle, float Height)[] shards = [(-24f, 70f), (0f, 110f), (22f, 80f), (40f, 50f)];
        foreach (var (angle, height) in shards)
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(size * 1.4f);
            canvas.RotateDegrees(angle);
            DragonHorns.Crystal(canvas, Palette.Hex(0x9ADCF8), height * 0.6f);
            canvas.Restore();
        }
    }
}
