using System.Globalization;
using System.Text;
using Hatchery.Engine.Services;
using Hatchery.Engine.Timing;

namespace Hatchery.Desktop.Logging;

/// <summary>
/// The desktop's log: every line goes to standard error and to "hatchery.log" in the data folder. The
/// previous run's log is kept as "hatchery.log.old". A log file that cannot be opened or written (a full disk) leaves
/// stderr only, with one line there to say so: the log never takes the game down.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "hatchery.log";

    private readonly object gate = new();
    private readonly IClock clock;
    private readonly TextWriter console;
    private bool consoleGone;
    private StreamWriter? file;

    public FileLog(string folder, IClock clock, TextWriter console)
    {
        this.clock = clock;
        this.console = console;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                File.Move(path, path + ".old", overwrite: true);
            }

            file = OpenWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteToConsole($"WARN  cannot open the log file in '{folder}': {e.Message}");
        }
    }

    /// <summary>A log into the stream given instead of a file in a folder.</summary>
    internal FileLog(Stream stream, IClock clock, TextWriter console)
    {
        this.clock = clock;
        this.console = console;
        file = OpenWriter(stream);
    }

    public void Info(string message) => Write("INFO ", message);

    public void Warn(string message) => Write("WARN ", message);

    public void Error(string message) => Write("ERROR", message);

    public void Dispose()
    {
        lock (gate)
        {
            StopFile(null);
        }
    }

    private static StreamWriter OpenWriter(Stream stream) => new(stream, new UTF8Encoding(false)) { AutoFlush = true };

    private void Write(string level, string message)
    {
        var line = clock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + " " + message;
        lock (gate)
        {
            WriteToConsole(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException e)
            {
                StopFile(e);
            }
        }
    }

    // A terminal that was closed (the hang-up that asks the game to quit) fails every write; the game goes on
    // without it, and its quit save must not be cut short by a log line.
    private void WriteToConsole(string line)
    {
        if (consoleGone)
        {
            return;
        }

        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
            consoleGone = true;
        }
    }

    // Disposing the writer would flush the line that failed once more and throw again: the stream is closed on its own.
    private void StopFile(IOException? cause)
    {
        if (file is null)
        {
            return;
        }

        var stream = file.BaseStream;
        file = null;
        try
        {
            stream.Dispose();
        }
        catch (IOException e)
        {
            // Whatever the stream still held is lost with the disk that could not take it.
            cause ??= e;
        }

        if (cause is not null)
        {
            WriteToConsole($"WARN  the log file cannot be written ({cause.Message}); logging goes on here only.");
        }
    }
}
