namespace Hatchery.Game.Localization;

/// <summary>
/// Compares a translation with the English source: keys it lacks (English is shown for them), keys English does not
/// have, placeholders that differ, and plural forms the language needs but the file does not give.
/// </summary>
public static class StringTableCheck
{
    public static IReadOnlyList<string> Problems(StringTable english, StringTable translation)
    {
        var problems = new List<string>();
        var file = translation.Language.FileName;
        var needed = PluralRules.Categories(translation.Language).Select(PluralRules.Suffix).ToList();
        foreach (var key in english.Keys.Order(StringComparer.Ordinal))
        {
            english.TryGet(key, out var source);
            var expected = StringTable.Placeholders(source).Order(StringComparer.Ordinal).ToList();
            if (PluralBase(key) is { } baseKey)
            {
                // A counting text is checked once, at its "other" form, against every form this language uses.
                if (!key.EndsWith(PluralRules.Suffix(PluralCategory.Other), StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (var suffix in needed)
                {
                    CheckOne(translation, file, baseKey + suffix, expected, problems);
                }

                continue;
            }

            CheckOne(translation, file, key, expected, problems);
        }

        foreach (var key in translation.Keys.Order(StringComparer.Ordinal))
        {
            var known = english.TryGet(key, out _)
                || (PluralBase(key) is { } baseKey && english.TryGet(baseKey + PluralRules.Suffix(PluralCategory.Other), out _));
            if (!known)
            {
                problems.Add($"{file}: \"{key}\" is not a key of the English texts");
            }
        }

        return problems;
    }

    /// <summary>The key without its plural form's ending, or null for a key that is no plural form.</summary>
    public static string? PluralBase(string key)
    {
        foreach (var category in Enum.GetValues<PluralCategory>())
        {
            var suffix = PluralRules.Suffix(category);
            if (key.EndsWith(suffix, StringComparison.Ordinal))
            {
                return key[..^suffix.Length];
            }
        }

        return null;
    }

    private static void CheckOne(StringTable translation, string file, string key, List<string> expected, List<string> problems)
    {
        if (!translation.TryGet(key, out var text))
        {
            problems.Add($"{file}: \"{key}\" is missing");
            return;
        }

        var found = StringTable.Placeholders(text).Order(StringComparer.Ordinal).ToList();
        if (!found.SequenceEqual(expected, StringComparer.Ordinal))
        {
            problems.Add($"{file}: \"{key}\" has the placeholders {{{string.Join("}, {", found)}}} where English has {{{string.Join("}, {", expected)}}}");
        }
    }
}
