using System.Buffers;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Diagnostics;

/// <summary>
/// Keeps a scene dump file current: rewritten four times a second and once more on quit, each time
/// into a temporary file beside it that then replaces it, so a reader never sees half a file. The dump is built in
/// one buffer kept from write to write: a fresh one each time would fill the collector's first generation, and the
/// process's memory with it, long before anything collects it.
/// </summary>
public sealed class SceneDumpWriter
{
    public const double Interval = 0.25;

    private readonly GameHost host;
    private readonly string path;
    private readonly string temporaryPath;
    private readonly ILog log;
    private readonly ArrayBufferWriter<byte> buffer = new(64 * 1024);
    private double nextWrite;
    private bool failed;

    public SceneDumpWriter(GameHost host, string path, ILog log)
    {
        this.host = host;
        this.path = Path.GetFullPath(path);
        temporaryPath = this.path + ".tmp";
        this.log = log;
    }

    /// <summary>Writes when a quarter of a second has passed since the last write.</summary>
    public void Tick(double now)
    {
        if (now < nextWrite)
        {
            return;
        }

        nextWrite = now + Interval;
        WriteNow();
    }

    public void WriteNow()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            buffer.ResetWrittenCount();
            SceneDump.Write(host, buffer);
            using (var file = File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, buffer.WrittenSpan, 0);
            }

            File.Move(temporaryPath, path, overwrite: true);
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed)
            {
                log.Warn($"Cannot write the scene dump to '{path}': {e.Message}");
            }

            failed = true;
        }
    }
}
