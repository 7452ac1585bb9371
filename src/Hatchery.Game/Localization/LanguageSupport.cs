namespace Hatchery.Game.Localization;

/// <summary>
/// What the machine offers the game's languages: its own language setting (a culture name such as "de-DE"; empty
/// for none) and, for each language, why it cannot be shown (no font with its letters), or null when it can.
/// </summary>
public sealed record LanguageSupport(string SystemCulture, Func<Language, string?> MissingFont)
{
    /// <summary>A machine that asks for no language and draws every script: the headless host.</summary>
    public static readonly LanguageSupport Everything = new("", _ => null);
}
