using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;

namespace Hatchery.Desktop.Text;

/// <summary>
/// Reads a font file for Raylib, which is then handed the bytes: Raylib opens a path through the C library, which
/// cannot open every name the system can (on Windows, one outside the code page), and it would read a pipe or a
/// device without end.
/// </summary>
public static class FontFile
{
    /// <summary>The font's bytes, or none (logged) when the file is missing or not one to read.</summary>
    public static byte[]? Read(IFileSystem files, string path, ILog log)
    {
        var read = GuardedRead.Read(files, path, GuardedRead.FONT_BYTES);
        if (read.IsRead)
        {
            return read.Bytes;
        }

        log.Warn($"Font '{path}' could not be read ({read.Problem}); drawing text with the built-in font.");
        return null;
    }
}
