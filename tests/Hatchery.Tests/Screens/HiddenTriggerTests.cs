/*
 * Taps the version label on the title screen and checks its hidden action: each fifth tap shows
 * the frame-rate overlay and starts the review flow. A scripted review prompt counts the calls and
 * can be told to fail, while the overlay state is read from the FPSTracker in the scene. Both
 * routes also leave lines in the memory log.
 */
using Hatchery.Engine.Services;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;

namespace Hatchery.Tests.Screens;

[Collection("GameStatics")]
public sealed class HiddenTriggerTests : IDisposable
{
    private readonly TitleFixture title = new();

    public void Dispose() => title.Dispose();

    private ScriptedReviewPrompt Review => (ScriptedReviewPrompt)title.Host.Services.ReviewPrompt;

    private FPSTracker Tracker => title.Host.FindFirst<FPSTracker>()!;

    [Fact]
    public void Every_fifth_tap_on_the_version_shows_the_overlay_and_runs_the_review_without_reward()
    {
        title.Launch();
        title.WaitForFade();

        // Four taps must do nothing visible, not even create a review client; the fifth triggers
        // both effects.
        TapVersion(4);
        Assert.False(Tracker.enableGUI);
        Assert.Equal(0, Review.Clients);

        TapVersion(1);
        Assert.True(Tracker.enableGUI);
        Assert.True(Tracker._fpsText!.Owner.ActiveInHierarchy);
        Assert.Equal(1, Review.Launches);
        Assert.Contains("INFO RequestReviewRoutine", title.Host.MemoryLog.Lines);

        // The overlay is switched off so that its return can be seen. Taps six to nine leave it
        // off and the tenth shows it, so the count starts over after each trigger.
        Tracker.ShowOverlay(false);
        TapVersion(4);
        Assert.False(Tracker.enableGUI);
        TapVersion(1);
        Assert.True(Tracker.enableGUI);
        Assert.Equal(2, Review.Launches);
        // No saved key means that the review run from here was not recorded as submitted.
        Assert.False(GameData.HasKey("review_submitted"));
    }

    /// <summary>
    /// The first row fails at the request and the second passes it and fails at the launch, so each
    /// log line shows which stage stopped.
    /// </summary>
    [Theory]
    [InlineData(ReviewError.Unavailable, ReviewError.NoError, "INFO RequestFlowOperation Error: Unavailable")]
    [InlineData(ReviewError.NoError, ReviewError.Cancelled, "INFO launchFlowOperation Error: Cancelled")]
    public void The_facilitys_errors_go_to_the_log(ReviewError request, ReviewError launch, string line)
    {
        title.Launch();
        title.WaitForFade();
        Review.RequestError = request;
        Review.LaunchError = launch;

        TapVersion(5);

        Assert.Contains(line, title.Host.MemoryLog.Lines);
    }

    private void TapVersion(int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            title.Tap("Version");
        }

        // The review runs as a routine over several frames, so a few are stepped before the caller
        // looks at the counters and the log.
        title.Host.Step(3);
    }
}
