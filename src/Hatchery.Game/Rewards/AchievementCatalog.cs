/*
 * Turns the achievements JSON into AchievementItem records and rejects the whole file at the first
 * fault, so callers never get a partial list. Parse walks the list, ReadItem checks one record and
 * its ladder of levels, and ReadLevel checks one reward and goal. Each passes down a growing
 * record label, so that an exception names the exact place of the fault. Nothing is cached: every
 * Load reads and checks the file again.
 */
using System.Text.Json;
using Hatchery.Game.Content;
using Hatchery.Game.Core;

namespace Hatchery.Game.Rewards;

/// <summary>
/// The achievements built into the game, read from their content file and checked on load: every record watches a
/// counter the game raises (each counter at most once, since the level is stored per counter), and its goals climb.
/// </summary>
public static class AchievementCatalog
{
    public const string ACHIEVEMENTS_FILE = "achievements.json";

    private const string COINS = "coins";
    private const string DIAMONDS = "diamonds";

    /// <summary>The game's own achievements, in file order.</summary>
    public static IReadOnlyList<AchievementItem> Load() => Parse(ACHIEVEMENTS_FILE, ContentFiles.ReadBuiltIn(ACHIEVEMENTS_FILE));

    /// <summary>Parses and checks an achievements file; throws <see cref="ContentException"/> at the first fault.</summary>
    public static IReadOnlyList<AchievementItem> Parse(string file, string json)
    {
        // The document is disposed on return, so the items keep only strings and numbers taken out
        // of it, never a JsonElement.
        using var document = ContentFiles.Parse(file, json);
        // The kind is tested before each read because TryGetProperty and GetArrayLength throw
        // InvalidOperationException on an element of another kind, which would hide the file and
        // record from the reader.
        if (document.RootElement.ValueKind != JsonValueKind.Object ||
            !document.RootElement.TryGetProperty("achievements", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw new ContentException(file, "achievements", "-", "must be a non-empty list of achievements");
        }

        var items = new List<AchievementItem>();
        // Ordinal comparison: keywords that differ only in letter case count as different.
        var keywords = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var item = ReadItem(file, $"achievements[{index}]", element);
            if (!keywords.Add(item.keyword))
            {
                throw new ContentException(file, $"achievements[{index}] \"{item.name}\"", "keyword", $"\"{item.keyword}\" is watched by an earlier achievement; both would share one stored level");
            }

            items.Add(item);
            index++;
        }

        return items;
    }

    private static AchievementItem ReadItem(string file, string record, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, record, "-", "must be an object");
        }

        var name = Text(file, record, element, "name");
        // From here on faults carry the name too, as in achievements[2] "Name" levels[0]; a
        // missing name is reported by index alone.
        record += $" \"{name}\"";
        var keyword = Text(file, record, element, "keyword");
        // Tested ahead of the general list so that this key gets its own explanation.
        if (keyword == SaveKeys.TOTAL_FLYING_DRAGONS_CATCHED)
        {
            throw new ContentException(file, record, "keyword", $"\"{keyword}\" is raised by nothing in the game, so its row could never progress");
        }

        if (!AchievementDisplay.CounterKeys.Contains(keyword))
        {
            throw new ContentException(file, record, "keyword", $"\"{keyword}\" is not a lifetime counter of the game ({string.Join(", ", AchievementDisplay.CounterKeys)})");
        }

        if (!element.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array || levels.GetArrayLength() == 0)
        {
            throw new ContentException(file, record, "levels", "must be a non-empty list of levels");
        }

        var ladder = new List<AchievementItem.Achievement>();
        // Goals must climb strictly from 0: 10, 50, 100 passes, while 10, 50, 50 fails at
        // levels[2] with 50 as the goal before it.
        var previousGoal = 0;
        var i = 0;
        foreach (var level in levels.EnumerateArray())
        {
            var levelRecord = $"{record} levels[{i}]";
            var achievement = ReadLevel(file, levelRecord, level);
            if (achievement.achievementGoal <= previousGoal)
            {
                throw new ContentException(file, levelRecord, "goal", $"must be above the goal before it ({previousGoal})");
            }

            previousGoal = achievement.achievementGoal;
            ladder.Add(achievement);
            i++;
        }

        return new AchievementItem { name = name, keyword = keyword, achievements = ladder };
    }

    private static AchievementItem.Achievement ReadLevel(string file, string record, JsonElement level)
    {
        if (level.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, record, "-", "must be an object");
        }

        // The match is exact, so "Coins" is refused like any unknown reward.
        var type = Text(file, record, level, "reward") switch
        {
            COINS => AchievementType.COINS,
            DIAMONDS => AchievementType.DIAMONDS,
            var other => throw new ContentException(file, record, "reward", $"\"{other}\" must be \"{COINS}\" or \"{DIAMONDS}\""),
        };

        // TryGetUInt64 returns false for a negative, fractional or too large number, so −5 and 2.5
        // end in the same message as 0.
        if (!level.TryGetProperty("amount", out var amount) || amount.ValueKind != JsonValueKind.Number || !amount.TryGetUInt64(out var reward) || reward == 0)
        {
            throw new ContentException(file, record, "amount", "must be a whole number above 0");
        }

        // Coins may use the full ulong range; diamonds stop at int.MaxValue, 2147483647.
        if (type == AchievementType.DIAMONDS && reward > int.MaxValue)
        {
            throw new ContentException(file, record, "amount", $"must be at most {int.MaxValue} diamonds");
        }

        // The lower bound of 1 also guarantees that a first level passes the climbing check in
        // ReadItem, which starts from 0.
        if (!level.TryGetProperty("goal", out var goal) || goal.ValueKind != JsonValueKind.Number || !goal.TryGetInt32(out var target) || target < 1)
        {
            throw new ContentException(file, record, "goal", $"must be a whole number from 1 to {int.MaxValue}");
        }

        return new AchievementItem.Achievement(type, reward, target);
    }

    /// <summary>
    /// Reads a required string field; absent, non-string, empty and blank values all fail alike.
    /// The text is returned untrimmed, so a keyword with a stray space will not match a counter.
    /// </summary>
    private static string Text(string file, string record, JsonElement element, string field)
    {
        if (!element.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            throw new ContentException(file, record, field, "must be a text that is not empty");
        }

        return value.GetString()!;
    }
}
