/*
 * Pins down when the game loop draws and how long its frames last, depending on focus, minimising,
 * window changes and the cost of drawing. A FrameSchedule remembers earlier draws and the last
 * reported cost, so the order of calls matters and each test starts with a new one. Times are
 * plain seconds passed in by the test, so nothing waits.
 */
using Hatchery.Desktop.Hosting;

namespace Hatchery.Tests.Desktop;

public sealed class FrameScheduleTests
{
    [Theory]
    [InlineData(true, false, FrameSchedule.FocusedFrameTime)]
    [InlineData(false, false, FrameSchedule.WaitingFrameTime)]
    [InlineData(true, true, FrameSchedule.WaitingFrameTime)]
    [InlineData(false, true, FrameSchedule.WaitingFrameTime)]
    public void The_loop_runs_at_full_rate_only_with_the_focus(bool focused, bool minimised, double frameTime) =>
        Assert.Equal(frameTime, FrameSchedule.FrameTime(focused, minimised));

    [Fact]
    public void Focused_every_frame_is_drawn_and_minimised_none_even_when_the_window_changed()
    {
        var schedule = new FrameSchedule();
        var frames = Enumerable.Range(0, 30).Select(i => i * FrameSchedule.FocusedFrameTime).ToArray();

        Assert.All(frames, now => Assert.True(schedule.ShouldDraw(now, focused: true, minimised: false, changed: false)));
        Assert.All(frames, now => Assert.False(schedule.ShouldDraw(now + 1, focused: true, minimised: true, changed: true)));
    }

    [Fact]
    public void Waiting_behind_another_window_draws_once_a_second_and_at_once_when_the_window_changed()
    {
        var schedule = new FrameSchedule();
        // Ten seconds of waiting frames, starting a hair early as real frames do.
        var drawn = Enumerable.Range(0, 100)
            .Count(i => schedule.ShouldDraw(i * FrameSchedule.WaitingFrameTime - 0.001, focused: false, minimised: false, changed: false));

        // Draws fall on frames 0, 10, 20 and so on to 90, which makes ten in the hundred frames.
        Assert.Equal(10, drawn);
        Assert.True(schedule.ShouldDraw(10.05, focused: false, minimised: false, changed: true));
        // Only 0.1 seconds have passed since the draw at 10.05, and nothing changed.
        Assert.False(schedule.ShouldDraw(10.15, focused: false, minimised: false, changed: false));
    }

    /// <summary>
    /// The interval is 125 times the cost, so 0.04 gives 5 seconds and 0.09 gives 11.25. A cost of
    /// 0.002 would give 0.25 and is raised to 1 second, while 2.0 would give 250 and is cut to the
    /// longest interval.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(0.002, 1.0)]
    [InlineData(0.04, 5.0)]
    [InlineData(0.09, 11.25)]
    [InlineData(2.0, FrameSchedule.LongestWaitingDrawInterval)]
    public void Waiting_draws_are_spread_so_drawing_keeps_to_its_share_of_a_core(double drawCost, double interval)
    {
        var schedule = new FrameSchedule();
        schedule.DrawCost(drawCost);

        Assert.Equal(interval, schedule.WaitingInterval, precision: 6);
    }

    [Fact]
    public void A_costly_frame_drawn_while_waiting_puts_the_next_draws_further_apart_and_the_focus_draws_every_frame_again()
    {
        var schedule = new FrameSchedule();
        var drawn = 0;
        for (var i = 0; i < 200; i++)
        {
            if (schedule.ShouldDraw(i * FrameSchedule.WaitingFrameTime - 0.001, focused: false, minimised: false, changed: false))
            {
                drawn++;
                // Forty milliseconds of processor time a frame: a large window drawn in software.
                schedule.DrawCost(0.04);
            }
        }

        // A cost of 0.04 spaces the draws 5 seconds apart, so the 20 seconds hold draws at about
        // 0, 5, 10 and 15.
        Assert.Equal(4, drawn);
        Assert.True(schedule.ShouldDraw(20.05, focused: true, minimised: false, changed: true));
        Assert.True(schedule.ShouldDraw(20.07, focused: true, minimised: false, changed: false));
    }
}
