using System.Globalization;

namespace Hatchery.Balance;

/// <summary>The balance command: plays a greedy game headless and writes docs/balance.md with its chart.</summary>
internal static class Program
{
    // The headless host keeps its files in memory, so the game's save every second of play costs no disk time.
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

        var result = new BalanceRun(options.Seed, TimeSpan.FromHours(options.Hours), DataFolder).Play();
        Directory.CreateDirectory(options.OutputFolder);
        const string chartFile = "balance.png";
        var command = string.Format(CultureInfo.InvariantCulture, "dotnet run -c Release --project tools/Hatchery.Balance -- --hours {0} --seed {1}", options.Hours, options.Seed);
        File.WriteAllText(Path.Combine(options.OutputFolder, "balance.md"), BalanceReport.Write(result, chartFile, command));
        File.WriteAllBytes(Path.Combine(options.OutputFolder, chartFile), BalanceChart.Paint(result));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Played {0} in {1:0.0} s of wall time: {2:0} times real speed. {3} species found, {4} merges, {5} dragons bought.",
            PlayTime.Format(result.HorizonSeconds), result.WallSeconds, result.SpeedUp, result.Milestones.Count, result.Merges, result.Purchases));
        Console.WriteLine($"Wrote {Path.Combine(options.OutputFolder, "balance.md")} and {Path.Combine(options.OutputFolder, chartFile)}.");
        return 0;
    }
}
