/*
 * Draws balance runs into an in-memory bitmap and returns it as PNG bytes. Paint derives the two
 * scales from all runs together, so the lines can be compared, then paints the grid, the players
 * and the heading in that order, later strokes covering earlier ones. X and Y are the only way
 * from seconds and counts to pixels; grid, lines and dots share them and stay aligned. Paint needs
 * at least one run, since both the maxima and the title read from the list.
 */
using System.Globalization;
using Hatchery.Desktop.Art;
using SkiaSharp;

namespace Hatchery.Balance;

/// <summary>
/// Paints the runs as one chart: species found against time since the first start on a logarithmic scale, one line per
/// player, with a numbered dot where each line opened a world.
/// </summary>
internal static class BalanceChart
{
    public const int Width = 1200;
    public const int Height = 680;

    /// <summary>
    /// The margins hold the text around the plot: counts and the turned caption on the left, title
    /// and legend on top, time labels and their caption below. The plot itself is 1088 by 506
    /// pixels.
    /// </summary>
    private const float Left = 80;
    private const float Right = 32;
    private const float Top = 110;
    private const float Bottom = 64;
    /// <summary>
    /// A logarithmic scale has no zero, so the left edge stands for this second and anything
    /// earlier is drawn there.
    /// </summary>
    private const double FirstSecond = 60;

    private static readonly SKColor Paper = new(0xFB, 0xF7, 0xEE);
    private static readonly SKColor Ink = new(0x3A, 0x33, 0x2B);
    private static readonly SKColor Grid = new(0xE4, 0xDC, 0xCB);

    private static readonly SKColor[] PlayerColours =
    [
        new(0x2F, 0x8F, 0x6A), new(0xE0, 0x6A, 0x1B), new(0x5B, 0x8F, 0xD9), new(0xB0, 0x4F, 0xA8),
    ];

    private static readonly (double Seconds, string Label)[] TimeMarks =
    [
        (60, "1 min"), (600, "10 min"), (1800, "30 min"), (3600, "1 h"), (3 * 3600, "3 h"), (8 * 3600, "8 h"), (86400, "1 d"),
        (3 * 86400, "3 d"), (7 * 86400, "7 d"), (30 * 86400, "30 d"),
    ];

