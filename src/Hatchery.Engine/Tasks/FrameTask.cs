/*
 * Holds a routine together with the wait state FrameScheduler keeps for it between frames.
 */
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Tasks;

/// <summary>A routine that runs across frames; the handle stops it.</summary>
public sealed class FrameTask
{
    internal FrameTask(IEnumerator<Wait> routine, Behaviour? owner)
    {
        Routine = routine;
        Owner = owner;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal float Remaining { get; set; }

    internal long ReadyFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared before Dispose, so a Stop called from the routine's own finally block returns at
        // once.
        IsRunning = false;
        Routine.Dispose();
    }

    /// <summary>
    /// The routine has already run to its end here, so unlike Stop this does not dispose it.
    /// </summary>
    internal void Finish() => IsRunning = false;
}
