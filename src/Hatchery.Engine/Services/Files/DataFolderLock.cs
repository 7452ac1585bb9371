namespace Hatchery.Engine.Services.Files;

/// <summary>
/// An exclusive hold on a data folder for the life of the process: "hatchery.lock" kept open with no sharing, which
/// the system releases when the process ends, however it ends. Two games on one folder would each keep their own copy
/// of the store, and the one to quit last would roll back the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "hatchery.lock";

    // Windows reports a file opened elsewhere without sharing as a sharing violation. On Unix .NET takes an advisory
    // lock for such a file and reports the lock held elsewhere with the system's error number, EWOULDBLOCK.
    private const int SHARING_VIOLATION = unchecked((int)0x80070020);
    private const int LOCK_VIOLATION = unchecked((int)0x80070021);
    private const int EWOULDBLOCK_LINUX = 11;
    private const int EWOULDBLOCK_BSD = 35;

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? problem)
    {
        this.held = held;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked although no other game holds it (no rights, no folder); null when it is held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// False when another process holds the folder; that folder's files are left untouched. A folder where no lock file
    /// can be made is not refused: the game runs unlocked, and <see cref="Problem"/> says why.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock folderLock)
    {
        try
        {
#pragma warning disable RS0030 // the hold is an open handle, which outlives any one file operation
            var stream = new FileStream(Path.Combine(folder, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
#pragma warning restore RS0030
            folderLock = new DataFolderLock(stream, null);
            return true;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            folderLock = new DataFolderLock(null, null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock = new DataFolderLock(null, e.Message);
            return true;
        }
    }

    public void Dispose() => held?.Dispose();

    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is SHARING_VIOLATION or LOCK_VIOLATION
        : OperatingSystem.IsLinux() ? e.HResult == EWOULDBLOCK_LINUX
        : e.HResult == EWOULDBLOCK_BSD;
}
