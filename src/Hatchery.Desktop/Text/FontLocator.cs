using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Text;

/// <summary>
/// Picks the TTF/OTF file the game's text is drawn with: the configured one if it is there, else what fontconfig
/// suggests, else a well-known sans found in the usual folders. Null means "use Raylib's built-in font".
/// </summary>
public sealed class FontLocator
{
    public const string FontConfigProgram = "fc-match";

    /// <summary>Asked of fontconfig in turn: our first choice, then whatever sans it likes best.</summary>
    public static readonly IReadOnlyList<string> FontConfigPatterns = new[] { "DejaVu Sans:bold", "sans-serif:bold" };

    /// <summary>Font files recognised in the folder scan, best first; bold reads better at small sizes on sprites.</summary>
    public static readonly IReadOnlyList<string> PreferredFiles = new[]
    {
        "DejaVuSans-Bold.ttf",
        "DejaVuSans.ttf",
        "NotoSans-Bold.ttf",
        "NotoSans-Regular.ttf",
        "LiberationSans-Bold.ttf",
        "LiberationSans-Regular.ttf",
        "Ubuntu-B.ttf",
        "Ubuntu-R.ttf",
        "FreeSansBold.ttf",
        "FreeSans.ttf",
        "segoeuib.ttf",
        "segoeui.ttf",
        "arialbd.ttf",
        "arial.ttf",
        "verdanab.ttf",
        "verdana.ttf",
        "SFNS.ttf",
        "Arial Bold.ttf",
        "Arial.ttf",
        "Verdana Bold.ttf",
        "Verdana.ttf",
    };

    private static readonly TimeSpan FontConfigTimeout = TimeSpan.FromSeconds(2);

    private readonly IFileProbe files;
    private readonly IProcessRunner processes;
    private readonly FontSearch search;

    public FontLocator(IFileProbe files, IProcessRunner processes, FontSearch search)
    {
        this.files = files;
        this.processes = processes;
        this.search = search;
    }

    /// <summary>Looks on this machine.</summary>
    public static string? Find(string? configuredPath, ILog log) =>
        new FontLocator(new SystemFileProbe(), new SystemProcessRunner(), FontSearch.ForThisMachine()).Locate(configuredPath, log);

    public string? Locate(string? configuredPath, ILog log)
    {
        var found = Configured(configuredPath, log) ?? AskFontConfig() ?? ScanFolders();
        log.Info(found is null ? "Font: no TTF or OTF font found; using the built-in font." : $"Font: using {found}");
        return found;
    }

    private static bool IsUsableFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private string? Configured(string? configuredPath, ILog log)
    {
        if (string.IsNullOrWhiteSpace(configuredPath))
        {
            return null;
        }

        if (files.Exists(configuredPath))
        {
            return configuredPath;
        }

        log.Warn($"Font: the configured font '{configuredPath}' does not exist; looking for a system font instead.");
        return null;
    }

    private string? AskFontConfig()
    {
        if (!search.AskFontConfig)
        {
            return null;
        }

        foreach (var pattern in FontConfigPatterns)
        {
            var answer = processes.Run(FontConfigProgram, new[] { "-f", "%{file}", pattern }, FontConfigTimeout)?.Trim();
            if (!string.IsNullOrEmpty(answer) && IsUsableFontFile(answer) && files.Exists(answer))
            {
                return answer;
            }
        }

        return null;
    }

    private string? ScanFolders()
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in search.Folders)
        {
            foreach (var path in files.FilesUnder(folder))
            {
                byName.TryAdd(Path.GetFileName(path), path);
            }
        }

        return PreferredFiles.Select(name => byName.GetValueOrDefault(name)).FirstOrDefault(path => path is not null);
    }
}
