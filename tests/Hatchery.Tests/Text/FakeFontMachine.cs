/*
 * Stands in for both the file system and the process runner, so font lookup can be tested without
 * installed fonts or a real fontconfig.
 */
using Hatchery.Desktop.Text;

namespace Hatchery.Tests.Text;

/// <summary>A pretend machine: a list of files that exist and canned fontconfig answers per pattern.</summary>
internal sealed class FakeFontMachine : IFileProbe, IProcessRunner
{
    private readonly HashSet<string> existing;
    private readonly Dictionary<string, string?> fontConfigAnswers = new(StringComparer.Ordinal);

    public FakeFontMachine(params string[] existingFiles)
    {
        existing = new HashSet<string>(existingFiles, StringComparer.Ordinal);
    }

    public List<(string Program, string[] Arguments)> Runs { get; } = new();

    public FakeFontMachine Answering(string pattern, string? output)
    {
        fontConfigAnswers[pattern] = output;
        return this;
    }

    public bool Exists(string path) => existing.Contains(path);

    /// <summary>
    /// The added slash keeps /fonts from matching /fonts2/a.ttf.
    /// </summary>
    public IEnumerable<string> FilesUnder(string folder) => existing.Where(f => f.StartsWith(folder + "/", StringComparison.Ordinal));

    public string? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        Runs.Add((program, arguments.ToArray()));
        // The last argument is tried as the pattern first, then the first argument; with no answer
        // for either the result is null. The timeout plays no part.
        return fontConfigAnswers.GetValueOrDefault(arguments[^1]) ?? fontConfigAnswers.GetValueOrDefault(arguments[0]);
    }
}
