using Hatchery.Engine.Services.Preferences;
using Hatchery.Game.Rewards;

namespace Hatchery.Game.Core;

/// <summary>Reports to the engine's own analytics events, only with the player's consent.</summary>
public sealed partial class GameManager
{
    public const string NPA_KEY = SaveKeys.NPA;
    public const string FIRST_PLAY_TIME_KEY = SaveKeys.FIRST_PLAY_TIME;

    /// <summary>The stored preferences holding the consent value; set when the play scene is built.</summary>
    public IPreferences preferences = null!;

    /// <summary>Reports that a world (2 to 5) was opened, with the whole minutes since the first start of play.</summary>
    public static void TrackWorldReached(int worldID)
    {
        var manager = instance;
        if (manager is null)
        {
            return;
        }

        var minutes = 0f;
        if (StoredDateTime.TryParse(GameData.GetString(FIRST_PLAY_TIME_KEY, ""), out var firstPlay))
        {
            minutes = (float)Math.Round((manager.Host.Clock.Now - firstPlay).TotalMinutes, MidpointRounding.ToEven);
        }

        if (manager.preferences.GetInt(NPA_KEY, 0) != 0)
        {
            return;
        }

        manager.Host.Services.AnalyticsEvents.CustomEvent("world_" + worldID + "_reached", new Dictionary<string, object>
        {
            ["minutes"] = minutes,
            ["total_chest_opened"] = AchievementDisplay.totalChestOpened,
            ["total_ads_watched"] = totalAdsWatched,
        });
    }
}
