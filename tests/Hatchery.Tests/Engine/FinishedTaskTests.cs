/*
 * Tests FinishedTask.ResultOr, which reads a task that has already ended: success gives the task's
 * own 7, failure and cancelling give the fallback -1, and an unfinished task raises
 * InvalidOperationException.
 */
using Hatchery.Engine.Tasks;

namespace Hatchery.Tests.Engine;

public sealed class FinishedTaskTests
{
    public enum Ending { RanToCompletion, Failed, Cancelled }

    [Theory]
    [InlineData(Ending.RanToCompletion, 7)]
    [InlineData(Ending.Failed, -1)]
    [InlineData(Ending.Cancelled, -1)]
    public void A_finished_task_gives_its_result_or_on_failure_and_cancelling_the_fallback(Ending ending, int expected)
    {
        var task = ending switch
        {
            Ending.RanToCompletion => Task.FromResult(7),
            Ending.Failed => Task.FromException<int>(new IOException("gone")),
            _ => Task.FromCanceled<int>(new CancellationToken(canceled: true)),
        };

        Assert.Equal(expected, FinishedTask.ResultOr(task, -1));
    }

    [Fact]
    public void A_task_still_running_is_refused_rather_than_waited_for()
    {
        // Nothing completes this source, so code that waited for it would block the test.
        var running = new TaskCompletionSource<int>();

        Assert.Throws<InvalidOperationException>(() => FinishedTask.ResultOr(running.Task, -1));
    }
}
