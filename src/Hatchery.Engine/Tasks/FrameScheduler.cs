using Hatchery.Engine.Scene;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Tasks;

/// <summary>
/// Runs frame tasks on the host's clock. A task runs to its first wait when started, then resumes once
/// its wait is over: the next frame, the end of a frame, after seconds of scaled or real time, or when a
/// condition holds. Waits that end in a frame resume in that frame's task phase, in start order.
/// </summary>
public sealed class FrameScheduler
{
    // Frame times summed in single precision fall a hair short of round waits (six 1/60 s frames make
    // 0.0999999), which would cost a whole extra frame.
    private const float WaitTolerance = 1e-5f;

    private readonly List<FrameTask> tasks = new(256);
    private readonly GameTime time;

    public FrameScheduler(GameTime time)
    {
        this.time = time;
    }

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var task in tasks)
            {
                if (task.IsRunning)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Starts a task and runs it to its first wait; an owner stops it by stopping its tasks or going inactive.</summary>
    public FrameTask Start(IEnumerator<Wait> routine, Behaviour? owner)
    {
        var task = new FrameTask(routine, owner);
        if (owner is not null && (!owner.Enabled || !owner.Owner.ActiveInHierarchy))
        {
            // Like any task of a hidden object: it never runs.
            task.Stop();
            return task;
        }

        tasks.Add(task);
        Advance(task);
        return task;
    }

    /// <summary>Stops every task the behaviour owns.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var task in tasks)
        {
            if (task.Owner == owner)
            {
                task.Stop();
            }
        }
    }

    /// <summary>Stops every task, owned or not.</summary>
    public void StopAll()
    {
        foreach (var task in tasks)
        {
            task.Stop();
        }

        tasks.Clear();
    }

    /// <summary>The task phase of a frame: resumes every task whose wait is over (end-of-frame waits excepted).</summary>
    internal void RunFrame() => Run(endOfFrame: false);

    /// <summary>The end-of-frame phase.</summary>
    internal void RunEndOfFrame()
    {
        Run(endOfFrame: true);
        tasks.RemoveAll(static t => !t.IsRunning);
    }

    private void Run(bool endOfFrame)
    {
        // Tasks started while this runs are not resumed in the same pass.
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (!task.IsRunning || task.ReadyFrame > time.FrameCount)
            {
                continue;
            }

            if (IsDue(task, endOfFrame))
            {
                Advance(task);
            }
        }
    }

    private bool IsDue(FrameTask task, bool endOfFrame)
    {
        var wait = task.Current;
        switch (wait.Kind)
        {
            case WaitKind.EndOfFrame:
                return endOfFrame;
            case WaitKind.NextFrame:
                return !endOfFrame;
            case WaitKind.ScaledSeconds:
                if (endOfFrame)
                {
                    return false;
                }

                task.Remaining -= time.DeltaTime;
                return task.Remaining <= WaitTolerance;
            case WaitKind.RealSeconds:
                if (endOfFrame)
                {
                    return false;
                }

                task.Remaining -= time.UnscaledDeltaTime;
                return task.Remaining <= WaitTolerance;
            case WaitKind.Until:
                return !endOfFrame && wait.Condition!();
            default:
                return false;
        }
    }

    private void Advance(FrameTask task)
    {
        if (!task.Routine.MoveNext())
        {
            task.Finish();
            return;
        }

        if (!task.IsRunning)
        {
            return;
        }

        var wait = task.Routine.Current;
        task.Current = wait;
        task.Remaining = wait.Duration;

        // A wait set up this frame starts counting from the next frame; end-of-frame waits may still end in this one.
        task.ReadyFrame = wait.Kind == WaitKind.EndOfFrame ? time.FrameCount : time.FrameCount + 1;
    }
}
