using System.Collections.Concurrent;
using Hatchery.Desktop.Art;
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public sealed class BackgroundPaintingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim firstMayFinish = new(false);
    private readonly ConcurrentDictionary<string, int> paintCounts = new(StringComparer.Ordinal);

    public void Dispose() => firstMayFinish.Dispose();

    [Fact]
    public async Task A_sprite_taken_before_its_worker_reached_it_is_painted_once_and_the_workers_paint_the_rest()
    {
        var painting = new BackgroundPainting(Paint, workerCount: 1);
        painting.Start(["first", "second", "wanted early"]);

        // The one worker is held on "first", so "wanted early" is painted here and leaves the list.
        var early = painting.Take("wanted early");
        firstMayFinish.Set();
        await painting.Workers.WaitAsync(Patience);

        Assert.Equal(2, early!.Width);
        Assert.Equal(["first", "second"], painting.Finished().Order(StringComparer.Ordinal));
        Assert.Equal(1, paintCounts["wanted early"]);
        Assert.Equal(1, paintCounts["second"]);
    }

    [Fact]
    public async Task A_sprite_asked_for_while_its_worker_may_be_painting_it_is_painted_once()
    {
        var painting = new BackgroundPainting(Paint, workerCount: 1);
        painting.Start(["first"]);

        var taken = Task.Run(() => painting.Take("first"));
        firstMayFinish.Set();
        var image = await taken.WaitAsync(Patience);
        await painting.Workers.WaitAsync(Patience);

        Assert.NotNull(image);
        Assert.Equal(1, paintCounts["first"]);
        Assert.True(painting.IsEmpty);
    }

    private PaintedImage? Paint(string name)
    {
        if (name == "first")
        {
            firstMayFinish.Wait(Patience);
        }

        paintCounts.AddOrUpdate(name, 1, static (_, count) => count + 1);
        return new PaintedImage(2, 2, new byte[16]);
    }
}
