/*
 * Follows the average frame rate from one run to the next: quitting stores it with the version,
 * and the next start reports it as an analytics event if consent is given. The tests step a
 * session at a known frame length or seed the save with a stored average, then read the save file
 * or the recorded events. Cultures with a decimal comma are used because the number passes through
 * text.
 */
using System.Globalization;
using Hatchery.Engine.Services;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Tests.Core.SaveStore;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class FrameRateTelemetryTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    private RecordingAnalyticsEvents Events => (RecordingAnalyticsEvents)session.Host.Services.AnalyticsEvents;

    [Theory]
    [InlineData(29f, false)]
    [InlineData(31f, true)]
    public void Quitting_keeps_the_average_only_after_30_seconds_of_running_and_always_the_version(float seconds, bool kept)
    {
        using var culture = new CultureScope("de-DE");
        session.WithPlayedSave().Launch();
        // Launching has already used some running time, so just the remainder is stepped, ending
        // one second short of or past the 30 second limit. Frames of 1/48 second make the expected
        // average 48.
        session.Host.StepSeconds(seconds - (float)session.Host.Time.RealtimeSinceStartup, 1f / 48f);

        session.Host.NotifyQuit();

        var saved = SavedPairs();
        Assert.Equal("1.0.0", saved["version"]);
        Assert.Equal(kept, saved.ContainsKey(SaveKeys.AVG_FPS));
        if (kept)
        {
            Assert.Equal(48f, float.Parse(saved[SaveKeys.AVG_FPS], CultureInfo.InvariantCulture), 1);
            Assert.DoesNotContain(",", saved[SaveKeys.AVG_FPS], StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void With_consent_the_next_start_reports_the_stored_average_under_its_version(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        session.WithPlayedSave((SaveKeys.AVG_FPS, "58.5"), (SaveKeys.VERSION, "1.2")).Launch(acceptConsent: true);

        var (name, values) = Assert.Single(Events.Events);
        // The event carries the stored version 1.2, under which the average was measured, not that
        // of the running game.
        Assert.Equal("average_fps 1.2", name);
        Assert.Equal("58.5", Assert.Single(values, v => v.Key == "average_fps").Value);
    }

    [Theory]
    [InlineData(null, "(none stored)")]
    [InlineData("58,5", "written under a comma culture by another build")]
    [InlineData("fast", "damaged")]
    public void No_report_without_consent_or_a_readable_average(string? average, string why)
    {
        // A null average leaves the key out altogether. The text "58,5" has to be refused, not
        // read as 585.
        var pairs = average is null ? new[] { (SaveKeys.VERSION, "1.2") } : new[] { (SaveKeys.AVG_FPS, average), (SaveKeys.VERSION, "1.2") };
        session.WithPlayedSave(pairs).Launch(acceptConsent: true);

        Assert.True(Events.Events.Count == 0, why);
        Assert.NotNull(GameManager.instance);
    }

    [Fact]
    public void A_declined_consent_sends_no_custom_event_while_page_views_still_go()
    {
        session.WithPlayedSave((SaveKeys.AVG_FPS, "58.5"), (SaveKeys.VERSION, "1.2")).Launch();
        session.Host.Step();

        Assert.Empty(Events.Events);
        Assert.Contains(session.Host.MemoryLog.Lines, l => l.Contains("No analytics endpoint", StringComparison.Ordinal));
        Assert.Equal(GoogleAnalytics.STATE_ENABLED, GoogleAnalytics.state);
    }

    private Dictionary<string, string> SavedPairs()
    {
        // The file is parsed itself, so the test sees what was written and not values held in
        // memory. A key stored twice makes ToDictionary throw.
        using var document = System.Text.Json.JsonDocument.Parse(session.FileText());
        return document.RootElement.GetProperty("pairs").EnumerateArray()
            .ToDictionary(p => p.GetProperty("k").GetString()!, p => p.GetProperty("v").GetString()!);
    }
}
