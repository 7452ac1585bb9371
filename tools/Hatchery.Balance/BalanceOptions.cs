using System.Globalization;

namespace Hatchery.Balance;

/// <summary>
/// The balance command's options: how long the players who play on play, how long the day of the players who come
/// back every few hours lasts, with which seed, and where the page, its figures and the chart go.
/// </summary>
internal sealed record BalanceOptions(double Hours, double DayHours, int Seed, string OutputFolder)
{
    public const string Usage =
        "usage: Hatchery.Balance [--hours H] [--day-hours H] [--seed N] [--out DIR]\n" +
        "  --hours H      hours of play for the players who play on (default 8; fractions allowed)\n" +
        "  --day-hours H  hours of the day of the players who come back every few hours (default 24)\n" +
        "  --seed N       seed of the game's random source (default 1)\n" +
        "  --out DIR      folder for balance.md, balance.json and balance.png (default docs)";

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BalanceOptions(8, 24, 1, "docs");
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            options = args[i] switch
            {
                "--hours" when ParseHours(value) is { } hours => options with { Hours = hours },
                "--day-hours" when ParseHours(value) is { } hours => options with { DayHours = hours },
                "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) => options with { Seed = seed },
                "--out" when value.Length > 0 => options with { OutputFolder = value },
                "--hours" or "--day-hours" or "--seed" or "--out" => throw new ArgumentException($"{args[i]}: \"{value}\" is not a valid value."),
                _ => throw new ArgumentException($"Unknown option {args[i]}."),
            };
            i++;
        }

        return options;
    }

    private static double? ParseHours(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && hours > 0 && hours <= 24 * 30 ? hours : null;
}
