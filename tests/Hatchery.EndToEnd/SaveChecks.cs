using System.Globalization;

namespace Hatchery.EndToEnd;

/// <summary>What data.json must hold after the route was played once (the tutorial, the rating, a hatching upgrade, the discount) and the game quit.</summary>
public static class SaveChecks
{
    public const long StartingCoins = 200;
    public const long FirstSpeciesPrice = 30;

    /// <summary>What the first level of the discovered-species achievement pays; the route claims it.</summary>
    public const long DiscoveryReward = 100;

    /// <summary>The most coins a second the route's creatures earn: two lvl1 before the merge, one lvl2 after it.</summary>
    public const long MostIncomePerSecond = 3;

    public static IReadOnlyDictionary<string, string>? Run(string saveFile, RouteObservations seen, CheckList checks)
    {
        if (!File.Exists(saveFile))
        {
            checks.Fail("the game left its data.json", $"There is no {saveFile}.");
            return null;
        }

        IReadOnlyDictionary<string, string> pairs;
        try
        {
            pairs = SaveFile.Read(saveFile);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            checks.Fail("the game left its data.json", $"data.json is not the save store's layout: {e.Message}\n{File.ReadAllText(saveFile)}");
            return null;
        }

        checks.Pass("the game left its data.json");
        Value(pairs, "lvl2_discovered", "true", checks);
        Value(pairs, "total_dragons_bought", "1", checks);
        Value(pairs, "total_dragons_hatched", "1", checks);
        Value(pairs, "session_num", "1", checks);
        Value(pairs, "review_submitted", "1", checks);
        Value(pairs, "diamonds", "4", checks);
        Value(pairs, "hatch_speed_value", "11", checks);
        Value(pairs, "hatch_speed_price", "2", checks);
        checks.That("data.json has the discount's start under \"dragons_discount\"", pairs.GetValueOrDefault("dragons_discount") is { Length: > 0 },
            $"It has \"dragons_discount\" = \"{pairs.GetValueOrDefault("dragons_discount")}\".");
        checks.That("data.json has the reward test variant \"RewardTest\" = 0 or 1", pairs.GetValueOrDefault("RewardTest") is "0" or "1",
            $"It has \"RewardTest\" = \"{pairs.GetValueOrDefault("RewardTest")}\".");
        Value(pairs, "total_discovered_species_level", "1", checks);
        Coins(pairs, seen, checks);
        return pairs;
    }

    private static void Value(IReadOnlyDictionary<string, string> pairs, string key, string expected, CheckList checks)
    {
        var found = pairs.TryGetValue(key, out var value);
        checks.That($"data.json has \"{key}\" = \"{expected}\"", found && value == expected,
            found ? $"It has \"{key}\" = \"{value}\"." : $"It has no \"{key}\"; its keys are {string.Join(", ", pairs.Keys)}.");
    }

    /// <summary>
    /// 200 to start with, minus the lvl1's price, plus the claimed achievement, plus at most 3 coins a second for the
    /// time played; and the balance shown dropped when the lvl1 was bought.
    /// </summary>
    private static void Coins(IReadOnlyDictionary<string, string> pairs, RouteObservations seen, CheckList checks)
    {
        var least = StartingCoins - FirstSpeciesPrice + DiscoveryReward;
        var most = least + MostIncomePerSecond * (long)Math.Ceiling(seen.SecondsPlayed ?? 0) + MostIncomePerSecond;
        var text = pairs.GetValueOrDefault("coins");
        var isNumber = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var coins);
        checks.That($"data.json has \"coins\" between {least} and {most} (200 - the lvl1's 30 + the claim's 100 + income over {seen.SecondsPlayed ?? 0:0.0} s)",
            isNumber && coins >= least && coins <= most && seen.SecondsPlayed is not null,
            isNumber ? $"It has \"coins\" = {coins}." : $"\"coins\" is \"{text}\", not a whole number.");
        checks.That("the coin balance shown dropped when the lvl1 was bought",
            seen.CoinsBeforeBuying is { } before && seen.CoinsAfterBuying is { } after && after < before && after >= before - FirstSpeciesPrice,
            $"The balance shown was {seen.CoinsBeforeBuying?.ToString(CultureInfo.InvariantCulture) ?? "unknown"} before and {seen.CoinsAfterBuying?.ToString(CultureInfo.InvariantCulture) ?? "unknown"} after.");
    }
}
