using System.Globalization;
using Hatchery.Engine.Services;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Preferences;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class WorldReachedTelemetryTests : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly PlaySession session = new();

    public WorldReachedTelemetryTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        session.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    private RecordingAnalyticsEvents Events => (RecordingAnalyticsEvents)session.Host.Services.AnalyticsEvents;

    [Fact]
    public void With_consent_the_first_lvl6_merge_reports_world_2_with_the_rounded_minutes_since_the_first_play()
    {
        session.WithPlayedSave().Launch();
        session.Manager.preferences = new MemoryPreferences();
        session.Manager.preferences.SetInt(GameManager.NPA_KEY, 0);
        GameData.SetString(GameManager.FIRST_PLAY_TIME_KEY, StoredDateTime.Format(session.Host.Clock.Now.AddMinutes(-91.6)));

        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));
        session.DropOnto(session.PlaceIdle("lvl5", -1f, -1f), session.PlaceIdle("lvl5", 1f, -1f));

        var (name, values) = Assert.Single(Events.Events);
        Assert.Equal("world_2_reached", name);
        Assert.Equal(92f, values["minutes"]);
        Assert.Equal(0, values["total_chest_opened"]);
        Assert.Equal(0, values["total_ads_watched"]);
    }

    [Fact]
    public void A_declined_consent_sends_no_world_event()
    {
        session.WithPlayedSave().Launch();
        session.Manager.preferences = new MemoryPreferences();
        session.Manager.preferences.SetInt(GameManager.NPA_KEY, 1);

        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));

        Assert.Equal("true", GameData.GetString("lvl6_discovered", ""));
        Assert.Empty(Events.Events);
    }
}
