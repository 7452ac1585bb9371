/*
 * Ties clip names to the methods that synthesise them, so a caller can look up a name and invoke
 * the result to get its Mix. The table holds method references, so building it synthesises
 * nothing.
 */
using Hatchery.Desktop.Audio.Synthesis;
using Hatchery.Game.Content;

namespace Hatchery.Desktop.Audio.Cues;

/// <summary>Which recipe makes which named clip.</summary>
internal static class CueCatalog
{
    /// <summary>
    /// Names match by exact, case-sensitive comparison. Repeating a key here would silently replace
    /// the earlier recipe, as the initialiser assigns by index.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Mix>> Recipes = new Dictionary<string, Func<Mix>>(StringComparer.Ordinal)
    {
        [SoundNames.Click] = InterfaceCues.Click,
        [SoundNames.Button] = InterfaceCues.Button,
        [SoundNames.Close] = InterfaceCues.Close,
        [SoundNames.Swish] = InterfaceCues.Swish,
        [SoundNames.Coin] = RewardCues.Coin,
        [SoundNames.Correct] = RewardCues.Correct,
        [SoundNames.Wrong] = RewardCues.Wrong,
        [SoundNames.BubblePop] = RewardCues.BubblePop,
        [SoundNames.BoxOpen] = RewardCues.BoxOpen,
        [SoundNames.DiamondCollect] = RewardCues.DiamondCollect,
        [SoundNames.Fused] = CeremonyCues.Fused,
        [SoundNames.MagicWind] = CeremonyCues.MagicWind,
        [SoundNames.Showing] = CeremonyCues.Showing,
        [SoundNames.Lightning] = CeremonyCues.Lightning,
    };
}
