using System.Globalization;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Game.Analytics;
using Hatchery.Game.Rewards;

namespace Hatchery.Game.Core;

/// <summary>
/// Reports to the engine's own analytics events, only with the player's consent: a world reached, and the previous
/// run's average frame rate. The texts these reports read back are kept in the invariant culture, so a change of the
/// machine's regional settings between two runs does not change what they say.
/// </summary>
public sealed partial class GameManager
{
    public const string AVERAGE_FPS_EVENT = "average_fps";

    /// <summary>Real seconds a run must last before its average frame rate is worth keeping.</summary>
    public const double MIN_MEASURED_SECONDS = 30.0;

    private const string FIRST_PLAY_TIME_FORMAT = "yyyy-MM-dd HH:mm:ss";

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

        var stored = GameData.GetString(SaveKeys.FIRST_PLAY_TIME, "");
        if (!TryReadFirstPlayTime(stored, out var firstPlay))
        {
            manager.Host.Log.Warn($"\"{SaveKeys.FIRST_PLAY_TIME}\" holds \"{stored}\", which is not a date and time; world {worldID} is not reported.");
            return;
        }

        var minutes = (float)Math.Round((manager.Host.Clock.Now - firstPlay).TotalMinutes, MidpointRounding.ToEven);
        manager.SendCustomEvent("world_" + worldID + "_reached", new Dictionary<string, object>
        {
            ["minutes"] = minutes,
            ["total_chest_opened"] = AchievementDisplay.totalChestOpened,
            ["total_ads_watched"] = totalAdsWatched,
        });
    }

    /// <summary>Reports the average frame rate the previous run stored as it quit, under the version that measured it.</summary>
    public void ReportAvgFps()
    {
        var averageText = GameData.GetString(SaveKeys.AVG_FPS, "");
        var version = GameData.GetString(SaveKeys.VERSION, "");
        if (averageText.Length == 0)
        {
            return;
        }

        if (!float.TryParse(averageText, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            Host.Log.Warn($"\"{SaveKeys.AVG_FPS}\" holds \"{averageText}\", which is not a number; the last run's frame rate is not reported.");
            return;
        }

        SendCustomEvent(AVERAGE_FPS_EVENT + " " + version, new Dictionary<string, object> { [AVERAGE_FPS_EVENT] = averageText });
    }

    internal static string FormatFirstPlayTime(DateTime time) => time.ToString(FIRST_PLAY_TIME_FORMAT, CultureInfo.InvariantCulture);

    // Texts written by earlier builds are in the machine's general form; the stored-time reader still takes them.
    private static bool TryReadFirstPlayTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, FIRST_PLAY_TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || StoredDateTime.TryParse(text, out time);

    /// <summary>On quit: the run's average frame rate, once it ran long enough to mean something, and the version.</summary>
    private void StoreFrameRate()
    {
        if (Host.Time.RealtimeSinceStartup > MIN_MEASURED_SECONDS)
        {
            GameData.SetString(SaveKeys.AVG_FPS, FPSTracker.avgFps.ToString(CultureInfo.InvariantCulture));
        }

        GameData.SetString(SaveKeys.VERSION, Host.Services.App.Version);
    }

    private void SendCustomEvent(string name, Dictionary<string, object> values)
    {
        if (preferences.GetInt(SaveKeys.NPA, 0) != 0)
        {
            return;
        }

        Host.Services.AnalyticsEvents.CustomEvent(name, values);
    }
}
