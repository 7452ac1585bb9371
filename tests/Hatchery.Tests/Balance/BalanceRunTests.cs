/*
 * Plays whole simulated games through BalanceRun and checks what they record: counts, species
 * milestones, samples over time, and the page and chart made from them. The tests start their
 * games through Play, and the shared collection keeps xUnit from running this class beside others
 * in it. The expected worlds and times follow from the game's balance, so retuning the game can
 * move them.
 */
using Hatchery.Balance;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;
using SkiaSharp;

namespace Hatchery.Tests.Balance;

[Collection("GameStatics")]
public sealed class BalanceRunTests
{
    private static BalanceResult Play(int seed, double minutes, PlayerStyle? style = null, Visits? visits = null)
    {
        // German writes 1.5 as 1,5, so number text that follows the current culture would show up
        // in the results. Both scopes end when Play returns, so the result must not need the
        // folder's files.
        using var culture = new CultureScope("de-DE");
        using var folder = new TempFolder();
        return new BalanceRun(seed, TimeSpan.FromMinutes(minutes), folder.Path, style, visits).Play();
    }

    [Fact]
    public void A_greedy_player_gets_through_the_tutorial_and_climbs_the_species_in_order_into_new_worlds()
    {
        var result = Play(seed: 1, minutes: 8);

        Assert.True(result.Merges > 0 && result.Purchases > 0 && result.Hatches > 0);
        // The chest is ready when the tutorial ends and then locked for the rest of the eight minutes.
        Assert.Equal(1, result.ChestsOpened);
        Assert.True(result.AchievementsClaimed > 0);
        // The species number follows a three-character prefix. Comparing with 1, 2, 3... then
        // proves that no species was skipped, repeated or found out of order.
        var numbers = result.Milestones.Select(m => int.Parse(m.ObjectID[3..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
        Assert.True(numbers.Count >= 8, $"only {numbers.Count} species within 8 minutes");
        // OrderBy is stable, so milestones with the same time keep their order and do not fail
        // this.
        Assert.Equal(result.Milestones.OrderBy(m => m.Seconds).Select(m => m.ObjectID), result.Milestones.Select(m => m.ObjectID));
        // The desert opens within two minutes; the glacier is a quarter of an hour further.
        Assert.Equal([2], result.Milestones.Where(m => m.OpensWorld > 0).Select(m => m.OpensWorld));
        Assert.All(result.Milestones.Where(m => m.OpensWorld > 0), m => Assert.True(m.IsEgg));

        var last = result.Samples[^1];
        Assert.Equal(8 * 60, last.Seconds, precision: 3);
        Assert.Equal(numbers.Count, last.SpeciesFound);
        Assert.True(last.Income > result.Samples[1].Income);
    }

    [Fact]
    public void An_active_player_who_comes_back_keeps_the_boosts_running_taps_and_takes_the_comeback_of_the_hours_away()
    {
        // Eight minutes of play, three hours away and eight minutes more make the 196 minutes
        // below, of which 16 are played.
        var visits = new Visits("test", TimeSpan.FromMinutes(8), TimeSpan.FromHours(3));

        var result = Play(seed: 1, minutes: 3 * 60 + 16, PlayerStyle.Active, visits);

        Assert.Equal(16 * 60, result.PlayedSeconds, precision: 0);
        Assert.Equal(1, result.ComebacksTaken);
        // All three in each visit: none of them lasts the three hours away.
        Assert.True(result.BoostsStarted >= 6, $"{result.BoostsStarted} boosts started");
        Assert.True(result.Taps > 16 * 60, $"{result.Taps} taps");
        // The first visit ends at 480 s and the second begins at 10800 + 480 = 11280 s; no sample
        // may fall between them, give or take a second at each edge.
        Assert.DoesNotContain(result.Samples, s => s.Seconds > 8 * 60 + 1 && s.Seconds < 3 * 3600 + 8 * 60 - 1);
        Assert.Equal(3 * 3600 + 16 * 60, result.Samples[^1].Seconds, precision: 0);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_writes_the_same_page()
    {
        // Each run has its own folder, so the second cannot pick up a save from the first.
        var first = Play(seed: 4, minutes: 3);
        var second = Play(seed: 4, minutes: 3);

        Assert.Equal(first.Milestones, second.Milestones);
        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(BalanceReport.Write([first], "c.png", "cmd"), BalanceReport.Write([second], "c.png", "cmd"));
    }

    [Fact]
    public void The_page_names_every_world_and_species_found_and_the_chart_is_a_png_of_its_size()
    {
        // Three minutes with this seed reach the desert but not the night sky, so the page shows
        // both a world with its time and one not reached.
        var result = Play(seed: 1, minutes: 3);

        var page = BalanceReport.Write([result], "balance.png", "the command");

        Assert.Contains("![Species found by each player over time](balance.png)", page, StringComparison.Ordinal);
        Assert.Contains("`the command`", page, StringComparison.Ordinal);
        Assert.Contains("| Desert | 1 min", page, StringComparison.Ordinal);
        Assert.Contains("| Night sky | not within the run |", page, StringComparison.Ordinal);
        Assert.All(result.Milestones, m => Assert.Contains("| " + m.Name, page, StringComparison.Ordinal));
        Assert.Contains("| 3 min 00 s |", page, StringComparison.Ordinal);

        // Decode returns null for bytes it cannot read, so a broken chart fails on the next line.
        using var chart = SKBitmap.Decode(BalanceChart.Paint([result]));
        Assert.Equal((BalanceChart.Width, BalanceChart.Height), (chart.Width, chart.Height));
    }
}
