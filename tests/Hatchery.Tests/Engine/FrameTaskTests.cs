/*
 * Tests tasks written as iterators of Wait values, which a behaviour starts and the host advances
 * frame by frame. The constructor loads an empty scene and creates the Owner that the tasks run
 * on. Each test steps frames by hand and checks in which one the code after a yield runs. The
 * local iterators write to the test's own variables, so progress can be checked between steps.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;

namespace Hatchery.Tests.Engine;

public class FrameTaskTests
{
    private readonly HeadlessHost host = new();
    private readonly Owner owner;
    private readonly List<string> log = new();

    public FrameTaskTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        owner = host.CreateObject("Owner").AddBehaviour<Owner>();
    }

    [Fact]
    public void A_task_runs_to_its_first_wait_at_once_and_resumes_one_frame_later()
    {
        owner.StartTask(Steps());
        Assert.Equal(new[] { "begin" }, log);

        host.Step();
        Assert.Equal(new[] { "begin", "frame 1" }, log);
        host.Step();
        Assert.Equal(new[] { "begin", "frame 1", "end of frame 2" }, log);

        IEnumerator<Wait> Steps()
        {
            log.Add("begin");
            yield return Wait.NextFrame;
            log.Add("frame " + host.Time.FrameCount);
            yield return Wait.EndOfFrame;
            // The first wait is over at the end of frame 1, so a second one is needed to reach the
            // end of frame 2.
            yield return Wait.EndOfFrame;
            log.Add("end of frame " + host.Time.FrameCount);
        }
    }

    /// <summary>
    /// Waiting 0.5 s at 0.2 s a frame takes 3 frames, as two give only 0.4. Zero seconds still cost
    /// one frame, and the even cases, 10 and 6 frames, must not slip by one through float rounding.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.1f, 10)]
    [InlineData(0.5f, 0.2f, 3)]
    [InlineData(0.0f, 0.1f, 1)]
    [InlineData(0.1f, 1f / 60f, 6)]
    public void A_wait_for_seconds_resumes_in_the_first_frame_at_which_that_much_scaled_time_has_passed(float seconds, float dt, int frames)
    {
        var resumedAt = -1L;
        owner.StartTask(WaitThenMark());
        host.Step(frames - 1, dt);
        Assert.Equal(-1, resumedAt);
        host.Step(1, dt);
        Assert.Equal(frames, resumedAt);

        IEnumerator<Wait> WaitThenMark()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = host.Time.FrameCount;
        }
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var scaledDone = false;
        var realDone = false;
        owner.StartTask(Scaled());
        owner.StartTask(Real());
        // Set after both tasks have begun, so the scale must count while a wait is running. The
        // two seconds stepped are twice what either task needs.
        host.Time.TimeScale = 0;

        host.StepSeconds(2);

        Assert.False(scaledDone);
        Assert.True(realDone);

        IEnumerator<Wait> Scaled()
        {
            yield return Wait.Seconds(1);
            scaledDone = true;
        }

        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(1);
            realDone = true;
        }
    }

    [Fact]
    public void A_wait_until_resumes_in_the_first_frame_the_condition_holds()
    {
        var open = false;
        var done = false;
        owner.StartTask(Gate());
        host.Step(3);
        Assert.False(done);

        open = true;
        host.Step();
        Assert.True(done);

        IEnumerator<Wait> Gate()
        {
            yield return Wait.Until(() => open);
            done = true;
        }
    }

    [Fact]
    public void Stopping_one_task_leaves_the_others_and_hiding_the_owner_stops_all()
    {
        var ticksA = 0;
        var ticksB = 0;
        var a = owner.StartTask(Count(() => ticksA++));
        owner.StartTask(Count(() => ticksB++));

        host.Step(2);
        a.Stop();
        host.Step(2);
        Assert.Equal(2, ticksA);
        Assert.Equal(4, ticksB);

        // Hiding ends the task for good rather than pausing it: after the object is shown again
        // ticksB stays at 4 and no task is left running.
        owner.Owner.SetActive(false);
        host.Step(2);
        owner.Owner.SetActive(true);
        host.Step(2);
        Assert.Equal(4, ticksB);
        Assert.Equal(0, host.Tasks.RunningCount);
    }

    [Fact]
    public void A_task_started_on_a_hidden_object_never_runs_and_a_delayed_call_fires_once()
    {
        var hidden = host.CreateObject("Hidden");
        hidden.SetActive(false);
        var sleeper = hidden.AddBehaviour<Owner>();
        // Showing the object once lets the behaviour be created, so the task is refused because
        // the object is hidden, not because the behaviour never came to life.
        hidden.SetActive(true);
        hidden.SetActive(false);
        var task = sleeper.StartTask(Count(() => log.Add("ran")));
        Assert.False(task.IsRunning);

        var calls = 0;
        owner.Invoke(() => calls++, 0.3f);
        host.StepSeconds(1);
        Assert.Equal(1, calls);
        Assert.Empty(log);
    }

    /// <summary>
    /// Ticks once a frame from the first step after the start, and never ends by itself; a task
    /// running it lasts until it is stopped or its owner is hidden.
    /// </summary>
    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            tick();
        }
    }

    private sealed class Owner : Behaviour
    {
    }
}
