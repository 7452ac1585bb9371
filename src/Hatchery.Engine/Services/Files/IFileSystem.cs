namespace Hatchery.Engine.Services.Files;

/// <summary>
/// The few file operations the saved data needs. Kept narrow so a test can wrap it and cut a save short at any step.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);

    /// <summary>Whether a folder stands at the path; a file system without folders of its own keeps this default.</summary>
    bool DirectoryExists(string path) => false;

    /// <summary>
    /// The size the system reports for the file. A pipe or a device reports 0 however much it would yield, so a size
    /// of 0 says nothing can be read safely.
    /// </summary>
    long FileLength(string path);

    /// <summary>Opens the file to read its bytes; <see cref="GuardedRead"/> asks it only after the size said it is safe.</summary>
    Stream OpenRead(string path);

    void CreateDirectory(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk before returning.</summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> contents);

    /// <summary>Renames a file; with <paramref name="overwrite"/> an existing target is replaced in one atomic step.</summary>
    void Move(string sourcePath, string targetPath, bool overwrite);

    /// <summary>Asks the disk to keep the folder's entries (a rename in it) where the system allows it; elsewhere nothing.</summary>
    void FlushDirectory(string path);

    void Delete(string path);

    /// <summary>The full paths of the files in the folder whose names match the pattern (* and ? wildcards).</summary>
    IReadOnlyList<string> ListFiles(string directory, string searchPattern);
}
