using System.Globalization;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Services.Files;

/// <summary>
/// A file that is always rewritten whole and survives a crash at any point of a save: the new text goes to a temporary
/// file in the same folder, is flushed to the disk, and then replaces the old file in one atomic rename, so the file is
/// either the old one or the new one; the folder is flushed after the rename, so the new name survives a power cut. A
/// damaged file is renamed aside ("name.corrupt-yyyyMMdd-HHmmss") instead of being written over, and nothing is written
/// while that rename keeps failing. A file that exists but cannot be read at all is never written over.
/// </summary>
public sealed class CrashSafeFile
{
    /// <summary>The largest file read; far above any real save, well below what would exhaust memory.</summary>
    public const long MAX_READ_BYTES = GuardedRead.SAVE_BYTES;

    // A file locked by a backup or virus scanner for a moment is read again over about a second before it counts as unreadable.
    private static readonly TimeSpan[] READ_RETRY_WAITS =
        [TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(400)];

    private readonly IFileSystem files;
    private readonly ILog log;
    private readonly IClock clock;
    private readonly string filePath;
    private readonly string name;
    private readonly string directory;
    private readonly string tempPath;
    private readonly Action<TimeSpan> wait;
    private readonly HashSet<string> reportedWriteErrors = new(StringComparer.Ordinal);
    private bool directoryReady;
    private bool damagedFileInPlace;
    private bool folderFlushReported;
    private int failedWrites;

    /// <param name="wait">How a read retry waits; a thread sleep unless a test gives its own.</param>
    public CrashSafeFile(IFileSystem files, string path, ILog log, IClock clock, Action<TimeSpan>? wait = null)
    {
        this.files = files;
        this.log = log;
        this.clock = clock;
        this.wait = wait ?? Thread.Sleep;
        filePath = path;
        name = Path.GetFileName(path);
        directory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        tempPath = path + ".tmp";
    }

    /// <summary>The file was there but could not be read even after retrying; it is left as it is and never written.</summary>
    public bool Unreadable { get; private set; }

    /// <summary>The whole text, or null when there is none to use; see <see cref="ReadBytesOrSetAside"/>.</summary>
    public string? ReadOrSetAside() => ReadBytesOrSetAside() is { } bytes ? FileRead.TextOf(bytes) : null;

    /// <summary>
    /// The whole file, or null when there is none to use. Only a regular file up to <see cref="MAX_READ_BYTES"/> is read:
    /// anything else (a pipe, a device, an empty or huge file) is set aside. A read error is retried; a file that still
    /// cannot be read stays where it is, <see cref="Unreadable"/>.
    /// </summary>
    public byte[]? ReadBytesOrSetAside()
    {
        for (int attempt = 0; ; attempt++)
        {
            FileRead read = GuardedRead.Read(files, filePath, MAX_READ_BYTES);
            switch (read.Outcome)
            {
                case FileReadOutcome.Read:
                    return read.Bytes;
                case FileReadOutcome.Missing:
                    return null;
                case FileReadOutcome.Refused:
                    SetAside(read.Problem);
                    return null;
                case FileReadOutcome.Failed when attempt < READ_RETRY_WAITS.Length:
                    wait(READ_RETRY_WAITS[attempt]);
                    break;
                default:
                    Unreadable = true;
                    log.Error($"{name} could not be read ({read.Problem}); play starts without it, and it is not written over.");
                    return null;
            }
        }
    }

    /// <summary>Keeps a damaged file for a later look, out of the way of the next save.</summary>
    public void SetAside(string reason)
    {
        log.Warn($"{name} is damaged ({reason}); starting without it.");
        try
        {
            MoveDamagedFileAside();
        }
        catch (Exception e) when (IsFileError(e))
        {
            damagedFileInPlace = true;
            log.Error($"The damaged {name} could not be renamed ({e.Message}); it will not be written over until it can be.");
        }
    }

    /// <summary>Replaces the file with the bytes. A failure is logged once, and again when a later write succeeds.</summary>
    public bool TryWrite(ReadOnlySpan<byte> contents)
    {
        if (Unreadable)
        {
            return false;
        }

        try
        {
            if (damagedFileInPlace)
            {
                MoveDamagedFileAside();
            }

            if (!directoryReady)
            {
                files.CreateDirectory(directory);
                directoryReady = true;
            }

            files.WriteFlushed(tempPath, contents);
            files.Move(tempPath, filePath, overwrite: true);
        }
        catch (Exception e) when (IsFileError(e))
        {
            directoryReady = false;
            failedWrites++;
            if (reportedWriteErrors.Add(e.Message))
            {
                log.Error($"Could not save {name}: {e.Message}; trying again.");
            }

            return false;
        }

        FlushFolder();
        if (failedWrites > 0)
        {
            log.Info($"{name} saved again after {failedWrites} failed attempts.");
            failedWrites = 0;
            reportedWriteErrors.Clear();
        }

        return true;
    }

    /// <summary>
    /// Writes the bytes beside the file as "name.kept-yyyyMMdd-HHmmss" (temporary file, flush, rename), for a file that
    /// was read but not taken in whole, before a save replaces it. A copy that cannot be written is logged.
    /// </summary>
    public void KeepCopy(ReadOnlySpan<byte> contents, string reason)
    {
        string target = FreeName(".kept-");
        string temporary = target + ".tmp";
        try
        {
            files.WriteFlushed(temporary, contents);
            files.Move(temporary, target, overwrite: false);
            FlushFolder();
            log.Warn($"{name}: {reason}; the file as it was read is kept as {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (IsFileError(e))
        {
            log.Error($"{name}: {reason}, and no copy of it could be kept ({e.Message}).");
        }
    }

    public void Delete()
    {
        try
        {
            if (files.FileExists(filePath))
            {
                files.Delete(filePath);
            }

            damagedFileInPlace = false;
        }
        catch (Exception e) when (IsFileError(e))
        {
            log.Error($"Could not delete {name}: {e.Message}.");
        }
    }

    // The rename is already made: a folder that cannot be flushed costs durability, not the save.
    private void FlushFolder()
    {
        try
        {
            files.FlushDirectory(directory);
        }
        catch (Exception e) when (IsFileError(e))
        {
            if (!folderFlushReported)
            {
                folderFlushReported = true;
                log.Warn($"The folder of {name} could not be flushed after a save: {e.Message}.");
            }
        }
    }

    private void MoveDamagedFileAside()
    {
        if (files.FileExists(filePath))
        {
            string target = FreeName(".corrupt-");
            files.Move(filePath, target, overwrite: false);
            log.Warn($"The damaged {name} was kept as {Path.GetFileName(target)}.");
        }

        damagedFileInPlace = false;
    }

    private string FreeName(string infix)
    {
        string stem = filePath + infix + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int copy = 2; files.FileExists(name); copy++)
        {
            name = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;
}
