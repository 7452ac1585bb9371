using System.Text;

namespace Hatchery.Game.Localization;

/// <summary>Makes the tester's language from English: accented letters, each word some 40 % longer, brackets round each text.</summary>
public static class PseudoLanguage
{
    public const char OPEN = '⟦';
    public const char CLOSE = '⟧';

    private const string PLAIN = "AaCcDdEeGgHhIiJjKkLlNnOoRrSsTtUuWwYyZz";
    private const string ACCENTED = "ÅåÇçĐđÉéĜĝĤĥÎîĴĵĶķĻļÑñÖöŘřŠšŢţÜüŴŵÝýŽž";

    public static StringTable From(StringTable english)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in english.Keys)
        {
            english.TryGet(key, out var text);
            texts[key] = Stretch(text);
        }

        return StringTable.Of(Languages.Pseudo, texts);
    }

    /// <summary>One text made pseudo; placeholders and line breaks are kept as they are.</summary>
    public static string Stretch(string text)
    {
        var result = new StringBuilder(text.Length * 2);
        result.Append(OPEN);
        var inPlaceholder = false;
        var wordLetters = 0;
        foreach (var character in text)
        {
            inPlaceholder = character == '{' || (inPlaceholder && character != '}');
            var letter = !inPlaceholder && char.IsLetter(character);
            if (!letter && wordLetters > 0)
            {
                Pad(result, wordLetters);
                wordLetters = 0;
            }

            var at = inPlaceholder ? -1 : PLAIN.IndexOf(character);
            result.Append(at >= 0 ? ACCENTED[at] : character);
            wordLetters += letter ? 1 : 0;
        }

        Pad(result, wordLetters);
        result.Append(CLOSE);
        return result.ToString();
    }

    // Each word four in ten letters longer, as many German or Russian words run: the text grows where it wraps too,
    // and no line can break inside the padding, which a translation could not either.
    private static void Pad(StringBuilder result, int letters)
    {
        var padding = (letters * 2 + 4) / 5;
        for (var i = 0; i < padding; i++)
        {
            result.Append(i % 2 == 0 ? 'ẋ' : 'ŷ');
        }
    }
}
