using Hatchery.Game.Localization;

namespace Hatchery.Desktop.Text;

/// <summary>
/// Finds a font for the scripts the game's own font lacks: on Linux the fonts fontconfig lists for the language, bold
/// and sans first; on Windows and macOS the system's own interface fonts by their file names.
/// </summary>
public sealed class ScriptFontLocator
{
    public const string FontListProgram = "fc-list";

    private static readonly TimeSpan FontConfigTimeout = TimeSpan.FromSeconds(2);

    private static readonly Dictionary<TextScript, string> FontConfigLanguage = new()
    {
        [TextScript.Japanese] = "ja",
        [TextScript.SimplifiedChinese] = "zh-cn",
    };

    /// <summary>Family names of collections that hold a face per region end in the region's mark.</summary>
    private static readonly Dictionary<TextScript, string[]> RegionMarks = new()
    {
        [TextScript.Japanese] = [" JP", "Japanese"],
        [TextScript.SimplifiedChinese] = [" SC", " CN", " GB", "Simplified"],
    };

    /// <summary>The usual interface fonts of Windows and macOS, best first.</summary>
    private static readonly Dictionary<TextScript, string[]> KnownFiles = new()
    {
        [TextScript.Japanese] = ["YuGothB.ttc", "YuGothM.ttc", "meiryob.ttc", "meiryo.ttc", "msgothic.ttc", "ヒラギノ角ゴシック W6.ttc", "ヒラギノ角ゴシック W3.ttc", "Hiragino Sans GB.ttc"],
        [TextScript.SimplifiedChinese] = ["msyhbd.ttc", "msyh.ttc", "simhei.ttf", "simsun.ttc", "PingFang.ttc", "Hiragino Sans GB.ttc", "STHeiti Medium.ttc"],
    };

    private readonly IFileProbe files;
    private readonly IProcessRunner processes;
    private readonly FontSearch search;
    private readonly Dictionary<TextScript, ScriptFont?> found = new();
    private readonly Dictionary<string, bool> writtenByGameFont = new(StringComparer.Ordinal);

    public ScriptFontLocator(IFileProbe files, IProcessRunner processes, FontSearch search)
    {
        this.files = files;
        this.processes = processes;
        this.search = search;
    }

    public static ScriptFontLocator ForThisMachine() => new(new SystemFileProbe(), new SystemProcessRunner(), FontSearch.ForThisMachine());

    /// <summary>
    /// What this machine offers the game's languages: its language setting, and a reason for a language it has no
    /// font for: a script with no font found, or an alphabet the game's own font (<paramref name="gameFontHas"/>) cannot write.
    /// </summary>
    public LanguageSupport Support(string systemCulture, Func<char, bool> gameFontHas) =>
        new(systemCulture, language => CanShow(language, gameFontHas) ? null : Strings.Get("languages.no_font"));

    private bool CanShow(Language language, Func<char, bool> gameFontHas)
    {
        if (language.Script != TextScript.Alphabetic)
        {
            return For(language.Script) is not null;
        }

        if (!writtenByGameFont.TryGetValue(language.Tag, out var written))
        {
            written = AlphabetCoverage.CanWrite(Strings.TextsOf(language), gameFontHas);
            writtenByGameFont[language.Tag] = written;
        }

        return written;
    }

    /// <summary>A font for <paramref name="script"/>, or none; the alphabets need none beyond the game's own font.</summary>
    public ScriptFont? For(TextScript script)
    {
        if (script == TextScript.Alphabetic)
        {
            return null;
        }

        if (!found.TryGetValue(script, out var font))
        {
            font = AskFontConfig(script) ?? ScanFolders(script);
            found[script] = font;
        }

        return font;
    }

    private ScriptFont? AskFontConfig(TextScript script)
    {
        if (!search.AskFontConfig)
        {
            return null;
        }

        var listed = processes.Run(FontListProgram, [":lang=" + FontConfigLanguage[script], "--format", "%{file}|%{index}|%{style[0]}|%{family[0]}\n"], FontConfigTimeout);
        if (string.IsNullOrWhiteSpace(listed))
        {
            return null;
        }

        return listed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('|'))
            .Where(parts => parts.Length == 4 && IsFontFile(parts[0]) && int.TryParse(parts[1], out _) && files.Exists(parts[0]))
            .OrderByDescending(parts => Score(script, parts[2], parts[3]))
            .ThenBy(parts => parts[0], StringComparer.Ordinal)
            .ThenBy(parts => int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture))
            .Select(parts => new ScriptFont(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)))
            .FirstOrDefault();
    }

    // Bold sans reads best at the game's sizes, as the game's own font does; a monospaced or serif face last.
    private static int Score(TextScript script, string style, string family)
    {
        var score = RegionMarks[script].Any(mark => family.Contains(mark, StringComparison.OrdinalIgnoreCase)) ? 3 : 0;
        score += style.Contains("Bold", StringComparison.OrdinalIgnoreCase) && !style.Contains("Extra", StringComparison.OrdinalIgnoreCase) ? 4 : 0;
        score += family.Contains("Sans", StringComparison.OrdinalIgnoreCase) || family.Contains("Gothic", StringComparison.OrdinalIgnoreCase) || family.Contains("Hei", StringComparison.OrdinalIgnoreCase) ? 2 : 0;
        score -= family.Contains("Mono", StringComparison.OrdinalIgnoreCase) || family.Contains("Serif", StringComparison.OrdinalIgnoreCase) ? 3 : 0;
        return score;
    }

    private ScriptFont? ScanFolders(TextScript script)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in search.Folders)
        {
            foreach (var path in files.FilesUnder(folder))
            {
                byName.TryAdd(Path.GetFileName(path), path);
            }
        }

        return KnownFiles[script].Select(name => byName.GetValueOrDefault(name)).Where(path => path is not null).Select(path => new ScriptFont(path!, 0)).FirstOrDefault();
    }

    private static bool IsFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
}
