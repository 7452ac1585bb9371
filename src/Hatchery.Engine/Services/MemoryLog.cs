namespace Hatchery.Engine.Services;

/// <summary>Keeps every line in memory; the headless host's log, and a tee for the desktop one.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    private readonly ILog? forward;

    public MemoryLog(ILog? forward = null)
    {
        this.forward = forward;
    }

    public IReadOnlyList<string> Lines => lines;

    public void Info(string message)
    {
        lines.Add("INFO " + message);
        forward?.Info(message);
    }

    public void Warn(string message)
    {
        lines.Add("WARN " + message);
        forward?.Warn(message);
    }

    public void Error(string message)
    {
        lines.Add("ERROR " + message);
        forward?.Error(message);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
