/*
 * Writes a settings.json by hand into a temporary folder, then reads it with GameSettings or
 * changes it with SettingsFileChoice through the real disk file system. The tests follow a choice
 * from the file to the loaded settings, past a command-line override, and back into the file, with
 * the memory log showing what was complained about.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Localization;

/// <summary>The language, notation and reduced motion in settings.json and on the command line.</summary>
public sealed class PlayerChoiceSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_sets_them_in_any_letter_case_and_the_command_line_overrides_the_language()
    {
        // "PT-br" has to come back as the tag "pt-BR". The empty log checked at the end shows that
        // neither the letter case nor the override counts as a fault.
        File.WriteAllText(folder.File(GameSettings.SETTINGS_FILE), """{ "language": "PT-br", "number-notation": "Engineering", "reduced-motion": true }""");
        var settings = GameSettings.Load(new DiskFileSystem(), folder.Path, log);
        Assert.Equal(("pt-BR", NumberNotation.Engineering, true), (settings.StartLanguage!.Tag, settings.Notation, settings.ReducedMotion));

        settings.ApplyOverrides(new Dictionary<string, string> { [GameSettings.LANGUAGE] = "ja" });
        Assert.Equal("ja", settings.StartLanguage!.Tag);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("language", "\"klingon\"", "is not one of the game's languages (en, de, fr, es, pt-BR, ru, ja, zh-Hans)")]
    [InlineData("number-notation", "\"roman\"", "is none of letters, scientific or engineering")]
    [InlineData("reduced-motion", "\"often\"", "is neither true nor false")]
    public void A_value_that_does_not_fit_is_logged_and_the_default_kept(string name, string value, string complaint)
    {
        // The value goes in as raw JSON, so a row brings its own quotes: "\"often\"" becomes {
        // "reduced-motion": "often" }.
        File.WriteAllText(folder.File(GameSettings.SETTINGS_FILE), $$"""{ "{{name}}": {{value}} }""");
        var settings = GameSettings.Load(new DiskFileSystem(), folder.Path, log);

        // All three settings are compared although only one was written, so a bad value must not
        // disturb the others either. Without a usable language StartLanguage is null.
        Assert.Equal((null, NumberNotation.Letters, false), (settings.StartLanguage, settings.Notation, settings.ReducedMotion));
        Assert.True(log.Contains(complaint), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_choice_is_written_beside_the_other_settings_and_a_damaged_file_is_left_alone()
    {
        var files = new DiskFileSystem();
        var path = folder.File(GameSettings.SETTINGS_FILE);
        File.WriteAllText(path, """{ "font": "/fonts/a.ttf" }""");
        Assert.True(SettingsFileChoice.Save(files, folder.Path, log, new Hatchery.Engine.Timing.ManualClock(new DateTime(2026, 1, 1)), GameSettings.LANGUAGE, "ru"));
        var settings = GameSettings.Load(files, folder.Path, log);
        // The font path written beforehand must survive, which proves that Save merges its one
        // setting into the file and does not replace it.
        Assert.Equal(("ru", "/fonts/a.ttf"), (settings.StartLanguage!.Tag, settings.FontPath));

        // What cannot be parsed cannot be merged into: Save has to return false and leave the text
        // exactly as it stands.
        File.WriteAllText(path, "{ not json");
        Assert.False(SettingsFileChoice.Save(files, folder.Path, log, new Hatchery.Engine.Timing.ManualClock(new DateTime(2026, 1, 1)), GameSettings.LANGUAGE, "de"));
        Assert.Equal("{ not json", File.ReadAllText(path));
    }
}
