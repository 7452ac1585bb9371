using System.Globalization;

namespace Hatchery.Balance;

/// <summary>The balance command's options: how long to play, with which seed, and where the page and chart go.</summary>
internal sealed record BalanceOptions(double Hours, int Seed, string OutputFolder)
{
    public const string Usage =
        "usage: Hatchery.Balance [--hours H] [--seed N] [--out DIR]\n" +
        "  --hours H  hours of play to simulate (default 8; fractions allowed)\n" +
        "  --seed N   seed of the game's random source (default 1)\n" +
        "  --out DIR  folder for balance.md and balance.png (default docs)";

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BalanceOptions(8, 1, "docs");
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            options = args[i] switch
            {
                "--hours" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && hours > 0 && hours <= 24 * 30
                    => options with { Hours = hours },
                "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) => options with { Seed = seed },
                "--out" when value.Length > 0 => options with { OutputFolder = value },
                "--hours" or "--seed" or "--out" => throw new ArgumentException($"{args[i]}: \"{value}\" is not a valid value."),
                _ => throw new ArgumentException($"Unknown option {args[i]}."),
            };
            i++;
        }

        return options;
    }
}
