using System.Text.Json;

namespace Hatchery.Balance;

/// <summary>
/// The runs as <c>balance.json</c>, for charts and comparisons of one tuning with the next: for each player the
/// seconds to each world and each species, and coins, income and diamonds at every sample.
/// </summary>
internal static class BalanceFigures
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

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
            samples = result.Samples.Select(s => new
            {
                seconds = s.Seconds,
                coins = s.Coins,
                income = s.Income,
                diamonds = s.Diamonds,
                speciesFound = s.SpeciesFound,
                upgrades = s.Upgrades,
            }),
        });
        return JsonSerializer.Serialize(new { players }, Indented);
    }
}
