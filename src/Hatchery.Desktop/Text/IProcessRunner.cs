namespace Hatchery.Desktop.Text;

/// <summary>Runs a program directly (no shell) and hands back what it printed.</summary>
public interface IProcessRunner
{
    /// <returns>Standard output when the program ran and exited cleanly in time; otherwise null.</returns>
    string? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);
}
