/*
 * Covers how a language is picked and what follows from it: matching a machine's culture name to a
 * shipped language, choosing a plural form for a count, and starting Strings with or without an
 * explicit choice. The first two are plain lookups; the last test restarts the static Strings
 * several times, and Dispose resets that state for the tests that follow.
 */
using Hatchery.Engine.Services;
using Hatchery.Game.Localization;

namespace Hatchery.Tests.Localization;

[Collection("GameStatics")]
public sealed class LanguageChoiceTests : IDisposable
{
    public void Dispose() => Hatchery.Game.GameStatics.ResetAll();

    /// <summary>
    /// Dashes, underscores and an encoding suffix are all accepted. Portuguese of either region
    /// gets pt-BR, but Traditional Chinese gets English rather than the Simplified text, as do
    /// unknown names.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("fr-CA", "fr")]
    [InlineData("es-419", "es")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("ru-RU", "ru")]
    [InlineData("ja-JP", "ja")]
    [InlineData("zh-CN", "zh-Hans")]
    [InlineData("zh-Hans-SG", "zh-Hans")]
    [InlineData("zh-TW", "en")]
    [InlineData("zh-Hant-HK", "en")]
    [InlineData("nl-NL", "en")]
    [InlineData("en-GB", "en")]
    [InlineData("C", "en")]
    [InlineData("", "en")]
    public void The_machines_language_picks_a_shipped_one_or_english(string culture, string tag) => Assert.Equal(tag, Languages.ForCulture(culture).Tag);

    /// <summary>
    /// Russian goes by the last digits: 21 is One and 24 Few, but 11, 12 and 111 are Many. French
    /// and Brazilian Portuguese count 0 as One, and Japanese and Chinese have a single form.
    /// </summary>
    [Theory]
    [InlineData("en", 0, PluralCategory.Other)]
    [InlineData("en", 1, PluralCategory.One)]
    [InlineData("de", 2, PluralCategory.Other)]
    [InlineData("fr", 0, PluralCategory.One)]
    [InlineData("fr", 1, PluralCategory.One)]
    [InlineData("fr", 2, PluralCategory.Other)]
    [InlineData("pt-BR", 0, PluralCategory.One)]
    [InlineData("ru", 1, PluralCategory.One)]
    [InlineData("ru", 21, PluralCategory.One)]
    [InlineData("ru", 11, PluralCategory.Many)]
    [InlineData("ru", 2, PluralCategory.Few)]
    [InlineData("ru", 24, PluralCategory.Few)]
    [InlineData("ru", 12, PluralCategory.Many)]
    [InlineData("ru", 5, PluralCategory.Many)]
    [InlineData("ru", 0, PluralCategory.Many)]
    [InlineData("ru", 111, PluralCategory.Many)]
    [InlineData("ja", 1, PluralCategory.Other)]
    [InlineData("zh-Hans", 1, PluralCategory.Other)]
    public void A_count_takes_its_languages_plural_form(string tag, long count, PluralCategory form) => Assert.Equal(form, PluralRules.Of(Languages.ByTag(tag)!, count));

    [Fact]
    public void The_choice_beats_the_machine_and_a_script_without_a_font_falls_back_to_english_with_the_reason()
    {
        var log = new MemoryLog();
        // The callback returns the reason a language cannot be shown, or null when it can.
        var noJapaneseFont = new LanguageSupport("ja-JP", language => language.Script == TextScript.Japanese ? "no Japanese font" : null);

        // With no choice given, the machine's ja-JP decides; Japanese is refused, so English takes
        // its place and the reason is logged.
        Strings.Start(null, noJapaneseFont, log);
        Assert.Equal(Languages.English, Strings.Current);
        Assert.True(log.Contains("日本語 (ja) cannot be shown here: no Japanese font; English is used."));
        Assert.Equal("no Japanese font", Strings.Unavailable(Languages.ByTag("ja")!));
        Assert.Null(Strings.Unavailable(Languages.ByTag("ru")!));

        // The same Japanese machine, but the explicit French wins and needs no fallback.
        Strings.Start(Languages.ByTag("fr"), noJapaneseFont, log);
        Assert.Equal("fr", Strings.Current.Tag);
        Assert.Equal("Réglages", Strings.Get("settings.title"));

        Strings.Start(null, new LanguageSupport("de-CH", _ => null), log);
        Assert.Equal("Einstellungen", Strings.Get("settings.title"));
    }
}
