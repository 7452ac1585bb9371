using System.Collections.Frozen;
using System.Reflection;
using Hatchery.Game.Rewards;

namespace Hatchery.Game.Core;

/// <summary>
/// Every key of "data.json", and the suffixes that form the per-species and per-achievement keys. The texts are
/// those saved files already hold, so none of them may change. Keys made from a species id go through the helpers.
/// </summary>
public static class SaveKeys
{
    public const string SESSION_NUM = "session_num";
    public const string TOTAL_PLAY_TIME = "total_play_time";

    public const string FIRST_RUN = "first_run";
    public const string FIRST_PLAY_TIME = "first_play_time";
    public const string LAST_PLAY_TIME = "last_play_time";
    public const string AVG_FPS = "avg_fps";
    public const string VERSION = "version";
    public const string TOTAL_ADS_WATCHED = "total_ads_watched";

    public const string SOUND_ON = "soundOn";
    public const string MUSIC_ON = "musicOn";
    public const string SOUND_VOLUME = "sound_volume";
    public const string MUSIC_VOLUME = "music_volume";
    public const string PLAY_COUNT = "play_count";

    public const string COINS = "coins";
    public const string MAX_COINS_VALUE = "max_coins_value";
    public const string DIAMONDS = "diamonds";

    public const string EGG_DELIVERY_TAPS = "egg_delivery_taps";
    public const string SCENE_OBJECTS = "Sceneobjects";
    public const string SCENE_BOXES = "scene_boxes";

    /// <summary>The eggs waiting in a world, in the same list form; a save from before eggs were kept has none.</summary>
    public const string SCENE_EGGS = "scene_eggs";

    public const string TOTAL_DRAGON_TAPS = "total_dragon_taps";
    public const string TOTAL_DISCOVERED_SPECIES = "total_discovered_species";
    public const string FUSION_COUNT = "fusion_count";
    public const string TOTAL_FUSION_COUNT = "total_fusion_count";
    public const string NEXT_DIAMOND = "next_diamond";
    public const string TOTAL_DRAGONS_HATCHED = "total_dragons_hatched";

    public const string TOTAL_DRAGONS_BOUGHT = "total_dragons_bought";
    public const string HATCH_SPEED_VALUE = "hatch_speed_value";
    public const string HATCH_SPEED_PRICE = "hatch_speed_price";
    public const string COLLECTING_TIME_VALUE = "collecting_time_value";
    public const string COLLECTING_TIME_PRICE = "collecting_time_price";
    public const string DOUBLE_INCOME_OF_COINS = "double_income_of_coins";
    public const string DOUBLE_HATCH_SPEED = "double_hatch_speed";
    public const string DRAGONS_DISCOUNT = "dragons_discount";

    public const string TOTAL_CHEST_OPENED = "total_chest_opened";

    /// <summary>An achievement counter that nothing in the game raises; it stays 0.</summary>
    public const string TOTAL_FLYING_DRAGONS_CATCHED = "total_flying_dragons_catched";

    public const string LAST_AD_TIME = "last_ad_time";

    /// <summary>The reward test variant a save file is drawn into, for good.</summary>
    public const string REWARD_TEST = "RewardTest";

    public const string PLAYER_ID = "player_id";
    public const string REVIEW_SUBMITTED = "review_submitted";

    /// <summary>Species id + this suffix holds "true" once the species is discovered; it is never removed.</summary>
    public const string DISCOVERED_SUFFIX = "_discovered";

    /// <summary>The value stored under a species' discovery key; only the key's presence is read.</summary>
    public const string DISCOVERED_VALUE = "true";

    public const string PRICE_SUFFIX = "_price";
    public const string DIAMOND_PRICE_SUFFIX = "_price_diamonds";

    /// <summary>Achievement keyword + this suffix holds the achievement level reached.</summary>
    public const string LEVEL_SUFFIX = "_level";

    /// <summary>The consent choice; it lives in the stored preferences, not in "data.json".</summary>
    public const string NPA = "npa";

    /// <summary>Every species id is this prefix and its number.</summary>
    public const string SPECIES_PREFIX = "lvl";

    // The fixed keys above, found once rather than listed a second time.
    private static readonly FrozenSet<string> FIXED_KEYS = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(static field => field.IsLiteral && !field.Name.EndsWith("_SUFFIX", StringComparison.Ordinal))
        .Select(static field => (string)field.GetRawConstantValue()!)
        .ToFrozenSet(StringComparer.Ordinal);

    private static readonly string[] SPECIES_SUFFIXES = [DIAMOND_PRICE_SUFFIX, PRICE_SUFFIX, DISCOVERED_SUFFIX];

    // Far beyond the species of the game, and still a bound on how many species keys a save can hold.
    private const int MAX_SPECIES_DIGITS = 3;

    /// <summary>
    /// Whether the key is one the game itself writes: a fixed key, a species' discovery or price, an achievement level
    /// or the mark of a once-only event. A save may hold others (from a later version, or put there by hand).
    /// </summary>
    public static bool IsGameKey(string key)
    {
        if (FIXED_KEYS.Contains(key))
        {
            return true;
        }

        if (key.EndsWith(LEVEL_SUFFIX, StringComparison.Ordinal))
        {
            return FIXED_KEYS.Contains(key[..^LEVEL_SUFFIX.Length]);
        }

        if (key.StartsWith(RandomReward.REWARD_TEST_CATEGORY + "_", StringComparison.Ordinal))
        {
            return true;
        }

        foreach (var suffix in SPECIES_SUFFIXES)
        {
            if (key.EndsWith(suffix, StringComparison.Ordinal))
            {
                return IsSpeciesId(key.AsSpan(0, key.Length - suffix.Length));
            }
        }

        return false;
    }

    public static string Discovered(string objectID) => objectID + DISCOVERED_SUFFIX;

    public static bool IsDiscovered(string objectID) => GameData.HasKey(Discovered(objectID));

    /// <summary>Stores the discovery of a species; what else a first discovery does is the caller's.</summary>
    public static void MarkDiscovered(string objectID) => GameData.SetString(Discovered(objectID), DISCOVERED_VALUE);

    public static string Price(string objectID) => objectID + PRICE_SUFFIX;

    public static string DiamondPrice(string objectID) => objectID + DIAMOND_PRICE_SUFFIX;

    public static string Level(string keyword) => keyword + LEVEL_SUFFIX;

    /// <summary>The mark of an analytics event sent at most once per install.</summary>
    public static string OnceOnlyEvent(string category, string? action, string? label) => category + "_" + action + "_" + label;

    private static bool IsSpeciesId(ReadOnlySpan<char> id)
    {
        if (!id.StartsWith(SPECIES_PREFIX, StringComparison.Ordinal))
        {
            return false;
        }

        var number = id[SPECIES_PREFIX.Length..];
        return number.Length is > 0 and <= MAX_SPECIES_DIGITS && !number.ContainsAnyExceptInRange('0', '9');
    }
}
