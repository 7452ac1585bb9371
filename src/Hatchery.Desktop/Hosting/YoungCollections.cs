namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Collects the youngest generation once every <see cref="Budget"/> bytes the game allocates. The collector sizes that
/// generation from the processor's cache, tens of megabytes on a large one, and its size cannot be set from the
/// program's own configuration; a game allocating a kilobyte or two a frame then grew for many minutes, by that
/// much, before its first collection. Collecting a few megabytes of short-lived objects takes well under a millisecond.
/// </summary>
public sealed class YoungCollections
{
    public const long Budget = 4 * 1024 * 1024;

    private readonly Func<long> allocatedBytes;
    private readonly Action collect;
    private long next;

    /// <param name="allocatedBytes">Bytes allocated so far by the whole process.</param>
    /// <param name="collect">Collects the youngest generation.</param>
    public YoungCollections(Func<long> allocatedBytes, Action collect)
    {
        this.allocatedBytes = allocatedBytes;
        this.collect = collect;
        next = allocatedBytes() + Budget;
    }

    /// <summary>The process's own allocations and collector.</summary>
    public static YoungCollections OfProcess() =>
        new(static () => GC.GetTotalAllocatedBytes(precise: false), static () => GC.Collect(0, GCCollectionMode.Forced, blocking: true));

    /// <summary>Call once a frame; collects when the budget was allocated since the last collection.</summary>
    public void Tick()
    {
        if (allocatedBytes() < next)
        {
            return;
        }

        collect();
        next = allocatedBytes() + Budget;
    }
}
