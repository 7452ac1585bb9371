using Hatchery.Engine.Randomness;
using Hatchery.Game.Core;

namespace Hatchery.Game.Rewards;

/// <summary>
/// The reward test: each save file is drawn once, for good, into a double or a triple reward multiplier for the chest
/// and the comeback bonus.
/// </summary>
public static class ABTesting
{
    public const int VARIANT_DOUBLE_REWARD = 0;
    public const int VARIANT_TRIPLE_REWARD = 1;

    /// <summary>The drawn variant; −1 until <see cref="Init"/> has run, and never read as a variant.</summary>
    public static int rewardTestVariant = -1;

    /// <summary>Loads the save file's variant, drawing and saving one at once when it has none.</summary>
    public static void Init(IRandomSource random) => rewardTestVariant = GetTestVariant(SaveKeys.REWARD_TEST, 2, random);

    public static int GetTestVariant(string key, int variantRange, IRandomSource random)
    {
        if (GameData.HasKey(key))
        {
            return GameData.GetInt(key, 0);
        }

        var drawn = random.Range(0, variantRange);
        GameData.SetInt(key, drawn);
        GameData.Save();
        return drawn;
    }

    /// <summary>The reward multiplier M: 3 for the triple variant, else 2. Draws the variant first if nothing has yet.</summary>
    public static ulong RewardMultiplier(IRandomSource random)
    {
        if (rewardTestVariant < 0)
        {
            Init(random);
        }

        return rewardTestVariant != VARIANT_DOUBLE_REWARD ? 3UL : 2UL;
    }

    internal static void ResetStatics() => rewardTestVariant = -1;
}
