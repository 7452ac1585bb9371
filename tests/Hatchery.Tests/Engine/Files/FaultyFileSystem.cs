using Hatchery.Engine.Services.Files;

namespace Hatchery.Tests.Engine.Files;

/// <summary>
/// Wraps a file system to make it fail on demand. <see cref="Fails"/> makes single operations throw as a full or
/// locked disk would. A crash plan (<see cref="CrashAfterSteps"/>, <see cref="CrashAfterBytes"/>) lets that many
/// changing steps or written bytes through and then "kills the process": the step in progress stops where it is, and
/// from then on every call throws without touching the disk, as a dead process would do nothing more.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    public const string READ = "read";
    public const string WRITE = "write";
    public const string MOVE_FILE = "move";
    public const string DELETE_FILE = "delete";
    public const string CREATE_DIRECTORY = "create directory";
    public const string FLUSH_DIRECTORY = "flush directory";

    private readonly IFileSystem inner;
    private int? stepsLeft;
    private int? bytesLeft;

    public FaultyFileSystem(IFileSystem inner)
    {
        this.inner = inner;
    }

    /// <summary>Given the operation and the path, whether it should throw an <see cref="IOException"/>.</summary>
    public Func<string, string, bool> Fails { get; set; } = (_, _) => false;

    public bool Crashed { get; private set; }

    /// <summary>Every write asked for, whether it failed, crashed or went through.</summary>
    public int Writes { get; private set; }

    /// <summary>The file-changing operations and folder flushes that went through, in order, as "operation name".</summary>
    public List<string> Done { get; } = new();

    public void CrashAfterSteps(int steps) => stepsLeft = steps;

    public void CrashAfterBytes(int bytes) => bytesLeft = bytes;

    public bool FileExists(string path)
    {
        ThrowIfCrashed();
        return inner.FileExists(path);
    }

    public bool DirectoryExists(string path)
    {
        ThrowIfCrashed();
        return inner.DirectoryExists(path);
    }

    public long FileLength(string path)
    {
        Check(READ, path, changes: false);
        return inner.FileLength(path);
    }

    public Stream OpenRead(string path)
    {
        Check(READ, path, changes: false);
        return inner.OpenRead(path);
    }

    public void CreateDirectory(string path)
    {
        Check(CREATE_DIRECTORY, path, changes: true);
        inner.CreateDirectory(path);
    }

    public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        Writes++;
        Check(WRITE, path, changes: true);
        if (bytesLeft is int left && left < contents.Length)
        {
            inner.WriteFlushed(path, contents[..left]);
            Crash();
        }

        if (bytesLeft is int budget)
        {
            bytesLeft = budget - contents.Length;
        }

        inner.WriteFlushed(path, contents);
        Done.Add(WRITE + " " + Path.GetFileName(path));
    }

    public void Move(string sourcePath, string targetPath, bool overwrite)
    {
        Check(MOVE_FILE, sourcePath, changes: true);
        inner.Move(sourcePath, targetPath, overwrite);
        Done.Add(MOVE_FILE + " " + Path.GetFileName(targetPath));
    }

    // Not a step of a crash plan: the crash-cut tests count the steps that change what a restart finds.
    public void FlushDirectory(string path)
    {
        Check(FLUSH_DIRECTORY, path, changes: false);
        inner.FlushDirectory(path);
        Done.Add(FLUSH_DIRECTORY);
    }

    public void Delete(string path)
    {
        Check(DELETE_FILE, path, changes: true);
        inner.Delete(path);
    }

    public IReadOnlyList<string> ListFiles(string directory, string searchPattern)
    {
        ThrowIfCrashed();
        return inner.ListFiles(directory, searchPattern);
    }

    private void Check(string operation, string path, bool changes)
    {
        ThrowIfCrashed();
        if (changes && stepsLeft is int steps)
        {
            if (steps == 0)
            {
                Crash();
            }

            stepsLeft = steps - 1;
        }

        if (Fails(operation, path))
        {
            throw new IOException($"Simulated failure to {operation} {Path.GetFileName(path)}");
        }
    }

    private void Crash()
    {
        Crashed = true;
        throw new IOException("Simulated crash");
    }

    private void ThrowIfCrashed()
    {
        if (Crashed)
        {
            throw new IOException("The process has crashed");
        }
    }
}
