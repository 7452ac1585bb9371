/*
 * Checks the string tables: the shipped translations against English, the English texts against
 * the content files, and the lookups that games make through Strings. StringTable.Parse turns JSON
 * into a table or throws, StringTableCheck compares a table with the English one and returns its
 * complaints as lines, and Strings serves texts from whichever table was last put in use. That
 * table is shared static state, so a test that depends on a language calls Strings.Use first and
 * Dispose resets it afterwards.
 */
using System.Text.Json;
using Hatchery.Engine.Services;
using Hatchery.Game.Content;
using Hatchery.Game.Localization;
using Hatchery.Game.Rewards;

namespace Hatchery.Tests.Localization;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which keeps another class in it from
/// switching the language in the middle of a test here.
/// </summary>
[Collection("GameStatics")]
public sealed class StringTableTests : IDisposable
{
    /// <summary>
    /// English is left out because it is the table the others are compared with.
    /// </summary>
    public static TheoryData<string> Translations() => new(Languages.Shipped.Where(l => l != Languages.English).Select(l => l.Tag));

    public void Dispose() => Hatchery.Game.GameStatics.ResetAll();

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_language_has_every_key_with_the_same_placeholders_and_its_plural_forms(string tag)
    {
        var table = StringTable.LoadBuiltIn(Languages.ByTag(tag)!);
        Assert.Empty(StringTableCheck.Problems(Strings.EnglishTexts, table));
    }

    [Fact]
    public void The_english_species_and_achievement_texts_are_the_content_files_own()
    {
        // The same wording stands both in the content files and in the English table, so a change
        // to one needs the same change in the other.
        var english = Strings.EnglishTexts;
        foreach (var species in ContentLoader.LoadCreatures().Species.Select(s => s.Item))
        {
            Assert.Equal(species.name, Strings.SpeciesName(species.objectID));
            Assert.Equal(species.longDescription, Strings.SpeciesDescription(species.objectID));
        }

        foreach (var achievement in AchievementCatalog.Load())
        {
            // Achievement names are looked up under "achievement." followed by the keyword; a
            // catalog entry without such a key fails here.
            Assert.True(english.TryGet("achievement." + achievement.keyword, out var name));
            Assert.Equal(achievement.name, name);
        }
    }

