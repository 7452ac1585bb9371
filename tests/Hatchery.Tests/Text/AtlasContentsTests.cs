/*
 * Checks which characters the text atlas asks for as languages are spoken and single characters
 * are met. Speak and Meet change the wanted set and may turn IsStale on; Made then tells the
 * contents what was built and turns it off. The tests play the part of the atlas builder through
 * the Made helper, so no real font or texture is involved and the font is just a predicate on
 * characters.
 */
using Hatchery.Desktop.Text;
using Hatchery.Game.Localization;

namespace Hatchery.Tests.Text;

/// <summary>The text atlas holds what the texts of the language spoken need, and grows by what a text meets.</summary>
[Collection("GameStatics")]
public sealed class AtlasContentsTests : IDisposable
{
    // A font of Latin and Cyrillic, as the fonts found for the game are; no CJK.
    private static readonly Func<char, bool> LatinAndCyrillic = c => c < 0x0250 || c is >= '\u0400' and < '\u0530' || c is >= '\u2000' and < '\u2800';

    /// <summary>
    /// Languages and strings are reached through static members, so the game's statics are reset
    /// after each test.
    /// </summary>
    public void Dispose() => Hatchery.Game.GameStatics.ResetAll();

    [Fact]
    public void English_holds_the_language_list_s_names_but_no_more_of_russian_and_russian_holds_its_letters_until_english_is_spoken_again()
    {
        var contents = Made(Speaking("en"));
        // The first argument is the subset that must be held. The letters of Русский are needed
        // for the language list even in English, while ж is not among them.
        Assert.Superset(Codes("0123456789 Русский Français Português✔—"), Held(contents));
        Assert.DoesNotContain('ж', Held(contents));
        Assert.DoesNotContain('日', Held(contents));

        contents.Speak(TextsOf("ru"));
        Assert.True(contents.IsStale);
        contents = Made(contents);
        Assert.Superset(Codes("жЖыэ"), Held(contents));

        contents.Speak(TextsOf("en"));
        Assert.True(contents.IsStale);
        Assert.DoesNotContain('ж', Held(Made(contents)));
    }

    [Fact]
    public void A_character_met_is_added_once_and_kept_across_a_language_switch_and_one_the_font_lacks_is_not()
    {
        var contents = Made(Speaking("en"));

        // Neither makes the atlas stale: the font lacks 日, and A is held already.
        contents.Meet('日');
        contents.Meet('A');
        Assert.False(contents.IsStale);

        // ł is U+0142, below the 0x0250 bound, so the font has it, but the English texts don't use
        // it.
        contents.Meet('ł');
        Assert.True(contents.IsStale);
        contents = Made(contents);
        contents.Meet('ł');
        Assert.False(contents.IsStale);

        contents.Speak(TextsOf("ru"));
        Assert.Contains('ł', Held(Made(contents)));
        // Speaking the same language again needs nothing new, so no rebuild is asked for.
        contents.Speak(TextsOf("ru"));
        Assert.False(contents.IsStale);
    }

    // Numbers and dates are written as the language's culture writes them: French groups digits with a narrow space.
    [Theory]
    [InlineData("fr", "#,0")]
    [InlineData("ru", "#,0")]
    [InlineData("de", "0.##")]
    [InlineData("ja", "g")]
    public void A_language_s_numbers_and_dates_are_held_from_the_start(string tag, string format)
    {
        var contents = Made(Speaking(tag));
        var culture = Strings.CultureOf(Languages.ByTag(tag)!);
        // The number has several digit groups and a fraction, so the formats bring out the group
        // separator or the decimal mark; "g" writes a date and time.
        var written = format == "g" ? new DateTime(2026, 2, 3, 16, 5, 0).ToString(format, culture) : 9876543.21.ToString(format, culture);

        // Characters the font lacks are left out of the expectation, as the atlas can't hold them.
        Assert.Superset(written.Where(LatinAndCyrillic).ToHashSet(), Held(contents));
    }

    private static AtlasContents Speaking(string tag)
    {
        // The result has not been built yet; callers pass it to Made before relying on IsStale.
        var contents = new AtlasContents(LatinAndCyrillic, AtlasCharacters.Always());
        contents.Speak(TextsOf(tag));
        return contents;
    }

    private static IEnumerable<char> TextsOf(string tag)
    {
        var language = Languages.ByTag(tag)!;
        return AtlasCharacters.Of(language, Strings.TextsOf(language));
    }

    private static AtlasContents Made(AtlasContents contents)
    {
        // Reports exactly the wanted characters as built, which must always clear IsStale.
        contents.Made(contents.Codepoints());
        Assert.False(contents.IsStale);
        return contents;
    }

    private static HashSet<char> Held(AtlasContents contents) => contents.Codepoints().Select(c => (char)c).ToHashSet();

    private static HashSet<char> Codes(string characters) => characters.ToHashSet();
}
