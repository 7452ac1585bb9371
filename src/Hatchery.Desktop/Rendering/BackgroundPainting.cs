using System.Collections.Concurrent;
using Hatchery.Desktop.Art;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Sprites painted on worker threads in list order, each painted once by whoever asks first: a worker, or the
/// window's thread taking a sprite before any worker got to it. Needs no window, so it is tested on its own.
/// </summary>
internal sealed class BackgroundPainting
{
    private readonly ConcurrentDictionary<string, Lazy<PaintedImage?>> paintings = new(StringComparer.Ordinal);
    private readonly Func<string, PaintedImage?> paint;
    private readonly int workerCount;

    /// <param name="paint">Paints one sprite; must not throw, and must be safe to call from several threads.</param>
    public BackgroundPainting(Func<string, PaintedImage?> paint, int workerCount)
    {
        this.paint = paint;
        this.workerCount = Math.Max(1, workerCount);
    }

    /// <summary>The workers going down the list; complete once every name was painted or taken.</summary>
    public Task Workers { get; private set; } = Task.CompletedTask;

    /// <summary>True when nothing is left to take.</summary>
    public bool IsEmpty => paintings.IsEmpty;

    public void Start(IReadOnlyList<string> names)
    {
        foreach (var name in names)
        {
            paintings.TryAdd(name, new Lazy<PaintedImage?>(() => paint(name), LazyThreadSafetyMode.ExecutionAndPublication));
        }

        var workers = new ParallelOptions { MaxDegreeOfParallelism = workerCount };
        // One name at a time, in list order, so the first names of the list are painted first.
        var inOrder = Partitioner.Create(names, EnumerablePartitionerOptions.NoBuffering);
        // A name the window's thread has taken already is gone from the list by the time its worker comes to it.
        Workers = Task.Run(() => Parallel.ForEach(inOrder, workers, name =>
        {
            if (paintings.TryGetValue(name, out var painting))
            {
                _ = painting.Value;
            }
        }));
    }

    /// <summary>The names whose painting is done and not yet taken.</summary>
    public IEnumerable<string> Finished()
    {
        foreach (var (name, painting) in paintings)
        {
            if (painting.IsValueCreated)
            {
                yield return name;
            }
        }
    }

    /// <summary>
    /// Takes a sprite off the list: waits for the worker already painting it, or paints it on the calling thread
    /// when no worker has started it (or it was never on the list).
    /// </summary>
    public PaintedImage? Take(string name)
    {
        var image = paintings.TryGetValue(name, out var painting) ? painting.Value : paint(name);
        paintings.TryRemove(name, out _);
        return image;
    }
}
