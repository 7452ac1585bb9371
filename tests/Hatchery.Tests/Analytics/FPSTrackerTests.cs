/*
 * Checks the frame-rate tracker on a headless host whose clock the tests step by hand. SampleAt
 * moves time to just before the tracker's next sample and then runs one frame of a chosen length,
 * so each call yields one known rate. The results are read from the tracker's fields, its static
 * average and the overlay's label.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.UI;
using Hatchery.Game;
using Hatchery.Game.Analytics;

namespace Hatchery.Tests.Analytics;

[Collection("GameStatics")]
public sealed class FPSTrackerTests : IDisposable
{
    private readonly HeadlessHost host = new(start: new DateTime(2026, 3, 4, 15, 6, 7, DateTimeKind.Local));
    private readonly UIText text;
    private readonly FPSTracker tracker;

    public FPSTrackerTests()
    {
        GameStatics.ResetAll();
        var overlay = host.CreateObject("Overlay");
        overlay.AddBehaviour<Canvas>();
        var label = host.CreateObject("DebugText", overlay);
        label.SetActive(false);
        text = label.AddBehaviour(new UIText());
        tracker = overlay.AddBehaviour(new FPSTracker { _fpsText = text, overlay = label });
    }

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// In the second row 4 and 12 are left out, and (60 + 30 + 90 + 20) / 4 = 50; the lowest is 20,
    /// not 4.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 60, 60, 60, 60, 60, 60 }, 60f, 60f, 60f)]
    [InlineData(new float[] { 4, 12, 60, 30, 90, 20 }, 50f, 20f, 90f)]
    [InlineData(new float[] { 240, 1, 45 }, 45f, 45f, 45f)]
    public void The_average_leaves_the_first_two_samples_out(float[] samples, float average, float lowest, float highest)
    {
        foreach (var fps in samples)
        {
            SampleAt(fps);
        }

        Assert.Equal(samples.Length, SamplesTaken);
        Assert.Equal(samples.Length - 2, tracker.divider);
        Assert.Equal(average, FPSTracker.avgFps, 2);
        Assert.Equal(lowest, tracker.lowestFps, 2);
        Assert.Equal(highest, tracker.highestFps, 2);
    }

    [Fact]
    public void Frames_between_samples_do_not_count_and_a_slowed_game_clock_does_not_change_the_rate()
    {
        host.Time.TimeScale = 0f;
        SampleAt(30);
        SampleAt(30);
        // Fifty frames take about 0.42 s, too short to reach the next sample, so their 120 fps
        // must not show in the average.
        host.Step(50, 1f / 120f);
        SampleAt(30);

        Assert.Equal(1, tracker.divider);
        Assert.Equal(30f, FPSTracker.avgFps, 2);
    }

    [Fact]
    public void The_overlay_shows_the_version_rates_date_and_twelve_hour_time_once_F3_turns_it_on()
    {
        SampleAt(50);
        SampleAt(50);
        Assert.Equal("", text.Text);

        host.PressKey(Key.DebugOverlay);
        Assert.True(text.Owner.ActiveSelf);
        // The third sample is the first one counted; 59.9 shows as 59, so the label cuts decimals
        // off.
        SampleAt(59.9f);

        Assert.Equal(" v1.0.0 FPS: 59 AVG: 59 2026/03/04 03:06:09", text.Text);

        host.PressKey(Key.DebugOverlay);
        Assert.False(text.Owner.ActiveSelf);
        Assert.False(tracker.enableGUI);
    }

    /// <summary>
    /// Counted samples plus skipped ones; skipFrame runs down as samples are skipped.
    /// </summary>
    private int SamplesTaken => tracker.divider + (FPSTracker.SKIPPED_SAMPLES - tracker.skipFrame);

    /// <summary>Runs up to just before the next sample is due, then one frame of the given rate, which is sampled.</summary>
    private void SampleAt(float fps)
    {
        var gap = tracker._timer - (float)host.Time.RealtimeSinceStartup;
        if (gap > 0.002f)
        {
            // Stops 1 ms early, so that the frame below is the one that crosses the due time.
            host.Step(1, gap - 0.001f);
        }

        host.Step(1, 1f / fps);
    }
}
