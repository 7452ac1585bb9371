namespace Hatchery.Engine.Services.Files;

/// <summary>
/// The one way the game reads a file: only a regular file is opened, and only up to a size that fits what the file is
/// for. A pipe would wait for a writer for ever and a device never ends, and the system reports a size of 0 for both
/// (also through a link), so a file of size 0 is never opened; a file that grows past the limit while it is read is
/// refused all the same. Nothing here throws for a file error: the outcome says what happened, the problem in words.
/// </summary>
public static class GuardedRead
{
    /// <summary>The save and its backups and kept copies.</summary>
    public const long SAVE_BYTES = 64L * 1024 * 1024;

    /// <summary>A portable save: its text unpacks to at most 16 MB, so its base64 is well under this.</summary>
    public const long PORTABLE_SAVE_BYTES = 32L * 1024 * 1024;

    /// <summary>settings.json and the other small files of settings, which hold a handful of values.</summary>
    public const long SETTINGS_BYTES = 1024L * 1024;

    /// <summary>A font: the largest common ones (whole scripts in one file) are some 20 MB.</summary>
    public const long FONT_BYTES = 64L * 1024 * 1024;

    private const int CHUNK = 81920;

    public static FileRead Read(IFileSystem files, string path, long maxBytes)
    {
        try
        {
            if (!files.FileExists(path))
            {
                return files.DirectoryExists(path) ? Refused("it is a folder, not a file") : Missing();
            }

            long length = files.FileLength(path);
            if (length == 0)
            {
                return Refused("it is empty, or not a regular file (a pipe, a device or a folder)");
            }

            if (length > maxBytes)
            {
                return Refused($"it holds {length} bytes, more than the {maxBytes} a file of its kind may");
            }

            using Stream stream = files.OpenRead(path);
            return ReadUpTo(stream, length, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Missing();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadOutcome.Failed, [], e.Message);
        }
    }

    // The size was asked before opening; the read itself stops one byte past the limit, whatever the file does meanwhile.
    private static FileRead ReadUpTo(Stream stream, long expected, long maxBytes)
    {
        using var bytes = new MemoryStream((int)Math.Min(expected, maxBytes));
        var buffer = new byte[(int)Math.Min(CHUNK, maxBytes + 1)];
        int read;
        while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > maxBytes)
            {
                return Refused($"it grew past the {maxBytes} bytes a file of its kind may while it was read");
            }
        }

        return bytes.Length == 0
            ? Refused("it is empty, or not a regular file (a pipe, a device or a folder)")
            : new FileRead(FileReadOutcome.Read, bytes.ToArray(), "");
    }

    private static FileRead Missing() => new(FileReadOutcome.Missing, [], "there is no such file");

    private static FileRead Refused(string problem) => new(FileReadOutcome.Refused, [], problem);
}
