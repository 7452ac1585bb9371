/*
 * Checks what happens to a custom analytics event: it is written to the log, and with sendsHits it
 * also goes out as a hit. The first class needs only a MemoryLog and compares log lines and the
 * compact JSON text. The second uses an analytics fixture, launched and enabled before the event
 * is raised, and compares the addresses it recorded.
 */
using Hatchery.Desktop.Services;
using Hatchery.Engine.Services;

namespace Hatchery.Tests.Desktop;

public class LoggedAnalyticsEventsTests
{
    [Fact]
    public void A_custom_event_is_logged_with_its_values_in_a_culture_free_form()
    {
        var log = new MemoryLog();
        var events = new LoggedAnalyticsEvents(log);

        events.CustomEvent("world_2_reached", new Dictionary<string, object> { ["minutes"] = 92.5f, ["total_chest_opened"] = 3 });
        events.CustomEvent("average_fps 1.0.0");

        Assert.Equal(
            new[] { "INFO Analytics event 'world_2_reached' minutes=92.5, total_chest_opened=3", "INFO Analytics event 'average_fps 1.0.0'" },
            log.Lines);
    }

    /// <summary>
    /// Uses the library serializer as the reference, so number forms, quoting and the escaping of
    /// non-ASCII and HTML-sensitive characters must all match it. Null values give an empty object.
    /// </summary>
    [Fact]
    public void Compact_values_are_written_as_the_json_serializer_writes_them_for_every_kind_the_game_sends()
    {
        var values = new Dictionary<string, object>
        {
            ["minutes"] = 92.25f,
            ["ratio"] = 0.1,
            ["count"] = 3,
            ["total"] = 12_345_678_901L,
            ["shown"] = true,
            ["name"] = "Fl\u00fcgel <\"+1\">",
        };

        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(values), LoggedAnalyticsEvents.CompactValues(values));
        Assert.Equal("{}", LoggedAnalyticsEvents.CompactValues(null));
    }
}

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("GameStatics")]
public sealed class LoggedAnalyticsEventHitsTests : IDisposable
{
    private readonly Hatchery.Tests.Analytics.AnalyticsFixture analytics = new();

    public void Dispose() => analytics.Dispose();

    [Fact]
    public void With_an_endpoint_each_custom_event_also_goes_out_as_a_Custom_event_hit_with_compact_values()
    {
        analytics.Launch();
        analytics.Enable();
        var events = new LoggedAnalyticsEvents(new MemoryLog(), sendsHits: true);

        events.CustomEvent("average_fps 1.2", new Dictionary<string, object> { ["average_fps"] = "58.5" });
        events.CustomEvent("world_3_reached", new Dictionary<string, object> { ["minutes"] = 92f, ["total_chest_opened"] = 0 });

        // The label is the compact JSON, percent-encoded. The text "58.5" keeps its quotes as %22,
        // while the numbers 92 and 0 have none.
        Assert.Equal(
            [
                analytics.Prefix("event") + "ec=Custom&ea=average_fps%201.2&el=%7B%22average_fps%22%3A%2258.5%22%7D" + Hatchery.Tests.Analytics.AnalyticsFixture.SUFFIX + "&qt=0",
                analytics.Prefix("event") + "ec=Custom&ea=world_3_reached&el=%7B%22minutes%22%3A92%2C%22total_chest_opened%22%3A0%7D" + Hatchery.Tests.Analytics.AnalyticsFixture.SUFFIX + "&qt=0",
            ],
            analytics.Sent);
    }

    [Fact]
    public void Without_an_endpoint_custom_events_are_only_logged()
    {
        // Analytics is launched and enabled here too, so the empty result comes from leaving out
        // sendsHits alone.
        analytics.Launch();
        analytics.Enable();

        new LoggedAnalyticsEvents(new MemoryLog()).CustomEvent("average_fps 1.2", new Dictionary<string, object> { ["average_fps"] = "58.5" });

        Assert.Empty(analytics.Sent);
    }
}