    /// <summary>
    /// Each row departs from the English table below in one point, and the second argument is a
    /// part of the complaint expected. An empty one means that no complaint may come.
    /// </summary>
    [Theory]
    [InlineData("""{"a": "A", "n_one": "{count} egg", "n_other": "{count} eggs", "p": "{file} saved"}""", "")]
    [InlineData("""{"n_one": "{count} egg", "n_other": "{count} eggs", "p": "{file} saved"}""", "\"a\" is missing")]
    [InlineData("""{"a": "A", "n_one": "{count} egg", "n_other": "{count} eggs", "p": "saved"}""", "\"p\" has the placeholders {} where English has {file}")]
    [InlineData("""{"a": "A", "n_one": "{count} egg", "n_other": "eggs", "p": "{file} saved"}""", "\"n_other\" has the placeholders {}")]
    [InlineData("""{"a": "A", "n_other": "{count} eggs", "p": "{file} saved"}""", "\"n_one\" is missing")]
    [InlineData("""{"a": "A", "n_one": "{count} egg", "n_other": "{count} eggs", "p": "{file} saved", "b": "B"}""", "\"b\" is not a key of the English texts")]
    public void A_translation_is_checked_against_english(string json, string problem)
    {
        var english = StringTable.Parse(Languages.English, "en.json", """{"a": "A", "n_one": "{count} egg", "n_other": "{count} eggs", "p": "{file} saved"}""");
        var problems = StringTableCheck.Problems(english, StringTable.Parse(Languages.ByTag("de")!, "de.json", json));
        if (problem.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            // The complaint must begin with the file name given to Parse, so that a translator can
            // tell which table it is about.
            Assert.Contains(problems, p => p.StartsWith("de.json: ", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The forms needed come from the translation's language, not from the English keys. Russian
    /// lacks "few" and "many" here although English has neither, and Japanese may leave out "n_one"
    /// although English has it.
    /// </summary>
    [Fact]
    public void Russian_needs_four_forms_of_a_counting_text_and_japanese_one()
    {
        var english = StringTable.Parse(Languages.English, "en.json", """{"n_one": "{count} egg", "n_other": "{count} eggs"}""");
        var russian = StringTable.Parse(Languages.ByTag("ru")!, "ru.json", """{"n_one": "{count} яйцо", "n_other": "{count} яйца"}""");
        var japanese = StringTable.Parse(Languages.ByTag("ja")!, "ja.json", """{"n_other": "卵{count}個"}""");

        Assert.Equal(["ru.json: \"n_few\" is missing", "ru.json: \"n_many\" is missing"], StringTableCheck.Problems(english, russian));
        Assert.Empty(StringTableCheck.Problems(english, japanese));
    }

    [Theory]
    [InlineData("""["a"]""", "must be one JSON object")]
    [InlineData("""{"a": 3}""", "must be a text that is not empty")]
    [InlineData("""{"a": " "}""", "must be a text that is not empty")]
    [InlineData("""{"a": "A", "a": "B"}""", "is given twice")]
    [InlineData("""{"a": "A" """, "is not valid JSON")]
    public void A_damaged_strings_file_is_refused_naming_the_file_and_key(string json, string fault)
    {
        // Parse must throw instead of returning a partly filled table, and the message has to
        // carry the file name as well as the fault.
        var error = Assert.Throws<ContentException>(() => StringTable.Parse(Languages.English, "en.json", json));
        Assert.Contains("en.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_key_shows_english_and_is_logged_once()
    {
        var log = new MemoryLog();
        // The German table holds a single key, so "store.title" has to come from English. It is
        // asked for twice to show that the second miss adds no line to the log, while a key that
        // English lacks too throws.
        Strings.Use(StringTable.Parse(Languages.ByTag("de")!, "de.json", """{"settings.title": "Einstellungen"}"""), log);

        Assert.Equal("Einstellungen", Strings.Get("settings.title"));
        Assert.Equal("Dragon Shop", Strings.Get("store.title"));
        Assert.Equal("Dragon Shop", Strings.Get("store.title"));
        Assert.Single(log.Lines, l => l.Contains("de.json has no \"store.title\"", StringComparison.Ordinal));
        Assert.Throws<KeyNotFoundException>(() => Strings.Get("no.such.key"));
    }

    [Fact]
    public void Texts_fill_their_placeholders_and_counting_texts_take_the_languages_form()
    {
        Strings.Use(Languages.ByTag("ru")!, new MemoryLog());
        // Only the first two words, number and noun, are compared. The numbers pick the Russian
        // forms: 1 and 21 take "one", 3 takes "few" and 5 takes "many", so the last digit counts
        // and not just the size.
        Assert.Equal(["1 яйцо", "3 яйца", "5 яиц", "21 яйцо"], new[] { 1, 3, 5, 21 }.Select(n => Strings.Plural("comeback.eggs", n).Split(' ')[..2]).Select(w => string.Join(' ', w)));

        Strings.Use(Languages.English, new MemoryLog());
        Assert.Equal("1 egg is waiting in the meadow", Strings.Plural("comeback.eggs", 1));
        Assert.Equal("12 eggs are waiting in the meadow", Strings.Plural("comeback.eggs", 12));
        Assert.Equal("Saved as a.txt in the data folder.", Strings.Format("settings.exported_file", ("file", "a.txt")));
    }

    [Fact]
    public void The_pseudo_language_keeps_placeholders_and_runs_longer_between_brackets()
    {
        var text = PseudoLanguage.Stretch("Saved as {file} in the data folder.");
        Assert.StartsWith("⟦Šåvéđẋŷ åšẋ {file} îñẋ ţĥéẋŷ đåţåẋŷ", text, StringComparison.Ordinal);
        Assert.EndsWith("⟧", text, StringComparison.Ordinal);
        // The source text has 35 characters, and 35 * 1.3 = 45.5, so the stretched one needs at
        // least 46.
        Assert.True(text.Length >= "Saved as {file} in the data folder.".Length * 1.3);
        // The pseudo table passes the same check as a real translation, so stretching may lose no
        // key and alter no placeholder.
        Assert.Empty(StringTableCheck.Problems(Strings.EnglishTexts, PseudoLanguage.From(Strings.EnglishTexts)));
    }
}