    /// <summary>The chart as PNG bytes.</summary>
    public static byte[] Paint(IReadOnlyList<BalanceResult> results)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Paper);
            var plot = new SKRect(Left, Top, Width - Right, Height - Bottom);
            // At least ten times the first second, so the logarithm that X divides by stays above
            // zero even for a very short run.
            var lastSecond = Math.Max(FirstSecond * 10, results.Max(r => r.HorizonSeconds));
            // At least 1, because Y divides by it.
            var species = Math.Max(1, results.Max(r => r.SpeciesCount));
            using var font = new SKFont(LogoTypeface.Bold, 17);
            using var small = new SKFont(LogoTypeface.Bold, 13);
            using var titleFont = new SKFont(LogoTypeface.Bold, 24);

            PaintGrid(canvas, font, plot, lastSecond, species);
            for (var i = 0; i < results.Count; i++)
            {
                // Colours repeat after the fourth player. PaintHeading uses the same index rule,
                // which keeps legend and lines in step.
                PaintPlayer(canvas, small, plot, results[i], lastSecond, species, PlayerColours[i % PlayerColours.Length]);
            }

            PaintHeading(canvas, titleFont, font, results);
        }

        // The canvas is already disposed here, so drawing has ended before the bitmap becomes an
        // image.
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The share of the width is log(seconds / 60) / log(lastSecond / 60). With lastSecond 6000,
    /// 600 seconds give log 10 / log 100 = 0.5, so x = 80 + 544 = 624.
    /// </summary>
    private static float X(SKRect plot, double seconds, double lastSecond) =>
        plot.Left + (float)(Math.Log(Math.Max(FirstSecond, seconds) / FirstSecond) / Math.Log(lastSecond / FirstSecond)) * plot.Width;

    /// <summary>
    /// Pixels grow downwards, so the count is subtracted from the bottom edge: 10 of 20 species
    /// give 616 - 253 = 363. The cast prevents integer division.
    /// </summary>
    private static float Y(SKRect plot, int found, int species) => plot.Bottom - found / (float)species * plot.Height;

    private static void PaintGrid(SKCanvas canvas, SKFont font, SKRect plot, double lastSecond, int species)
    {
        using var line = new SKPaint { IsAntialias = true, Color = Grid, StrokeWidth = 1, Style = SKPaintStyle.Stroke };
        using var axis = new SKPaint { IsAntialias = true, Color = Ink, StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        using var text = new SKPaint { IsAntialias = true, Color = Ink };
        // Lines come at multiples of five, so with 23 species the highest is at 20, a little below
        // the plot's top edge.
        for (var found = 0; found <= species; found += 5)
        {
            var y = Y(plot, found, species);
            canvas.DrawLine(plot.Left, y, plot.Right, y, line);
            // DrawText takes the baseline, so the 6 pixels bring the digits level with their line.
            canvas.DrawText(found.ToString(CultureInfo.InvariantCulture), plot.Left - 10, y + 6, SKTextAlign.Right, font, text);
        }

        foreach (var (seconds, label) in TimeMarks.Where(m => m.Seconds <= lastSecond))
        {
            var x = X(plot, seconds, lastSecond);
            canvas.DrawLine(x, plot.Top, x, plot.Bottom, line);
            canvas.DrawText(label, x, plot.Bottom + 26, SKTextAlign.Center, font, text);
        }

        canvas.DrawLine(plot.Left, plot.Top, plot.Left, plot.Bottom, axis);
        canvas.DrawLine(plot.Left, plot.Bottom, plot.Right, plot.Bottom, axis);
        canvas.DrawText("time since the first start (logarithmic)", plot.MidX, Height - 12, SKTextAlign.Center, font, text);
        canvas.Save();
        // Turns the canvas around the caption's own position so that it reads upwards; Save and
        // Restore keep the turn from affecting later drawing.
        canvas.RotateDegrees(-90, 22, plot.MidY);
        canvas.DrawText("species found", 22, plot.MidY + 6, SKTextAlign.Center, font, text);
        canvas.Restore();
    }

    // A step line: the count rises at each discovery and holds until the next.
    private static void PaintPlayer(SKCanvas canvas, SKFont font, SKRect plot, BalanceResult result, double lastSecond, int species, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        var found = 0;
        builder.MoveTo(X(plot, FirstSecond, lastSecond), Y(plot, 0, species));
        // Milestones must come in order of time, or the line would run backwards. Each adds two
        // points: one at the old count, which draws the level stretch, and one at the new count,
        // which draws the rise.
        foreach (var milestone in result.Milestones)
        {
            var x = X(plot, milestone.Seconds, lastSecond);
            builder.LineTo(x, Y(plot, found, species));
            found++;
            builder.LineTo(x, Y(plot, found, species));
        }

        // Extends the last count to the end of this player's own run, which may lie left of the
        // plot's edge when another run is longer.
        builder.LineTo(X(plot, result.HorizonSeconds, lastSecond), Y(plot, found, species));
        using var path = builder.Detach();
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = colour, StrokeWidth = 3f, Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);

        using var dot = new SKPaint { IsAntialias = true, Color = colour };
        using var number = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The count starts again for a second pass, made after the line is drawn so that the dots
        // lie on top of it. Counting up before drawing puts a dot at the upper end of its step.
        found = 0;
        foreach (var milestone in result.Milestones)
        {
            found++;
            if (milestone.OpensWorld > 0)
            {
                var centre = new SKPoint(X(plot, milestone.Seconds, lastSecond), Y(plot, found, species));
                canvas.DrawCircle(centre, 10, dot);
                canvas.DrawText(milestone.OpensWorld.ToString(CultureInfo.InvariantCulture), centre.X, centre.Y + 5, SKTextAlign.Center, font, number);
            }
        }
    }

    private static void PaintHeading(SKCanvas canvas, SKFont titleFont, SKFont font, IReadOnlyList<BalanceResult> results)
    {
        using var text = new SKPaint { IsAntialias = true, Color = Ink };
        using var swatch = new SKPaint { IsAntialias = true };
        // The seed is read from the first run alone, so the title is right only if the runs share
        // one.
        var title = string.Format(CultureInfo.InvariantCulture, "Species found by each player (seed {0}); a numbered dot opens that world", results[0].Seed);
        canvas.DrawText(title, Left, 40, SKTextAlign.Left, titleFont, text);
        var x = Left;
        for (var i = 0; i < results.Count; i++)
        {
            swatch.Color = PlayerColours[i % PlayerColours.Length];
            canvas.DrawRoundRect(new SKRect(x, 64, x + 26, 78), 4, 4, swatch);
            canvas.DrawText(results[i].Label, x + 34, 78, SKTextAlign.Left, font, text);
            // Moves past the swatch and its gap (34), the measured label and a gap of 36. A label
            // 100 pixels wide puts the next entry 170 further right; entries do not wrap to a
            // second row.
            x += 34 + font.MeasureText(results[i].Label) + 36;
        }
    }
}
