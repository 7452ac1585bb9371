using System.Globalization;
using System.Text;
using Hatchery.Game.Core;

namespace Hatchery.Balance;

/// <summary>
/// Writes a run as Markdown: the time to each world and each species, then coins and income at landmark times.
/// Only game figures go in, never the machine's speed, so the same seed and horizon write the same page.
/// </summary>
internal static class BalanceReport
{
    private static readonly double[] Landmarks = [60, 300, 600, 1800, 3600, 2 * 3600, 4 * 3600, 8 * 3600, 12 * 3600, 24 * 3600, 48 * 3600];

    public static string Write(BalanceResult result, string chartFile, string command)
    {
        var page = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        page.AppendLine("# Balance report").AppendLine();
        page.AppendLine(inv, $"Written by `{command}`: a fresh game played with the game's own rules, headless, for")
            .AppendLine(inv, $"{PlayTime.Format(result.HorizonSeconds)} of play with seed {result.Seed}. The player is greedy: every second it hatches")
            .AppendLine("every egg, opens every gift box, collects the diamond, merges every pair it can, opens the chest when")
            .AppendLine("it is ready (taking the multiplied reward), claims every achievement level it has reached, buys the")
            .AppendLine("dearest dragon it can afford (coins first, then diamonds) and spends the diamonds left on faster eggs.")
            .AppendLine("It never taps a dragon for coins, starts no boost and never leaves, so the income is what dragons")
            .AppendLine("earn by themselves.").AppendLine();
        page.AppendLine(inv, $"![Coins and income over time]({chartFile})").AppendLine();

        WriteWorlds(page, result);
        WriteSpecies(page, result);
        WriteLandmarks(page, result);

        page.AppendLine("## Tally").AppendLine();
        page.AppendLine(inv, $"{result.Hatches} eggs hatched, {result.Merges} merges, {result.Purchases} dragons bought, ")
            .AppendLine(inv, $"{result.ChestsOpened} chests opened, {result.AchievementsClaimed} achievement levels claimed, {result.UpgradesBought} faster-egg upgrades bought; ")
            .AppendLine(inv, $"{result.Milestones.Count} of {result.SpeciesCount} species found.");
        return page.ToString();
    }

    private static void WriteWorlds(StringBuilder page, BalanceResult result)
    {
        page.AppendLine("## Worlds").AppendLine();
        page.AppendLine("| world | opened after |").AppendLine("| --- | ---: |");
        page.AppendLine(CultureInfo.InvariantCulture, $"| {WorldNames.Of(0)} | at the start |");
        for (var world = 1; world < WorldNames.Count; world++)
        {
            var opening = result.Milestones.FirstOrDefault(m => m.OpensWorld == world + 1);
            var when = opening.ObjectID is null ? "not within the run" : PlayTime.Format(opening.Seconds);
            page.AppendLine(CultureInfo.InvariantCulture, $"| {WorldNames.Of(world)} | {when} |");
        }

        page.AppendLine();
    }

    private static void WriteSpecies(StringBuilder page, BalanceResult result)
    {
        page.AppendLine("## Species").AppendLine();
        page.AppendLine("| species | world | found after | since the one before |").AppendLine("| --- | --- | ---: | ---: |");
        var previous = 0.0;
        foreach (var milestone in result.Milestones)
        {
            var name = milestone.IsEgg ? milestone.Name + " (egg)" : milestone.Name;
            page.AppendLine(CultureInfo.InvariantCulture,
                $"| {name} | {WorldNames.Of(milestone.World)} | {PlayTime.Format(milestone.Seconds)} | {PlayTime.Format(milestone.Seconds - previous)} |");
            previous = milestone.Seconds;
        }

        page.AppendLine();
    }

    private static void WriteLandmarks(StringBuilder page, BalanceResult result)
    {
        page.AppendLine("## Coins and income").AppendLine();
        page.AppendLine("| after | coins in hand | income | diamonds | species found |").AppendLine("| ---: | ---: | ---: | ---: | ---: |");
        foreach (var at in Landmarks.Where(l => l <= result.HorizonSeconds).Append(result.HorizonSeconds).Distinct())
        {
            var sample = result.Samples.LastOrDefault(s => s.Seconds <= at + 1e-6);
            page.AppendLine(CultureInfo.InvariantCulture,
                $"| {PlayTime.Format(at)} | {GameManager.CoinsTextToString(sample.Coins, 4)} | {GameManager.CoinsTextToString(sample.Income, 4)}/s | {sample.Diamonds} | {sample.SpeciesFound} |");
        }

        page.AppendLine();
    }
}
