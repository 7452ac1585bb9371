using System.Text.RegularExpressions;

namespace Hatchery.EndToEnd;

/// <summary>
/// A quiet start: what the game wrote to its standard output and error is its own log, one line per thing said, and
/// no sound library's lines about a missing device; the font is named once.
/// </summary>
public static partial class OutputCheck
{
    public static void Run(string path, CheckList checks)
    {
        if (!File.Exists(path))
        {
            checks.Fail("the game's output is its own log", $"There is no {path}.");
            return;
        }

        var lines = File.ReadAllLines(path).Where(line => line.Length > 0).ToList();
        var foreign = lines.Where(line => !OwnLogLine().IsMatch(line)).Take(5).ToList();
        checks.That("the game's output is its own log, with no sound library chatter", foreign.Count == 0,
            "Lines that are not the game's own:\n" + string.Join('\n', foreign));

        var fontLines = lines.Count(line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
        checks.That("the font is named once in the log", fontLines == 1, $"{fontLines} lines speak of the font.");
    }

    // "03:10:55.170 INFO  ..." and the indented lines that continue a logged message.
    [GeneratedRegex(@"^(\d\d:\d\d:\d\d\.\d\d\d (INFO|WARN|ERROR|DEBUG) |\s)")]
    private static partial Regex OwnLogLine();
}
