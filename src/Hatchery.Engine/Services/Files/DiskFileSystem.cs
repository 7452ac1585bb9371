namespace Hatchery.Engine.Services.Files;

#pragma warning disable RS0030 // the one place that reaches the disk's files and folders

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    // A link's own length is that of the name it holds: measure what it leads to.
    public long FileLength(string path) =>
        File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo target ? target.Length : new FileInfo(path).Length;

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        // No managed buffer: the bytes go straight to the handle, and Flush(true) asks the disk to keep them.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string sourcePath, string targetPath, bool overwrite) => File.Move(sourcePath, targetPath, overwrite);

    public void FlushDirectory(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            PosixDirectory.Flush(path);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public IReadOnlyList<string> ListFiles(string directory, string searchPattern) =>
        Directory.Exists(directory) ? Directory.GetFiles(directory, searchPattern) : Array.Empty<string>();
}
