/*
 * Builds the whole page in memory from finished runs and returns it as text, leaving the saving to
 * the caller. Write makes one StringBuilder, adds the introduction and hands the builder to the
 * four section writers in page order. Each table section starts through WriteHeader and then adds
 * its own rows, one cell for each result. Columns line up only because header and rows walk the
 * same results list in the same order. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using Hatchery.Game.Core;

namespace Hatchery.Balance;

/// <summary>
/// Writes the runs side by side as Markdown: the time to each world and each species for every player, then coins,
/// income and diamonds at landmark times. Only game figures go in, never the machine's speed, so the same seed and
/// horizons write the same page.
/// </summary>
internal static class BalanceReport
{
    /// <summary>
    /// Seconds since the first start, in ascending order, from one minute to five days.
    /// WriteLandmarks keeps this order for its rows, so a new entry belongs in its sorted place.
    /// </summary>
    private static readonly double[] Landmarks = [60, 300, 600, 1800, 3600, 2 * 3600, 4 * 3600, 8 * 3600, 12 * 3600, 24 * 3600, 48 * 3600, 72 * 3600, 96 * 3600, 120 * 3600];

    /// <summary>
    /// Needs at least one result, since the introduction reads results[0] and WriteLandmarks takes
    /// a maximum over the list. The seed printed is the first result's, so the runs should share
    /// it.
    /// </summary>
    public static string Write(IReadOnlyList<BalanceResult> results, string chartFile, string command)
    {
        var page = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        page.AppendLine("# Balance report").AppendLine();
        // The introduction is fixed prose apart from the command, the seed and the visit lengths,
        // and is printed whichever players are in the results. A change to what GreedyPlayer or
        // GreedyBonuses does has to be repeated here by hand.
        page.AppendLine(inv, $"Written by `{command}`: fresh games played with the game's own rules, headless, with seed {results[0].Seed}.")
            .AppendLine("Every player is greedy: every second it hatches every egg, opens every gift box, collects the diamond,")
            .AppendLine("merges every pair it can, opens the chest when it is ready (taking the multiplied reward, as it takes")
            .AppendLine("the comeback bonus), claims every achievement level it has reached, spends its diamonds on faster eggs")
            .AppendLine("and then buys the dearest dragon it can afford (coins first, then diamonds, keeping back what the next")
            .AppendLine("faster eggs cost).").AppendLine()
            .AppendLine("- **idle** does only that: it starts no boost and taps no dragon, so the income is what dragons earn")
            .AppendLine("  by themselves.")
            .AppendLine("- **active** also keeps the three boosts running, taps dragons on show three times a second,")
            .AppendLine("  and buys the longer collecting time as well as faster eggs, the cheaper first.")
            .AppendLine(inv, $"- **comes back every few hours**: the same player, playing {Visits.EveryFewHours.Play.TotalMinutes:0} minutes, then closing the game for")
            .AppendLine(inv, $"  {Visits.EveryFewHours.Away.TotalHours:0} hours; the next start pays the time away as the rules do. Its times count the hours away too.").AppendLine();
        // The chart and balance.json are only named here, not written.
        page.AppendLine(inv, $"![Species found by each player over time]({chartFile})").AppendLine();
        page.AppendLine("The same figures, with coins, income, diamonds and upgrades every minute of the first two hours and every")
            .AppendLine("quarter of an hour after, are in `balance.json`.").AppendLine();

        WriteWorlds(page, results);
        WriteSpecies(page, results);
        WriteLandmarks(page, results);
        WriteTally(page, results);
        return page.ToString();
    }

    private static void WriteHeader(StringBuilder page, string first, IReadOnlyList<BalanceResult> results)
    {
        page.Append("| ").Append(first).Append(" |");
        foreach (var result in results)
        {
            page.Append(' ').Append(result.Label).Append(" |");
        }

        // Markdown needs this second row to see a table at all; the colon after the dashes aligns
        // the players' columns to the right.
        page.AppendLine().Append("| --- |");
        foreach (var _ in results)
        {
            page.Append(" ---: |");
        }

        page.AppendLine();
    }

    private static void WriteWorlds(StringBuilder page, IReadOnlyList<BalanceResult> results)
    {
        page.AppendLine("## Worlds").AppendLine();
        WriteHeader(page, "world opened after", results);
        page.Append("| ").Append(WorldNames.Of(0)).Append(" |");
        foreach (var _ in results)
        {
            page.Append(" at the start |");
        }

        page.AppendLine();
        // Starts at 1 because the first world has its own row above, open from the start.
        for (var world = 1; world < WorldNames.Count; world++)
        {
            page.Append("| ").Append(WorldNames.Of(world)).Append(" |");
            foreach (var result in results)
            {
                // WorldNames counts from 0 but WorldOpened from 1, so index 1 asks for world 2.
                page.Append(' ').Append(result.WorldOpened(world + 1) is { } seconds ? PlayTime.Format(seconds) : "not within the run").Append(" |");
            }

            page.AppendLine();
        }

        page.AppendLine();
    }

    private static void WriteSpecies(StringBuilder page, IReadOnlyList<BalanceResult> results)
    {
        page.AppendLine("## Species").AppendLine();
        page.AppendLine("Each cell: when the species was found, and in brackets the wait since the species before it.").AppendLine();
        WriteHeader(page, "species found after", results);
        // Rows are the species at least one run found, each once; a species nobody found gets no
        // row. The number after the three-letter prefix is compared as a number, so lvl2 comes
        // before lvl10, and an id without a number there would throw.
        var names = results.SelectMany(r => r.Milestones).GroupBy(m => m.ObjectID).Select(g => g.First())
            .OrderBy(m => int.Parse(m.ObjectID.AsSpan(3), CultureInfo.InvariantCulture));
        foreach (var species in names)
        {
            page.Append("| ").Append(species.IsEgg ? species.Name + " (egg)" : species.Name).Append(" |");
            foreach (var result in results)
            {
                // Searched separately for each player, because players may find species in
                // different orders.
                var index = result.Milestones.ToList().FindIndex(m => m.ObjectID == species.ObjectID);
                if (index < 0)
                {
                    page.Append(" – |");
                    continue;
                }

                var found = result.Milestones[index].Seconds;
                // Milestones are stored in the order found, so the previous entry is this player's
                // previous find, whatever its number. Finds at 90 and 150 seconds give a wait of
                // 60; the first find counts from 0.
                var before = index > 0 ? result.Milestones[index - 1].Seconds : 0;
                page.Append(' ').Append(PlayTime.Format(found)).Append(" (").Append(PlayTime.Format(found - before)).Append(") |");
            }

            page.AppendLine();
        }

        page.AppendLine();
    }

    private static void WriteLandmarks(StringBuilder page, IReadOnlyList<BalanceResult> results)
    {
        page.AppendLine("## Coins, income and diamonds").AppendLine();
        page.AppendLine("Each cell: coins in hand, income a second, diamonds, species found.").AppendLine();
        WriteHeader(page, "after", results);
        var longest = results.Max(r => r.HorizonSeconds);
        // The longest horizon closes the table even when it is no landmark: three hours gives rows
        // up to two hours, then three. Distinct drops the repeat when the horizon is itself a
        // landmark.
        foreach (var at in Landmarks.Where(l => l <= longest).Append(longest).Distinct())
        {
            page.Append("| ").Append(PlayTime.Format(at)).Append(" |");
            foreach (var result in results)
            {
                // A shorter run gets a dash rather than its last figures repeated as if it had
                // played on.
                if (at > result.HorizonSeconds + 1e-6)
                {
                    page.Append(" – |");
                    continue;
                }

                // Relies on samples being in time order and takes the latest one not after the
                // landmark. A landmark falling while the game was closed therefore shows the
                // sample taken just before it quit.
                var sample = result.Samples.LastOrDefault(s => s.Seconds <= at + 1e-6);
                page.Append(CultureInfo.InvariantCulture,
                    $" {GameManager.CoinsTextToString(sample.Coins, 2)}, {GameManager.CoinsTextToString(sample.Income, 2)}/s, {sample.Diamonds} ◆, {sample.SpeciesFound} |");
            }

            page.AppendLine();
        }

        page.AppendLine();
    }

    private static void WriteTally(StringBuilder page, IReadOnlyList<BalanceResult> results)
    {
        page.AppendLine("## Tally").AppendLine();
        foreach (var result in results)
        {
            // The horizon includes the hours away and the played time does not, so the two differ
            // for a player who closes the game.
            page.AppendLine(CultureInfo.InvariantCulture,
                $"- **{result.Label}**, {PlayTime.Format(result.HorizonSeconds)} ({PlayTime.Format(result.PlayedSeconds)} of play): {result.Hatches} eggs hatched, {result.Merges} merges, " +
                $"{result.Purchases} dragons bought, {result.Taps} taps, {result.BoostsStarted} boosts started, {result.ChestsOpened} chests opened, " +
                $"{result.ComebacksTaken} comeback bonuses taken, {result.AchievementsClaimed} achievement levels claimed, {result.UpgradesBought} upgrades bought; " +
                $"{result.Milestones.Count} of {result.SpeciesCount} species found.");
        }

        page.AppendLine();
    }
}
