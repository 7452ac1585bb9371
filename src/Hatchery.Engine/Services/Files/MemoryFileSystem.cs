using System.IO.Enumeration;

namespace Hatchery.Engine.Services.Files;

/// <summary>
/// Files kept in memory, for headless hosts and tests: nothing touches the disk. Folders need not be made first; a
/// file's folder exists as soon as the file does. Missing files fail as they do on the disk.
/// </summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public bool FileExists(string path)
    {
        lock (gate)
        {
            return files.ContainsKey(Full(path));
        }
    }

    public long FileLength(string path)
    {
        lock (gate)
        {
            return Existing(path).LongLength;
        }
    }

    public Stream OpenRead(string path)
    {
        lock (gate)
        {
            return new MemoryStream(Existing(path), writable: false);
        }
    }

    public void CreateDirectory(string path)
    {
        // Every folder exists already.
    }

    public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        var copy = contents.ToArray();
        lock (gate)
        {
            files[Full(path)] = copy;
        }
    }

    public void Move(string sourcePath, string targetPath, bool overwrite)
    {
        lock (gate)
        {
            var bytes = Existing(sourcePath);
            var target = Full(targetPath);
            if (!overwrite && files.ContainsKey(target))
            {
                throw new IOException($"The file '{target}' already exists.");
            }

            files.Remove(Full(sourcePath));
            files[target] = bytes;
        }
    }

    public void FlushDirectory(string path)
    {
        // Nothing is ever lost here, so nothing needs keeping.
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            files.Remove(Full(path));
        }
    }

    public IReadOnlyList<string> ListFiles(string directory, string searchPattern)
    {
        var folder = Full(directory);
        lock (gate)
        {
            return files.Keys
                .Where(path => Path.GetDirectoryName(path) == folder && FileSystemName.MatchesSimpleExpression(searchPattern, Path.GetFileName(path), ignoreCase: false))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
    }

    private static string Full(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    private byte[] Existing(string path) =>
        files.TryGetValue(Full(path), out var bytes) ? bytes : throw new FileNotFoundException($"Could not find file '{Full(path)}'.", Full(path));
}
