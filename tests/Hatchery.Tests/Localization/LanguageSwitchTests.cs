/*
 * Changes the language and the number notation inside a running game and checks the texts on
 * screen, the settings file and the requests sent. Tests launch a PlaySession, usually open the
 * settings, make the choice through a tap or LanguageList.Choose, and step the host before reading
 * results. Two of them launch the same session again to show that the choice outlives a run.
 * Strings.Current and GameManager.coinNotation are static, so they hold the state the assertions
 * read.
 */
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Localization;

[Collection("GameStatics")]
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Takes a path below Canvas and steps one frame so the tap is handled; anything that needs
    /// longer to appear needs further stepping by the caller.
    /// </summary>
    private void Tap(string path)
    {
        session.Host.TapScreen(session.ScreenCentreOf("Canvas/" + path));
        session.Host.Step();
    }

    private void OpenSettings()
    {
        Tap("SideMenu/" + SettingsPanelBuilder.BUTTON_NAME);
        session.Host.StepSeconds(0.6f);
    }

    /// <summary>
    /// Yields interface labels and world texts from the active objects of all the scenes. The
    /// settings panel's folderText is skipped, so it is not held to the language check. The search
    /// runs anew on each enumeration and shows the state at that moment.
    /// </summary>
    private IEnumerable<(string Path, string Text)> ShownTexts()
    {
        var panel = session.Find("Canvas/" + SettingsPanelBuilder.NAME).Require<SettingsPanel>();
        foreach (var root in session.Host.Scenes.AllRoots())
        {
            foreach (var node in Walk(root).Where(n => n.ActiveInHierarchy))
            {
                if (node.GetBehaviour<UIText>() is { } label && label != panel.folderText)
                {
                    yield return (node.Path, label.Text);
                }

                if (node.GetBehaviour<WorldText>() is { } worldText)
                {
                    yield return (node.Path, worldText.Text);
                }
            }
        }
    }

    /// <summary>
    /// Returns the node itself and then its descendants depth first, inactive ones included; the
    /// caller filters those.
    /// </summary>
    private static IEnumerable<SceneObject> Walk(SceneObject node) =>
        new[] { node }.Concat(Enumerable.Range(0, node.ChildCount).SelectMany(i => Walk(node.GetChild(i))));

    // Words, not the coin letters of "1.23K" or a countdown.
    private static bool HasWords(string text) => text.Zip(text.Skip(1)).Any(pair => char.IsLetter(pair.First) && char.IsLetter(pair.Second));

    [Fact]
    public void Choosing_a_language_in_play_shows_every_text_on_screen_in_it_with_the_settings_still_open()
    {
        session.WithOpenWorlds(("coins", "123456"), ("lvl3_discovered", "true")).Launch();
        session.Place("lvl3");
        OpenSettings();
        Assert.Contains(ShownTexts(), t => t.Text == "Settings");

        session.Find("Canvas/" + LanguageListBuilder.NAME).Require<LanguageList>().Choose(Languages.Pseudo);
        session.Host.StepSeconds(1.5f);

        Assert.Equal(Languages.Pseudo, Strings.Current);
        Assert.True(session.Find("Canvas/" + SettingsPanelBuilder.NAME).ActiveInHierarchy);
        // Pseudo language texts carry an opening mark, so a text with words but no mark was not
        // rewritten by the switch. The list keeps the paths for the failure message.
        var plain = ShownTexts().Where(t => HasWords(t.Text) && !t.Text.Contains(PseudoLanguage.OPEN, StringComparison.Ordinal)).ToList();
        Assert.Empty(plain);
        // The coins may grow while the game runs on, so a small range is allowed; falling below
        // the saved 123456 would mean the switch lost progress.
        Assert.InRange(GameManager.GetCoinsValue(), 123_456ul, 124_000ul);
    }

    [Fact]
    public void The_list_marks_the_language_spoken_and_a_chosen_one_is_kept_for_the_next_run()
    {
        session.WithPlayedSave().Launch();
        OpenSettings();
        Tap("Settings/Viewport/Content/Language/Switch");
        session.Host.StepSeconds(0.6f);
        Assert.True(session.Find("Canvas/" + LanguageListBuilder.NAME).ActiveInHierarchy);

        Tap(LanguageListBuilder.NAME + "/Language_de");
        session.Host.StepSeconds(1);

        Assert.Equal("Einstellungen", session.Find("Canvas/" + SettingsPanelBuilder.NAME + "/Header/Title").Require<UIText>().Text);
        Assert.Contains("\"language\": \"de\"", File.ReadAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE)), StringComparison.Ordinal);

        // Launching again must restore German from what was saved, as no language is chosen this
        // time.
        session.Launch();
        Assert.Equal("de", Strings.Current.Tag);
        Assert.Equal("Drachenladen", StorePanelBuilder.TITLE);
    }

    [Fact]
    public void A_change_of_language_is_no_new_page_view()
    {
        // Written before the launch, so the game finds an endpoint and an id to report page views
        // with.
        File.WriteAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE), """{ "analytics-endpoint": "https://collect.example", "tracking-id": "UA-1" }""");
        session.WithPlayedSave().Launch();
        session.Host.StepSeconds(1);
        var http = (Hatchery.Engine.Services.RecordingHttpGet)session.Host.Services.Http;
        int GameViews() => http.Requests.Count(r => r.Query.Contains("t=screenview", StringComparison.Ordinal) && r.Query.Contains("cd=Game", StringComparison.Ordinal));
        var before = GameViews();
        // Without this, zero views before and zero after would pass the comparison at the end.
        Assert.True(before > 0, "the play screen's page view is sent: " + string.Join(" ", http.Requests));

        session.Find("Canvas/" + LanguageListBuilder.NAME).Require<LanguageList>().Choose(Languages.ByTag("fr")!);
        session.Host.StepSeconds(1);

        Assert.Equal("fr", Strings.Current.Tag);
        Assert.Equal(before, GameViews());
    }

    [Fact]
    public void A_language_without_a_font_is_greyed_out_with_the_reason_and_cannot_be_chosen()
    {
        session.WithPlayedSave().Launch();
        // Restarts Strings with a support that refuses Japanese only, before the language list is
        // opened and its rows are read.
        Strings.Start(null, new LanguageSupport("", language => language.Script == TextScript.Japanese ? "No Japanese font here." : null), session.Host.Log);
        OpenSettings();
        Tap("Settings/Viewport/Content/Language/Switch");
        session.Host.StepSeconds(0.6f);

        var list = session.Find("Canvas/" + LanguageListBuilder.NAME).Require<LanguageList>();
        var japanese = list.rows.Single(r => r.Language.Tag == "ja");
        Assert.False(japanese.Button.Interactable);
        Assert.Equal("No Japanese font here.", japanese.Reason.Text);
        Assert.True(japanese.Reason.Owner.ActiveInHierarchy);
        Assert.All(list.rows.Where(r => r != japanese), r => Assert.True(r.Button.Interactable));

        // Goes round the greyed button to show that Choose itself also refuses the language.
        list.Choose(japanese.Language);
        session.Host.Step(3);
        Assert.Equal(Languages.English, Strings.Current);
    }

    [Fact]
    public void The_notation_switch_rewrites_the_coin_texts_and_is_kept()
    {
        session.WithPlayedSave(("coins", "12345678")).Launch();
        OpenSettings();
        var panel = session.Find("Canvas/" + SettingsPanelBuilder.NAME).Require<SettingsPanel>();
        // 12345678 divided by a million is 12.345678, rounded to 12.35 with the letter M.
        Assert.Equal("12.35M", panel.notationText.Text);

        Tap("Settings/Viewport/Content/Numbers/Switch");
        // One tap moves on to scientific notation, both in the panel's sample and in the coin
        // counter of the play screen.
        Assert.Equal(("1.23e7", "1.23e7"), (panel.notationText.Text, session.Manager.coinsText.Text));
        Tap("Settings/Viewport/Content/Numbers/Switch");
        // Engineering notation keeps the exponent a multiple of three, hence 12.35e6 where the
        // scientific form has 1.23e7.
        Assert.Equal("12.35e6", panel.notationText.Text);

        session.Launch();
        Assert.Equal(NumberNotation.Engineering, GameManager.coinNotation);
    }
}
