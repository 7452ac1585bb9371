namespace Hatchery.Game.Localization;

/// <summary>The languages shipped with the game, and the one a machine's language setting asks for.</summary>
public static class Languages
{
    public static readonly Language English = new("en", "English", TextScript.Alphabetic);

    /// <summary>
    /// Every text with accents and some 40 % longer, between brackets: a tester's language that shows a text left
    /// in the code (it stays plain) and a box too tight for a longer translation. Chosen with its tag only.
    /// </summary>
    public static readonly Language Pseudo = new("qps", "⟦Ƥšéûðö⟧", TextScript.Alphabetic);

    /// <summary>The player's list, in the order the settings panel shows it.</summary>
    public static readonly IReadOnlyList<Language> Shipped =
    [
        English,
        new("de", "Deutsch", TextScript.Alphabetic),
        new("fr", "Français", TextScript.Alphabetic),
        new("es", "Español", TextScript.Alphabetic),
        new("pt-BR", "Português (Brasil)", TextScript.Alphabetic),
        new("ru", "Русский", TextScript.Alphabetic),
        new("ja", "日本語", TextScript.Japanese),
        new("zh-Hans", "简体中文", TextScript.SimplifiedChinese),
    ];

    /// <summary>A language by its tag, in any letter case; null when the game does not have it.</summary>
    public static Language? ByTag(string tag)
    {
        if (string.Equals(tag, Pseudo.Tag, StringComparison.OrdinalIgnoreCase))
        {
            return Pseudo;
        }

        return Shipped.FirstOrDefault(l => string.Equals(l.Tag, tag, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The shipped language for a culture name such as "de-AT", "pt-PT" or "zh-CN": the exact tag, else the same
    /// language in another region, else English. Traditional Chinese is not Simplified: it gets English.
    /// </summary>
    public static Language ForCulture(string cultureName)
    {
        var name = cultureName.Replace('_', '-').Split('.', '@')[0];
        if (name.Length == 0)
        {
            return English;
        }

        var exact = Shipped.FirstOrDefault(l => string.Equals(l.Tag, name, StringComparison.OrdinalIgnoreCase));
        if (exact is not null)
        {
            return exact;
        }

        var parts = name.Split('-');
        var primary = parts[0].ToLowerInvariant();
        if (primary == "zh")
        {
            var traditional = parts.Skip(1).Any(p => p.ToUpperInvariant() is "HANT" or "TW" or "HK" or "MO");
            return traditional ? English : ByTag("zh-Hans")!;
        }

        return Shipped.FirstOrDefault(l => l.Tag.Split('-')[0] == primary) ?? English;
    }
}
