namespace Hatchery.Engine.Tasks;

/// <summary>Reads what a finished task ended with, which cannot block: the one place a task's result is read.</summary>
public static class FinishedTask
{
    /// <summary>The task's result when it ran to completion, else the fallback (it failed or was cancelled).</summary>
    /// <exception cref="InvalidOperationException">The task is still running: wait for it first, in a frame task.</exception>
    public static T ResultOr<T>(Task<T> task, T fallback)
    {
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task is still running; a frame task waits for it first.");
        }

#pragma warning disable RS0030 // the task has finished, so its result is there without waiting
        return task.IsCompletedSuccessfully ? task.Result : fallback;
#pragma warning restore RS0030
    }
}
