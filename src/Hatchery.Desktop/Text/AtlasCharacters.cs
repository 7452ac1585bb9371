using System.Globalization;
using Hatchery.Game.Localization;
using Hatchery.Game.Scenes;

namespace Hatchery.Desktop.Text;

/// <summary>
/// The characters the game's text atlas is made with: those any screen may show whatever the language (Basic Latin
/// for numbers and typed text, the interface's own marks, the language list's names), and those of the language
/// spoken (its texts, and how its culture writes the game's numbers and dates).
/// </summary>
public static class AtlasCharacters
{
    /// <summary>One em in the game's font: the script font's characters are sized to it, so it is always held.</summary>
    public const char FontEm = '—';

    private static readonly DateTime Morning = new(2026, 12, 31, 9, 45, 0, DateTimeKind.Unspecified);
    private static readonly DateTime Evening = new(2026, 12, 31, 21, 45, 0, DateTimeKind.Unspecified);

    public static IEnumerable<char> Always()
    {
        for (var c = ' '; c < '\u007F'; c++)
        {
            yield return c;
        }

        yield return FontEm;
        foreach (var c in PanelKit.READY_TICK)
        {
            yield return c;
        }

        foreach (var language in Languages.Shipped)
        {
            foreach (var c in language.NativeName)
            {
                yield return c;
            }
        }
    }

    /// <summary>The characters of <paramref name="language"/>'s texts <paramref name="texts"/>, and of its numbers and dates as the game writes them.</summary>
    public static IEnumerable<char> Of(Language language, StringTable texts)
    {
        var culture = Strings.CultureOf(language);
        var written = string.Concat(
            (-1234567.89).ToString("#,0", culture),
            1.25.ToString("0.##", culture),
            Morning.ToString("g", culture),
            Evening.ToString("g", culture));
        return texts.Characters().Concat(written);
    }
}
