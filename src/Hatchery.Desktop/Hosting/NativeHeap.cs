using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Tunes glibc's heap for a start-up that paints on several threads. Each thread contending for the heap would get an
/// arena of its own, whose freed memory mostly stays with the process; and once a large block is freed, glibc raises
/// the size above which blocks come straight from the system to that block's, so later sprite buffers land in the
/// arenas and stay resident after they are freed. Two arenas and a fixed threshold give both back.
/// A fixed threshold also fixes the size of free memory at the heap's top that glibc hands back to the system, at
/// 128 KB; every frame's drawing frees a few megabytes there and takes them again in the next frame, so with that
/// size each frame gave them back and paid hundreds of page faults to have them again. The top keeps 4 MB.
/// Memory freed inside the heap (the painters' working memory, once painting is over) stays resident until
/// <see cref="GiveBack"/> hands its free pages back.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt options; mallopt returns 0 where a setting is refused, which leaves glibc's own choice.
    private const int ArenaMaxOption = -8;
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdOption = -1;
    private const int Arenas = 2;
    private const int MmapThreshold = 128 * 1024;
    private const int TrimThreshold = 4 * 1024 * 1024;

    /// <summary>Call first thing, before the workers start; does nothing off Linux or with a C library without these settings.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocOption(ArenaMaxOption, Arenas);
            _ = MallocOption(MmapThresholdOption, MmapThreshold);
            _ = MallocOption(TrimThresholdOption, TrimThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc (musl) has no such arenas or threshold.
        }
    }

    /// <summary>Hands the heap's free pages back to the system; for a moment after much was freed, not for every frame.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap gives memory back in its own way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
