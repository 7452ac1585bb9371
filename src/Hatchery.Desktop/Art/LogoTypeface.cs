using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Finds a bold face for the logo. The font manager is asked first; a Skia build without fontconfig
/// knows no fonts at all, so the usual font folders are searched for the file next.
/// </summary>
internal static class LogoTypeface
{
    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        "/Library/Fonts",
        "/System/Library/Fonts",
    ];

    private static readonly string[] PreferredFiles = ["DejaVuSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf"];

    private static readonly Lazy<SKTypeface> Shared = new(Find);

    public static SKTypeface Bold => Shared.Value;

    private static SKTypeface Find()
    {
        var matched = SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold);
        if (matched is { GlyphCount: > 0 })
        {
            return matched;
        }

        foreach (var file in PreferredFiles.SelectMany(FindFile))
        {
            var loaded = SKTypeface.FromFile(file);
            if (loaded is { GlyphCount: > 0 })
            {
                return loaded;
            }
        }

        return SKTypeface.Default;
    }

    private static IEnumerable<string> FindFile(string name) =>
        FontFolders
            .Where(folder => !string.IsNullOrEmpty(folder) && Directory.Exists(folder))
            .SelectMany(folder => Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal);
}
