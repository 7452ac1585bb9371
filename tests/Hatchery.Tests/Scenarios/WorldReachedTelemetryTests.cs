/*
 * Plays merges in a headless game and checks which world-reached event the recording analytics
 * service received. Each test launches a PlaySession, puts the consent value under SaveKeys.NPA
 * into fresh preferences where consent matters, and sets or reads the first play time in GameData.
 * A drop of one creature onto its twin then drives the merge, and the minutes in the event come
 * from the clock minus that stored time. The culture is process state that the tests change, so it
 * is saved and put back around each one.
 */
using System.Globalization;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Tests.Engine.Preferences;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class WorldReachedTelemetryTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to en-US, and Dispose can restore it.
    /// </summary>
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

    /// <summary>
    /// The cast throws if the host carries another analytics service, so a wrongly wired session
    /// fails loudly instead of passing with no events.
    /// </summary>
    private RecordingAnalyticsEvents Events => (RecordingAnalyticsEvents)session.Host.Services.AnalyticsEvents;

    [Fact]
    public void With_consent_the_first_lvl6_merge_reports_world_2_with_the_rounded_minutes_since_the_first_play()
    {
        session.WithPlayedSave().Launch();
        session.Manager.preferences = new MemoryPreferences();
        session.Manager.preferences.SetInt(SaveKeys.NPA, 0);
        // 91.6 minutes is 91 minutes 36 seconds. The few frames the drops take add far less than a
        // minute, so the result still rounds to 92.
        GameData.SetString(SaveKeys.FIRST_PLAY_TIME, StoredDateTime.Format(session.Host.Clock.Now.AddMinutes(-91.6)));

        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));
        // The second lvl6 merge must add no event; Assert.Single below would fail if each merge
        // reported.
        session.DropOnto(session.PlaceIdle("lvl5", -1f, -1f), session.PlaceIdle("lvl5", 1f, -1f));

        var (name, values) = Assert.Single(Events.Events);
        Assert.Equal("world_2_reached", name);
        Assert.Equal(92f, values["minutes"]);
        Assert.Equal(0, values["total_chest_opened"]);
        Assert.Equal(0, values["total_ads_watched"]);
    }

    [Theory]
    [InlineData(90.5, 90f)]
    [InlineData(91.5, 92f)]
    public void Half_minutes_round_to_the_even_neighbour_from_an_invariant_first_play_time(double minutesAgo, float reported)
    {
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        // The lvl11 pair is dropped in the second world, so that world has to be on show first.
        session.Manager.worlds[1].EnableWorld(false);
        session.Manager.preferences = new MemoryPreferences();
        session.Manager.preferences.SetInt(SaveKeys.NPA, 0);
        var dragged = session.PlaceIdle("lvl11", -1f, 0f);
        var target = session.PlaceIdle("lvl11", 1f, 0f);
        // Taken after both creatures are placed, because the helper counts frames from the present
        // clock. A step between here and the drop would move the release off the whole second.
        var firstPlay = WholeSecondAtTheNextDrop().AddMinutes(-minutesAgo);
        // The format drops fractions of a second. Counting back from a whole second, 90.5 minutes
        // ends on an exact 30 seconds and loses nothing, so the difference is a true half: 90.5
        // gives 90 and 91.5 gives 92.
        GameData.SetString(SaveKeys.FIRST_PLAY_TIME, firstPlay.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

        session.DropOnto(dragged, target);

        var (name, values) = Assert.Single(Events.Events);
        Assert.Equal("world_3_reached", name);
        Assert.Equal(reported, values["minutes"]);
    }

    /// <summary>
    /// Moves the clock on so that a drop (a press, eight moves and a release, a frame each) lets go on a whole second,
    /// and returns that time: a stored first play time has whole seconds, and a half minute must stay exactly half.
    /// </summary>
    private DateTime WholeSecondAtTheNextDrop()
    {
        var frame = TimeSpan.FromSeconds(HeadlessHost.DefaultFrameTime);
        var release = session.Host.Clock.Now + 10 * frame;
        // The outer remainder handles a release already on a whole second. At 2,500,000 ticks past
        // one, the wait is 7,500,000 ticks; at 0 past, the inner result is a full second and the
        // remainder turns it into 0.
        var toWholeSecond = (TimeSpan.TicksPerSecond - release.Ticks % TimeSpan.TicksPerSecond) % TimeSpan.TicksPerSecond;
        session.Host.ManualClock.Advance(TimeSpan.FromTicks(toWholeSecond));
        return release.AddTicks(toWholeSecond);
    }

    [Fact]
    public void A_fresh_game_stores_its_first_play_time_in_the_invariant_form()
    {
        // Set before Launch, which writes the value. This culture's default calendar is not the
        // Gregorian one, so a culture-bound format would store another year.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
        session.Launch();

        Assert.Equal("2026-01-15 12:00:00", GameData.GetString(SaveKeys.FIRST_PLAY_TIME, ""));
    }

    [Fact]
    public void An_unreadable_first_play_time_sends_no_world_event_but_the_merge_completes()
    {
        session.WithPlayedSave((SaveKeys.FIRST_PLAY_TIME, "31/31/31 ??")).Launch();
        session.Manager.preferences = new MemoryPreferences();
        session.Manager.preferences.SetInt(SaveKeys.NPA, 0);

        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));

        // The discovery flag and the one lvl6 creature show that the merge ran to its end although
        // the time could not be parsed; the log line must name the key.
        Assert.Equal("true", GameData.GetString("lvl6_discovered", ""));
        Assert.Single(session.Host.FindAll<FusionMaterial>(), c => c.Species == "lvl6");
        Assert.Empty(Events.Events);
        Assert.Contains(session.Host.MemoryLog.Lines, l => l.Contains("first_play_time", StringComparison.Ordinal));
    }

    [Fact]
    public void A_declined_consent_sends_no_world_event()
    {
        session.WithPlayedSave().Launch();
        session.Manager.preferences = new MemoryPreferences();
        // The same merge as in the consent test, with 1 instead of 0 as the stored answer, so the
        // missing event is down to consent alone.
        session.Manager.preferences.SetInt(SaveKeys.NPA, 1);

        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));

        Assert.Equal("true", GameData.GetString("lvl6_discovered", ""));
        Assert.Empty(Events.Events);
    }
}
