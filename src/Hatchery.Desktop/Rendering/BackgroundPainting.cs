using System.Collections.Concurrent;
using Hatchery.Desktop.Art;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Sprites painted on worker threads in list order (names hurried go first), each painted once by whoever asks first: a worker, or the
/// window's thread taking a sprite before any worker got to it. Workers stay at most a few paintings ahead of the
/// window's thread taking them, so finished pixels never pile up waiting for their upload. Needs no window, so it
/// is tested on its own.
/// </summary>
internal sealed class BackgroundPainting : IDisposable
{
    private readonly ConcurrentDictionary<string, Painting> paintings = new(StringComparer.Ordinal);
    private readonly Func<string, PaintedImage?> paint;
    private readonly int workerCount;
    private readonly SemaphoreSlim room;
    private readonly ConcurrentQueue<string> hurried = new();
    private readonly CancellationTokenSource stopping = new();

    /// <param name="paint">Paints one sprite; must not throw, and must be safe to call from several threads.</param>
    /// <param name="aheadLimit">How many paintings workers may have finished or under way before they are taken.</param>
    public BackgroundPainting(Func<string, PaintedImage?> paint, int workerCount, int aheadLimit)
    {
        this.paint = paint;
        this.workerCount = Math.Max(1, workerCount);
        room = new SemaphoreSlim(Math.Max(1, aheadLimit));
    }

    /// <summary>The workers going down the list; complete once every name was painted or taken.</summary>
    public Task Workers { get; private set; } = Task.CompletedTask;

    /// <summary>True when nothing is left to take.</summary>
    public bool IsEmpty => paintings.IsEmpty;

    public void Start(IReadOnlyList<string> names)
    {
        foreach (var name in names)
        {
            paintings.TryAdd(name, new Painting(name, paint));
        }

        var workers = new ParallelOptions { MaxDegreeOfParallelism = workerCount };
        // One name at a time, in list order, so the first names of the list are painted first.
        var inOrder = Partitioner.Create(names, EnumerablePartitionerOptions.NoBuffering);
        Workers = Task.Run(() => Parallel.ForEach(inOrder, workers, PaintOnWorker));
    }

    /// <summary>Starts painting one more name on a worker, unless it is on the list already; true when it was added.</summary>
    public bool Add(string name)
    {
        if (!paintings.TryAdd(name, new Painting(name, paint)))
        {
            return false;
        }

        _ = Task.Run(() => PaintOnWorker(name));
        return true;
    }

    /// <summary>
    /// Puts a name on the list ahead of those not yet started, so the next worker free paints it; for a sprite a frame
    /// wants to show now. True while the name is on the list and not yet painted.
    /// </summary>
    public bool Hurry(string name)
    {
        if (!paintings.TryGetValue(name, out var painting) || painting.Image.IsValueCreated)
        {
            return false;
        }

        if (painting.MarkHurried())
        {
            hurried.Enqueue(name);
        }

        return true;
    }

    /// <summary>True when the name's painting is done and not yet taken.</summary>
    public bool IsFinished(string name) => paintings.TryGetValue(name, out var painting) && painting.Image.IsValueCreated;

    /// <summary>The names whose painting is done and not yet taken.</summary>
    public IEnumerable<string> Finished()
    {
        foreach (var (name, painting) in paintings)
        {
            if (painting.Image.IsValueCreated)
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
        if (!paintings.TryGetValue(name, out var painting))
        {
            return paint(name);
        }

        var image = painting.Image.Value;
        paintings.TryRemove(name, out _);
        if (painting.Take())
        {
            room.Release();
        }

        return image;
    }

    /// <summary>Paints the names hurried meanwhile, then this one; each only if nobody painted or took it already.</summary>
    private void PaintOnWorker(string name)
    {
        while (hurried.TryDequeue(out var urgent))
        {
            PaintUnlessTaken(urgent);
        }

        PaintUnlessTaken(name);
    }

    /// <summary>A name the window's thread has taken already is gone from the list by the time its worker comes to it.</summary>
    private void PaintUnlessTaken(string name)
    {
        if (!paintings.TryGetValue(name, out var painting) || painting.Image.IsValueCreated)
        {
            return;
        }

        try
        {
            room.Wait(stopping.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            // The window closed while this worker waited for room; what it would paint is no longer wanted.
            return;
        }

        if (!painting.ClaimForWorker())
        {
            room.Release();
            return;
        }

        _ = painting.Image.Value;
    }

    /// <summary>Lets workers still waiting for room go without painting.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        stopping.Dispose();
        room.Dispose();
    }

    /// <summary>One sprite's painting, and who holds a place for it: nobody yet, a worker, or the thread that took it.</summary>
    private sealed class Painting(string name, Func<string, PaintedImage?> paint)
    {
        private const int Open = 0;
        private const int Worker = 1;
        private const int Taken = 2;

        private int holder = Open;
        private int hurried;

        public Lazy<PaintedImage?> Image { get; } = new(() => paint(name), LazyThreadSafetyMode.ExecutionAndPublication);

        /// <summary>A worker that got a place keeps it only if nobody took the sprite meanwhile.</summary>
        public bool ClaimForWorker() => Interlocked.CompareExchange(ref holder, Worker, Open) == Open;

        /// <summary>True the first time only, so a sprite is queued ahead once however often a frame asks for it.</summary>
        public bool MarkHurried() => Interlocked.Exchange(ref hurried, 1) == 0;

        /// <summary>Marks the sprite taken; true when a worker held a place for it, which is now free again.</summary>
        public bool Take() => Interlocked.Exchange(ref holder, Taken) == Worker;
    }
}
