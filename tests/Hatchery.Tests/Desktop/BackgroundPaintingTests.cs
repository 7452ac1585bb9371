/*
 * Checks that BackgroundPainting paints each listed sprite once, whether a worker or the caller of
 * Take gets to it first. Workers go through the list and stop when the finished, untaken images
 * reach the ahead limit; Take hands one over and makes room. The stub Paint counts and orders the
 * paintings, and it holds the sprite named "first" until firstMayFinish is set, which lets a test
 * act while a worker is busy. xUnit makes a new instance for each test, so events and counts start
 * fresh.
 */
using System.Collections.Concurrent;
using Hatchery.Desktop.Art;
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public sealed class BackgroundPaintingTests : IDisposable
{
    /// <summary>
    /// Bounds each wait, so a deadlock shows up as a failure and not as a hanging run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim firstMayFinish = new(false);
    private readonly ManualResetEventSlim firstStarted = new(false);
    private readonly ConcurrentDictionary<string, int> paintCounts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> paintOrder = new();

    public void Dispose()
    {
        firstMayFinish.Dispose();
        firstStarted.Dispose();
    }

    [Fact]
    public async Task A_sprite_taken_before_its_worker_reached_it_is_painted_once_and_the_workers_paint_the_rest()
    {
        using var painting = new BackgroundPainting(Paint, workerCount: 1, aheadLimit: 3);
        painting.Start(["first", "second", "wanted early"]);

        // The one worker is held on "first", so "wanted early" is painted here and leaves the list.
        var early = painting.Take("wanted early");
        firstMayFinish.Set();
        await painting.Workers.WaitAsync(Patience);

        Assert.Equal(2, early!.Width);
        // The limit of 3 leaves room for both, so the worker can end without another Take. The
        // sprite already taken is not listed as finished.
        Assert.Equal(["first", "second"], painting.Finished().Order(StringComparer.Ordinal));
        Assert.Equal(1, paintCounts["wanted early"]);
        Assert.Equal(1, paintCounts["second"]);
    }

    [Fact]
    public async Task A_sprite_asked_for_while_its_worker_may_be_painting_it_is_painted_once()
    {
        using var painting = new BackgroundPainting(Paint, workerCount: 1, aheadLimit: 1);
        painting.Start(["first"]);

        // Take may find the sprite unpainted, in work or finished, depending on timing. The
        // assertions hold for each case.
        var taken = Task.Run(() => painting.Take("first"));
        firstMayFinish.Set();
        var image = await taken.WaitAsync(Patience);
        await painting.Workers.WaitAsync(Patience);

        Assert.NotNull(image);
        Assert.Equal(1, paintCounts["first"]);
        Assert.True(painting.IsEmpty);
    }

    [Fact]
    public async Task Workers_wait_once_their_finished_paintings_are_at_the_limit_and_go_on_as_each_is_taken()
    {
        firstMayFinish.Set();
        using var painting = new BackgroundPainting(Paint, workerCount: 2, aheadLimit: 2);
        painting.Start(["a", "b", "c", "d"]);

        await WaitUntil(() => painting.Finished().Count() == 2);
        // Gives a worker that ignores the limit time to paint a third sprite before the count is
        // checked again.
        await Task.Delay(50);
        Assert.Equal(2, painting.Finished().Count());
        Assert.Equal(2, paintCounts.Count);

        var first = painting.Finished().First();
        painting.Take(first);
        await WaitUntil(() => paintCounts.Count == 3);
        // Taking the rest makes room for the workers, and a sprite no worker has begun is painted
        // by Take itself.
        foreach (var name in new[] { "a", "b", "c", "d" }.Where(name => name != first))
        {
            painting.Take(name);
        }

        await painting.Workers.WaitAsync(Patience);
        Assert.True(painting.IsEmpty);
        Assert.All(paintCounts.Values, count => Assert.Equal(1, count));
    }

    [Fact]
    public async Task A_name_added_later_is_painted_by_a_worker_once_however_often_it_is_added()
    {
        firstMayFinish.Set();
        using var painting = new BackgroundPainting(Paint, workerCount: 1, aheadLimit: 1);

        Assert.True(painting.Add("late"));
        // A name still listed or finished but not taken is refused, so the answer does not depend
        // on how fast the worker is.
        Assert.False(painting.Add("late"));
        await WaitUntil(() => painting.IsFinished("late"));
        Assert.Equal(["late"], painting.Finished());

        Assert.NotNull(painting.Take("late"));
        Assert.Equal(1, paintCounts["late"]);
        Assert.True(painting.IsEmpty);
    }

    [Fact]
    public async Task A_hurried_sprite_is_painted_next_ahead_of_the_list_and_only_once()
    {
        var painting = new BackgroundPainting(Paint, workerCount: 1, aheadLimit: 4);
        painting.Start(["first", "second", "third", "wanted"]);
        // Without this wait, "wanted" could be moved ahead of "first" before the worker had begun,
        // and the order checked below would vary.
        Assert.True(firstStarted.Wait(Patience));

        Assert.True(painting.Hurry("wanted"));
        // Hurrying a sprite that still waits is true each time. It is false for an unknown name,
        // and further down for one already painted.
        Assert.True(painting.Hurry("wanted"));
        Assert.False(painting.Hurry("never listed"));
        firstMayFinish.Set();
        await painting.Workers.WaitAsync(Patience);

        Assert.Equal(["first", "wanted", "second", "third"], paintOrder);
        Assert.False(painting.Hurry("wanted"));
        Assert.NotNull(painting.Take("wanted"));
        Assert.Equal(1, paintCounts["wanted"]);
    }

    [Fact]
    public async Task Workers_waiting_for_room_when_the_window_closes_end_without_painting_or_failing()
    {
        firstMayFinish.Set();
        var painting = new BackgroundPainting(Paint, workerCount: 2, aheadLimit: 1);
        painting.Start(["a", "b", "c"]);
        await WaitUntil(() => painting.Finished().Count() == 1);

        painting.Dispose();

        await painting.Workers.WaitAsync(Patience);
        // Closing must end the waiting workers normally: a cancelled or faulted task would fail
        // here.
        Assert.True(painting.Workers.IsCompletedSuccessfully);
        Assert.Single(paintCounts);
    }

    private static Task WaitUntil(Func<bool> condition)
    {
        // Blocks the calling thread until the condition holds; the completed task only lets
        // callers await it.
        Assert.True(SpinWait.SpinUntil(condition, Patience), "gave up waiting");
        return Task.CompletedTask;
    }

    private PaintedImage? Paint(string name)
    {
        if (name == "first")
        {
            firstStarted.Set();
            // The count and the order are recorded after this wait, so they show finished
            // paintings, not started ones.
            firstMayFinish.Wait(Patience);
        }

        paintCounts.AddOrUpdate(name, 1, static (_, count) => count + 1);
        paintOrder.Enqueue(name);
        return new PaintedImage(2, 2, new byte[16]);
    }
}
