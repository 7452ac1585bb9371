using System.Text;

namespace Hatchery.Game.Localization;

/// <summary>Makes the tester's language from English: accented letters, some 40 % more length, brackets round each text.</summary>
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
        var letters = 0;
        var inPlaceholder = false;
        foreach (var character in text)
        {
            inPlaceholder = character == '{' || (inPlaceholder && character != '}');
            var at = inPlaceholder ? -1 : PLAIN.IndexOf(character);
            result.Append(at >= 0 ? ACCENTED[at] : character);
            if (!inPlaceholder && char.IsLetter(character))
            {
                letters++;
            }
        }

        // Four in ten more letters, as many German or Russian texts run; one word, so a wrap cannot hide it.
        var padding = (letters * 2 + 4) / 5;
        for (var i = 0; i < padding; i++)
        {
            result.Append(i % 2 == 0 ? 'ẋ' : 'ŷ');
        }

        result.Append(CLOSE);
        return result.ToString();
    }
}
