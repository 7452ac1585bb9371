using System.Globalization;
using Hatchery.Desktop.Art;
using SkiaSharp;

namespace Hatchery.Balance;

/// <summary>
/// Paints the run as a chart: coins in hand and income on a logarithmic scale against hours of play, with a
/// band for each world from the moment it opened.
/// </summary>
internal static class BalanceChart
{
    public const int Width = 1200;
    public const int Height = 640;

    private const float Left = 96;
    private const float Right = 32;
    private const float Top = 72;
    private const float Bottom = 64;

    private static readonly SKColor Paper = new(0xFB, 0xF7, 0xEE);
    private static readonly SKColor Ink = new(0x3A, 0x33, 0x2B);
    private static readonly SKColor Grid = new(0xE4, 0xDC, 0xCB);
    private static readonly SKColor CoinsColour = new(0xE0, 0x9A, 0x1B);
    private static readonly SKColor IncomeColour = new(0x2F, 0x8F, 0x6A);

    private static readonly SKColor[] WorldColours =
    [
        new(0x9B, 0xD3, 0x7A), new(0xF2, 0xC7, 0x7C), new(0xA9, 0xD8, 0xF0), new(0xF0, 0x93, 0x7A), new(0x9C, 0x94, 0xD9),
    ];

    /// <summary>The chart as PNG bytes.</summary>
    public static byte[] Paint(BalanceResult result)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Paper);
            var plot = new SKRect(Left, Top, Width - Right, Height - Bottom);
            var hours = Math.Max(result.HorizonSeconds / 3600.0, 1e-6);
            var topDecade = TopDecade(result.Samples);
            using var font = new SKFont(LogoTypeface.Bold, 17);
            using var titleFont = new SKFont(LogoTypeface.Bold, 24);

            PaintWorldBands(canvas, font, plot, result, hours);
            PaintGrid(canvas, font, plot, hours, topDecade);
            PaintLine(canvas, plot, result.Samples, hours, topDecade, static s => s.Coins, CoinsColour);
            PaintLine(canvas, plot, result.Samples, hours, topDecade, static s => s.Income, IncomeColour);
            PaintHeading(canvas, titleFont, font, result);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static int TopDecade(IReadOnlyList<BalanceSample> samples)
    {
        var highest = samples.Count == 0 ? 1UL : samples.Max(s => Math.Max(s.Coins, s.Income));
        return Math.Max(1, (int)Math.Ceiling(Math.Log10(Math.Max(10, highest))));
    }

    private static float X(SKRect plot, double seconds, double hours) => plot.Left + (float)(seconds / 3600.0 / hours) * plot.Width;

    // Zero and one both sit on the floor of the scale, so the line starts on the axis rather than off the chart.
    private static float Y(SKRect plot, ulong value, int topDecade) =>
        plot.Bottom - (float)(Math.Log10(Math.Max(1, value)) / topDecade) * plot.Height;

    private static void PaintWorldBands(SKCanvas canvas, SKFont font, SKRect plot, BalanceResult result, double hours)
    {
        var opened = new List<(int World, double Seconds)> { (0, 0) };
        opened.AddRange(result.Milestones.Where(m => m.OpensWorld > 0).Select(m => (m.OpensWorld - 1, m.Seconds)));
        using var band = new SKPaint { IsAntialias = true };
        using var label = new SKPaint { IsAntialias = true, Color = Ink };
        for (var i = 0; i < opened.Count; i++)
        {
            var from = X(plot, opened[i].Seconds, hours);
            var to = i + 1 < opened.Count ? X(plot, opened[i + 1].Seconds, hours) : plot.Right;
            band.Color = WorldColours[opened[i].World % WorldColours.Length].WithAlpha(110);
            canvas.DrawRect(new SKRect(from, plot.Top, to, plot.Bottom), band);
            if (to - from > 70)
            {
                canvas.DrawText(WorldNames.Of(opened[i].World), from + 8, plot.Top + 22, SKTextAlign.Left, font, label);
            }
        }
    }

    private static void PaintGrid(SKCanvas canvas, SKFont font, SKRect plot, double hours, int topDecade)
    {
        using var line = new SKPaint { IsAntialias = true, Color = Grid, StrokeWidth = 1, Style = SKPaintStyle.Stroke };
        using var axis = new SKPaint { IsAntialias = true, Color = Ink, StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        using var text = new SKPaint { IsAntialias = true, Color = Ink };
        var step = Math.Max(1, (int)Math.Ceiling(topDecade / 8.0));
        for (var decade = 0; decade <= topDecade; decade += step)
        {
            var y = plot.Bottom - decade / (float)topDecade * plot.Height;
            canvas.DrawLine(plot.Left, y, plot.Right, y, line);
            canvas.DrawText(DecadeLabel(decade), plot.Left - 10, y + 6, SKTextAlign.Right, font, text);
        }

        var hourStep = NiceStep(hours);
        for (var h = 0.0; h <= hours + 1e-9; h += hourStep)
        {
            var x = X(plot, h * 3600, hours);
            canvas.DrawLine(x, plot.Top, x, plot.Bottom, line);
            canvas.DrawText(HourLabel(h), x, plot.Bottom + 26, SKTextAlign.Center, font, text);
        }

        canvas.DrawLine(plot.Left, plot.Top, plot.Left, plot.Bottom, axis);
        canvas.DrawLine(plot.Left, plot.Bottom, plot.Right, plot.Bottom, axis);
        canvas.DrawText("hours of play", plot.MidX, Height - 12, SKTextAlign.Center, font, text);
    }

    private static void PaintLine(SKCanvas canvas, SKRect plot, IReadOnlyList<BalanceSample> samples, double hours, int topDecade,
        Func<BalanceSample, ulong> value, SKColor colour)
    {
        if (samples.Count < 2)
        {
            return;
        }

        using var builder = new SKPathBuilder();
        builder.MoveTo(X(plot, samples[0].Seconds, hours), Y(plot, value(samples[0]), topDecade));
        for (var i = 1; i < samples.Count; i++)
        {
            builder.LineTo(X(plot, samples[i].Seconds, hours), Y(plot, value(samples[i]), topDecade));
        }

        using var path = builder.Detach();

        using var paint = new SKPaint
        {
            IsAntialias = true, Color = colour, StrokeWidth = 3.5f, Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    private static void PaintHeading(SKCanvas canvas, SKFont titleFont, SKFont font, BalanceResult result)
    {
        using var text = new SKPaint { IsAntialias = true, Color = Ink };
        using var swatch = new SKPaint { IsAntialias = true };
        var title = string.Format(CultureInfo.InvariantCulture, "A greedy player's first {0} (seed {1})", PlayTime.Format(result.HorizonSeconds), result.Seed);
        canvas.DrawText(title, Left, 40, SKTextAlign.Left, titleFont, text);
        // The legend is set from the right edge inwards, each entry as wide as its own text.
        var x = Width - Right;
        foreach (var (name, colour) in new[] { ("income (coins a second)", IncomeColour), ("coins in hand", CoinsColour) })
        {
            x -= font.MeasureText(name);
            canvas.DrawText(name, x, 40, SKTextAlign.Left, font, text);
            swatch.Color = colour;
            canvas.DrawRoundRect(new SKRect(x - 34, 26, x - 8, 40), 4, 4, swatch);
            x -= 60;
        }
    }

    private static string DecadeLabel(int decade) => decade switch
    {
        0 => "1",
        < 3 => Math.Pow(10, decade).ToString("0", CultureInfo.InvariantCulture),
        < 6 => Math.Pow(10, decade - 3).ToString("0", CultureInfo.InvariantCulture) + "K",
        < 9 => Math.Pow(10, decade - 6).ToString("0", CultureInfo.InvariantCulture) + "M",
        < 12 => Math.Pow(10, decade - 9).ToString("0", CultureInfo.InvariantCulture) + "B",
        _ => "1e" + decade.ToString(CultureInfo.InvariantCulture),
    };

    private static string HourLabel(double hours) =>
        hours < 1 && hours > 0 ? (hours * 60).ToString("0", CultureInfo.InvariantCulture) + " min" : hours.ToString("0.#", CultureInfo.InvariantCulture);

    // A grid step of 1, 2 or 5 times a power of ten that puts four to ten lines across the run.
    private static double NiceStep(double hours)
    {
        var rough = hours / 8;
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        var factor = rough / power;
        return power * (factor <= 1 ? 1 : factor <= 2 ? 2 : factor <= 5 ? 5 : 10);
    }
}
