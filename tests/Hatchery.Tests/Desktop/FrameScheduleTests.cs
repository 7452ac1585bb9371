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

        Assert.Equal(10, drawn);
        Assert.True(schedule.ShouldDraw(10.05, focused: false, minimised: false, changed: true));
        Assert.False(schedule.ShouldDraw(10.15, focused: false, minimised: false, changed: false));
    }
}
