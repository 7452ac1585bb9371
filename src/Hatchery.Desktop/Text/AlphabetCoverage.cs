using Hatchery.Game.Localization;

namespace Hatchery.Desktop.Text;

/// <summary>Whether a font can write a language of the alphabets, judged by the letters of its texts.</summary>
public static class AlphabetCoverage
{
    // A stray letter the font lacks, as French 'œ' in the built-in font, shows as '?' in a word or two and the
    // language still reads; a font without most of a language's letters (Cyrillic or Greek in the built-in font)
    // would show nothing but '?'.
    private const double MOST_LETTERS_MISSING = 0.05;

    public static bool CanWrite(StringTable texts, Func<char, bool> fontHas)
    {
        var letters = 0;
        var missing = 0;
        foreach (var key in texts.Keys)
        {
            texts.TryGet(key, out var text);
            foreach (var character in text)
            {
                if (char.IsLetter(character))
                {
                    letters++;
                    missing += fontHas(character) ? 0 : 1;
                }
            }
        }

        return missing <= letters * MOST_LETTERS_MISSING;
    }
}
