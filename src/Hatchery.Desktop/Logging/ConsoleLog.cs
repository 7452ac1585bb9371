using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Logging;

/// <summary>
/// Warnings and errors to a console stream, for the commands that run without the game, so that they leave the
/// game's own log file (and the one kept from the run before) as it was. Info lines are left out: the commands
/// say what they did themselves.
/// </summary>
public sealed class ConsoleLog(TextWriter console) : ILog
{
    public void Info(string message)
    {
    }

    public void Warn(string message) => console.WriteLine("WARN  " + message);

    public void Error(string message) => console.WriteLine("ERROR " + message);
}
