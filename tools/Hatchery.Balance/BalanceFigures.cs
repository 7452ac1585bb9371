using System.Text.Json;

namespace Hatchery.Balance;

/// <summary>
/// The runs as <c>balance.json</c>, for charts and comparisons of one tuning with the next: for each player the
/// seconds to each world and each species, and coins, income, diamonds, species found and upgrades owned, every minute
/// of the first two hours and every quarter of an hour after that.
/// </summary>
internal static class BalanceFigures
{
    private const double EveryMinuteUntil = 2 * 3600;
    private const double LaterStep = 15 * 60;

    public static string Write(IReadOnlyList<BalanceResult> results)
    {
        var players = results.Select(result => new
        {
            player = result.Label,
            seed = result.Seed,
            seconds = result.HorizonSeconds,
            playedSeconds = result.PlayedSeconds,
            worlds = Enumerable.Range(2, WorldNames.Count - 1).Select(number => new
            {
                world = number,
                name = WorldNames.Of(number - 1),
                seconds = result.WorldOpened(number),
            }),
            species = result.Milestones.Select(m => new { objectID = m.ObjectID, name = m.Name, world = m.World + 1, seconds = m.Seconds }),
            samples = result.Samples.Where(Kept).Select(s => new
            {
                seconds = s.Seconds,
                coins = s.Coins,
                income = s.Income,
                diamonds = s.Diamonds,
                speciesFound = s.SpeciesFound,
                upgrades = s.Upgrades,
            }),
        });
        return JsonSerializer.Serialize(new { players });
    }

    // A run samples every minute; later samples are kept at the quarter hours.
    private static bool Kept(BalanceSample sample) =>
        sample.Seconds <= EveryMinuteUntil || sample.Seconds % LaterStep < BalanceRun.SampleSeconds / 2;
}
