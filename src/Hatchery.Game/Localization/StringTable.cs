using System.Text.Json;
using System.Text.RegularExpressions;
using Hatchery.Game.Content;

namespace Hatchery.Game.Localization;

/// <summary>
/// One language's texts by key, read from a flat JSON object of strings ("store.title": "Dragon Shop"). A counting
/// text has one key per plural form ("comeback.eggs_one", "comeback.eggs_other"); a placeholder is a name in braces.
/// </summary>
public sealed partial class StringTable
{
    private const string STRINGS_PREFIX = "Strings.";

    private readonly Dictionary<string, string> texts;

    private StringTable(Language language, Dictionary<string, string> texts)
    {
        Language = language;
        this.texts = texts;
    }

    public Language Language { get; }

    public IReadOnlyCollection<string> Keys => texts.Keys;

    /// <summary>The shipped file of <paramref name="language"/>.</summary>
    public static StringTable LoadBuiltIn(Language language) =>
        Parse(language, language.FileName, ContentFiles.ReadBuiltIn(STRINGS_PREFIX + language.FileName));

    /// <summary>Reads a strings file; throws <see cref="ContentException"/> naming the file and key at the first fault.</summary>
    public static StringTable Parse(Language language, string file, string json)
    {
        using var document = ContentFiles.Parse(file, json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, "file", "-", "must be one JSON object of texts by key");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(property.Value.GetString()))
            {
                throw new ContentException(file, property.Name, "-", "must be a text that is not empty");
            }

            if (!texts.TryAdd(property.Name, property.Value.GetString()!))
            {
                throw new ContentException(file, property.Name, "-", "is given twice");
            }
        }

        return new StringTable(language, texts);
    }

    /// <summary>Builds a table from texts in code, such as the pseudo-language made from English.</summary>
    public static StringTable Of(Language language, IReadOnlyDictionary<string, string> texts) =>
        new(language, new Dictionary<string, string>(texts, StringComparer.Ordinal));

    /// <summary>Every character the texts use, each once.</summary>
    public IEnumerable<char> Characters() => texts.Values.SelectMany(text => text).Distinct();

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>The names in braces in <paramref name="text"/>, each once, in order.</summary>
    public static IReadOnlyList<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct(StringComparer.Ordinal).ToList();

    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9]*)\}")]
    internal static partial Regex Placeholder();
}
