using System.Globalization;

namespace Hatchery.Balance;

/// <summary>
/// The balance command: plays a fresh game headless for each player, the idle and the active one, each playing on
/// and each coming back every few hours, and writes docs/balance.md with its figures and chart.
/// </summary>
internal static class Program
{
    // Each run keeps its files in memory, so the game's save every second of play costs no disk time.
    private const string DataFolder = "/hatchery-balance";

    public static int Main(string[] args)
    {
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(BalanceOptions.Usage);
            return 2;
        }

        var runs = new (PlayerStyle Style, Visits Visits, double Hours)[]
        {
            (PlayerStyle.Idle, Visits.Always, options.Hours),
            (PlayerStyle.Active, Visits.Always, options.Hours),
            (PlayerStyle.Idle, Visits.EveryFewHours, options.DayHours),
            (PlayerStyle.Active, Visits.EveryFewHours, options.DayHours),
        };
        var results = new List<BalanceResult>();
        foreach (var (style, visits, hours) in runs)
        {
            var result = new BalanceRun(options.Seed, TimeSpan.FromHours(hours), DataFolder, style, visits).Play();
            results.Add(result);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0}: played {1} in {2:0.0} s of wall time ({3:0} times real speed). {4} species found, {5} merges, {6} dragons bought, {7} upgrades bought.",
                result.Label, PlayTime.Format(result.PlayedSeconds), result.WallSeconds, result.SpeedUp, result.Milestones.Count, result.Merges,
                result.Purchases, result.UpgradesBought));
        }

        Directory.CreateDirectory(options.OutputFolder);
        const string chartFile = "balance.png";
        var command = string.Format(CultureInfo.InvariantCulture,
            "dotnet run -c Release --project tools/Hatchery.Balance -- --hours {0} --day-hours {1} --seed {2}", options.Hours, options.DayHours, options.Seed);
        File.WriteAllText(Path.Combine(options.OutputFolder, "balance.md"), BalanceReport.Write(results, chartFile, command));
        File.WriteAllText(Path.Combine(options.OutputFolder, "balance.json"), BalanceFigures.Write(results));
        File.WriteAllBytes(Path.Combine(options.OutputFolder, chartFile), BalanceChart.Paint(results));
        Console.WriteLine($"Wrote balance.md, balance.json and {chartFile} in {options.OutputFolder}.");
        return 0;
    }
}
