using System.Globalization;
using Hatchery.Engine.Services;

namespace Hatchery.Game.Localization;

/// <summary>
/// The texts the player reads, in the language chosen. A key the language's file lacks shows the English text and
/// is logged once. Texts are looked up when they are put on screen; changing the language builds the screen again.
/// </summary>
public static class Strings
{
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private static StringTable? english;
    private static StringTable? current;
    private static CultureInfo? culture;
    private static ILog? log;
    private static LanguageSupport support = LanguageSupport.Everything;

    public static Language Current => Table.Language;

    /// <summary>
    /// How the language spoken writes numbers and dates on screen, whatever the machine is set to; the tester's
    /// language writes them as English does. Saves, logs and hits keep their own fixed formats.
    /// </summary>
    public static CultureInfo Culture => culture ??= CultureOf(Current);

    /// <summary>How <paramref name="language"/> writes numbers and dates on screen, as <see cref="Culture"/> does while it is spoken.</summary>
    public static CultureInfo CultureOf(Language language) => CultureInfo.GetCultureInfo(language == Languages.Pseudo ? Languages.English.Tag : language.Tag);

    private static StringTable English => english ??= StringTable.LoadBuiltIn(Languages.English);

    private static StringTable Table => current ??= English;

    /// <summary>
    /// Speaks the player's choice, else the machine's language when the game has it, else English; a language the
    /// machine cannot draw falls back to English with a log line.
    /// </summary>
    public static void Start(Language? chosen, LanguageSupport machine, ILog problems)
    {
        support = machine;
        var language = chosen ?? Languages.ForCulture(machine.SystemCulture);
        if (Unavailable(language) is { } reason)
        {
            problems.Warn($"Texts: {language.NativeName} ({language.Tag}) cannot be shown here: {reason}; English is used.");
            language = Languages.English;
        }

        Use(language, problems);
        problems.Info($"Texts: {language.Tag}.");
    }

    /// <summary>Why <paramref name="language"/> cannot be shown on this machine, in the present language; null when it can.</summary>
    public static string? Unavailable(Language language) => support.MissingFont(language);

    /// <summary>Speaks <paramref name="language"/> from now on; the log hears of keys it lacks.</summary>
    public static void Use(Language language, ILog? problems) => Use(TextsOf(language), problems);

    /// <summary>Every text of <paramref name="language"/>, whether it is spoken now or not.</summary>
    public static StringTable TextsOf(Language language) =>
        language == Languages.English ? English : language == Languages.Pseudo ? PseudoLanguage.From(English) : StringTable.LoadBuiltIn(language);

    /// <summary>Speaks the texts of <paramref name="table"/>, whatever file they came from.</summary>
    internal static void Use(StringTable table, ILog? problems)
    {
        log = problems;
        reportedMissing.Clear();
        current = table;
        culture = null;
    }

    /// <summary>The texts of the language spoken now.</summary>
    public static StringTable CurrentTexts => Table;

    /// <summary>The English texts, the source every translation is checked against.</summary>
    public static StringTable EnglishTexts => English;

    public static string Get(string key)
    {
        if (Table.TryGet(key, out var text))
        {
            return text;
        }

        if (!English.TryGet(key, out text))
        {
            throw new KeyNotFoundException($"\"{key}\" is not a key of the English texts.");
        }

        if (reportedMissing.Add(key))
        {
            log?.Warn($"Texts: {Current.FileName} has no \"{key}\"; the English text is shown.");
        }

        return text;
    }

    /// <summary>The text of <paramref name="key"/> with each "{name}" replaced by its value.</summary>
    public static string Format(string key, params ReadOnlySpan<(string Name, object Value)> values) => Fill(Get(key), values);

    /// <summary>The form of a counting text that <paramref name="count"/> takes in this language, "{count}" filled in too.</summary>
    public static string Plural(string key, long count, params ReadOnlySpan<(string Name, object Value)> values)
    {
        var form = key + PluralRules.Suffix(PluralRules.Of(Current, count));
        var text = Table.TryGet(form, out var found) ? found : Get(key + PluralRules.Suffix(PluralRules.Of(Languages.English, count)));
        return Fill(text, values).Replace("{count}", count.ToString(Culture), StringComparison.Ordinal);
    }

    /// <summary>The name of the species <paramref name="objectID"/> ("lvl3") in this language.</summary>
    public static string SpeciesName(string objectID) => Get("species." + objectID + ".name");

    public static string SpeciesDescription(string objectID) => Get("species." + objectID + ".description");

    internal static void ResetStatics()
    {
        current = null;
        culture = null;
        log = null;
        support = LanguageSupport.Everything;
        reportedMissing.Clear();
    }

    private static string Fill(string text, ReadOnlySpan<(string Name, object Value)> values)
    {
        foreach (var (name, value) in values)
        {
            text = text.Replace("{" + name + "}", Convert.ToString(value, Culture), StringComparison.Ordinal);
        }

        return text;
    }
}
