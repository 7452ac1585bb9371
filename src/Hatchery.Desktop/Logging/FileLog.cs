using System.Globalization;
using System.Text;
using Hatchery.Engine.Services;
using Hatchery.Engine.Timing;

namespace Hatchery.Desktop.Logging;

/// <summary>
/// The desktop's log: every line goes to standard error and to "hatchery.log" in the data folder. The
/// previous run's log is kept as "hatchery.log.old". A log file that cannot be opened leaves stderr only.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "hatchery.log";

    private readonly object gate = new();
    private readonly IClock clock;
    private readonly TextWriter console;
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

            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"WARN  cannot open the log file in '{folder}': {e.Message}");
        }
    }

    public void Info(string message) => Write("INFO ", message);

    public void Warn(string message) => Write("WARN ", message);

    public void Error(string message) => Write("ERROR", message);

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Write(string level, string message)
    {
        var line = clock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + " " + message;
        lock (gate)
        {
            console.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full or vanished disk: keep logging to stderr rather than failing every line.
                file?.Dispose();
                file = null;
            }
        }
    }
}
