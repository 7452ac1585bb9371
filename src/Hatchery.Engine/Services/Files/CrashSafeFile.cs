using System.Globalization;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Services.Files;

/// <summary>
/// A file that is always rewritten whole and survives a crash at any point of a save: the new text goes to a temporary
/// file in the same folder, is flushed to the disk, and then replaces the old file in one atomic rename, so the file is
/// either the old one or the new one. A damaged file is renamed aside ("name.corrupt-yyyyMMdd-HHmmss") instead of being
/// written over, and nothing is written while that rename keeps failing.
/// </summary>
public sealed class CrashSafeFile
{
    private readonly IFileSystem files;
    private readonly ILog log;
    private readonly IClock clock;
    private readonly string filePath;
    private readonly string name;
    private readonly string directory;
    private readonly string tempPath;
    private bool directoryReady;
    private bool damagedFileInPlace;
    private int failedWrites;

    public CrashSafeFile(IFileSystem files, string path, ILog log, IClock clock)
    {
        this.files = files;
        this.log = log;
        this.clock = clock;
        filePath = path;
        name = Path.GetFileName(path);
        directory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        tempPath = path + ".tmp";
    }

    /// <summary>The whole text, or null when there is no file. A file that exists but cannot be read is set aside.</summary>
    public string? ReadOrSetAside()
    {
        try
        {
            return files.FileExists(filePath) ? files.ReadAllText(filePath) : null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            SetAside("it could not be read: " + e.Message);
            return null;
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
            if (failedWrites++ == 0)
            {
                log.Error($"Could not save {name}: {e.Message}; trying again.");
            }

            return false;
        }

        if (failedWrites > 0)
        {
            log.Info($"{name} saved again after {failedWrites} failed attempts.");
            failedWrites = 0;
        }

        return true;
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

    private void MoveDamagedFileAside()
    {
        if (files.FileExists(filePath))
        {
            string target = FreeAsideName();
            files.Move(filePath, target, overwrite: false);
            log.Warn($"The damaged {name} was kept as {Path.GetFileName(target)}.");
        }

        damagedFileInPlace = false;
    }

    private string FreeAsideName()
    {
        string stem = filePath + ".corrupt-" + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int copy = 2; files.FileExists(name); copy++)
        {
            name = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;
}
