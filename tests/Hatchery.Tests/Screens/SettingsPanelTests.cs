/*
 * Drives the settings panel in a play session: most tests store a save, launch, tap elements by
 * their canvas path, and then check the panel's texts, the save file, the audio or the recording
 * window shell. The session field carries the whole state of a test. Its data folder outlives a
 * second Launch, which is how the tests prove that a choice was stored and not just held in
 * memory. Launch has to come before Tap, Panel or Shell is used, and stepping the host lets
 * animations, scene loads and saves happen before a result is read.
 */
using System.Globalization;
using Hatchery.Engine.Services;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Screens;

/// <summary>
/// GameManager, GameData, Upgrades and ABTesting hold static state, so the collection keeps this
/// class from running in parallel with others that use the same name.
/// </summary>
[Collection("GameStatics")]
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no folder, host or clipboard
    /// is shared between cases.
    /// </summary>
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so after a relaunch it gives the new host's panel and not one
    /// left from the host before.
    /// </summary>
    private SettingsPanel Panel => session.Find("Canvas/" + SettingsPanelBuilder.NAME).Require<SettingsPanel>();

    private RecordingWindowShell Shell => (RecordingWindowShell)session.Host.Services.Shell;

    /// <summary>
    /// Works out the element's screen centre at the moment of the tap, so moved or resized elements
    /// are still hit, then runs one frame for the effects to show.
    /// </summary>
    private void Tap(string path)
    {
        session.Host.TapScreen(session.ScreenCentreOf("Canvas/" + path));
        session.Host.Step();
    }

    /// <summary>
    /// The 0.6 seconds give the panel time to open before a test aims at the widgets on it.
    /// </summary>
    private void OpenFromTheMenu()
    {
        Tap("SideMenu/" + SettingsPanelBuilder.BUTTON_NAME);
        session.Host.StepSeconds(0.6f);
    }

    [Fact]
    public void The_side_menu_opens_it_and_its_switches_change_the_title_screens_stored_sound_and_music_and_the_window()
    {
        session.WithPlayedSave().Launch();
        OpenFromTheMenu();
        Assert.True(Panel.Owner.ActiveInHierarchy);
        Assert.Equal(session.FolderPath, Panel.folderText.Text);

        Tap("Settings/Viewport/Content/Sound/Switch");
        Tap("Settings/Viewport/Content/Music/Switch");
        Tap("Settings/Viewport/Content/Fullscreen/Switch");
        Tap("Settings/Viewport/Content/DataFolder/Open");

        // One tap flips each switch: sound and music go from on to OFF, and fullscreen from off to
        // ON.
        Assert.Equal((SettingsPanel.OFF, SettingsPanel.OFF, SettingsPanel.ON), (Panel.soundText.Text, Panel.musicText.Text, Panel.fullscreenText.Text));
        Assert.False(GameManager.soundEnabled);
        Assert.True(Shell.Fullscreen);
        Assert.Equal([session.FolderPath], Shell.OpenedFolders);

        session.Host.PressKey(Hatchery.Engine.Input.Key.Back);
        // Time must pass before the file is read, both for the panel to close and for the changed
        // switches to reach the disk.
        session.Host.StepSeconds(2);
        Assert.False(Panel.Owner.ActiveInHierarchy);
        // The fragment includes the line break and three tabs of the file's own layout, so a
        // change in how saves are indented fails here too.
        Assert.Contains("\"k\":\"soundOn\",\n\t\t\t\"v\":\"0\"", session.FileText(), StringComparison.Ordinal);
        Assert.Contains("\"k\":\"musicOn\",\n\t\t\t\"v\":\"0\"", session.FileText(), StringComparison.Ordinal);

        // The second launch reads the stored switch back; without it the check would only see the
        // value set by the tap.
        session.Launch();
        Assert.False(GameManager.soundEnabled);
    }

    [Fact]
    public void A_volume_slider_pressed_or_dragged_sets_its_own_volume_in_steps_keeps_it_and_the_next_start_plays_at_it()
    {
        // Both stored volumes lie outside 0 to 100: 250 is held to 100 and plays at 1, and -4 is
        // held to 0.
        session.WithPlayedSave(("sound_volume", "250"), ("music_volume", "-4")).Launch();
        var audio = session.Host.SilentAudio;
        Assert.Equal((1f, 0f), (audio.SoundVolume, audio.MusicVolume));
        OpenFromTheMenu();
        var sound = session.Find("Canvas/Settings/Viewport/Content/Sound/Volume").Require<Hatchery.Engine.UI.RectTransform>();
        // Taps and drags take screen coordinates, so the slider's canvas rectangle has to be
        // converted before points on it are chosen.
        var (x, y, width, height) = sound.Canvas!.ToScreen(sound.CanvasRect);
        var middle = y + height / 2;

        // A press 26 % along the slider gives 0.25, which shows the snapping to a step. Music
        // staying at 0 shows that the other slider is left alone.
        session.Host.TapScreen(new System.Numerics.Vector2(x + width * 0.26f, middle));
        session.Host.Step();
        Assert.Equal((0.25f, 0f), (audio.SoundVolume, audio.MusicVolume));
        Assert.Equal(0.25f, Panel.soundVolume.fill.FillAmount);

        // The drag ends 40 pixels beyond the slider's right edge, and the volume must stop at 1
        // instead of running past it.
        session.Host.DragScreen(new(x + width * 0.3f, middle), new(x + width + 40, middle));
        session.Host.Step();
        Assert.Equal(1f, audio.SoundVolume);
        Assert.Equal(0f, Panel.musicVolume.Value);
        Assert.True(GameManager.soundEnabled, "a volume leaves the switch as it is");

        Tap("Settings/Viewport/Content/Music/Switch");
        session.Host.StepSeconds(2);
        // The volume is stored as a percentage in text, so 1 becomes "100".
        Assert.Equal("100", GameData.GetString("sound_volume", ""));
        session.Host.NotifyQuit();
        session.Launch();
        Assert.Equal((1f, 0f), (session.Host.SilentAudio.SoundVolume, session.Host.SilentAudio.MusicVolume));
        // The fallback of 1 makes a missing key fail the check: only a stored 0 passes.
        Assert.Equal(0, GameData.GetInt("musicOn", 1));
    }

    [Fact]
    public void An_export_imported_later_brings_the_exported_game_back_and_keeps_the_one_it_replaced()
    {
        session.WithPlayedSave(("coins", "5000")).Launch();
        OpenFromTheMenu();
        Tap("Settings/Viewport/Content/Save/Export");
        Assert.StartsWith(PortableSave.PREFIX, Shell.Clipboard, StringComparison.Ordinal);
        // The search pattern leaves the rest of the file name open, and Single demands that one
        // export writes exactly one file.
        Assert.Single(Directory.GetFiles(session.FolderPath, SettingsPanel.EXPORT_PREFIX + "*.txt"));
        Assert.Contains("copied to the clipboard", Panel.statusText.Text, StringComparison.Ordinal);

        // Moves the running game on to 105000 coins and lets that be saved, so the save to be
        // replaced differs from the export of 5000 still on the clipboard.
        session.Manager.AddCoins(100_000, true);
        session.Host.StepSeconds(2);
        Tap("Settings/Viewport/Content/Save/Import");
        session.Host.StepSeconds(0.6f);
        // Tapping Import only brings up the confirmation. The title scene must not appear until
        // Replace is tapped.
        Assert.Null(session.Host.FindFirst<StartScene>());
        Tap(ImportConfirmationBuilder.NAME + "/Replace");
        session.Host.Step(3);

        Assert.NotNull(session.Host.FindFirst<StartScene>());
        Assert.Contains("\"k\":\"coins\",\n\t\t\t\"v\":\"5000\"", session.FileText(), StringComparison.Ordinal);
        // A separate SaveBackups over the same folder reads what is really on disk, and Single
        // fails if the import kept no replaced save or more than one.
        var kept = new SaveBackups(new Hatchery.Engine.Services.Files.DiskFileSystem(), session.FolderPath, new MemoryLog(), session.Host.Clock)
            .List().Single(b => b.Kind == SaveBackups.REPLACED);
        // 5000 coins at launch plus the 100000 added make the 105000 expected in the kept save.
        Assert.Contains("105000", File.ReadAllText(kept.Path), StringComparison.Ordinal);

        session.PlayFromTitle();
        Assert.Equal(5000UL, session.Manager.coins);
    }

    [Fact]
    public void An_import_starts_from_the_imported_save_alone_without_the_boosts_and_reward_variant_of_the_one_it_replaced()
    {
        session.WithPlayedSave(("RewardTest", "0")).Launch();
        OpenFromTheMenu();
        Tap("Settings/Viewport/Content/Save/Export");
        var exported = Shell.Clipboard;
        // The export holds RewardTest 0. Storing 1 and running Init again moves the live game to
        // another variant, so a value carried over the import would show.
        GameData.SetInt("RewardTest", 1);
        ABTesting.Init(session.Host.Random);
        // The boosts are switched on after the export, so only the save about to be replaced has
        // them.
        Upgrades.DoubleIncomeOfCoins();
        Upgrades.DoubleHatchSpeed();
        Upgrades.SetDragonDiscount();
        session.Host.StepSeconds(2);
        Shell.Clipboard = exported;

        Tap("Settings/Viewport/Content/Save/Import");
        session.Host.StepSeconds(0.6f);
        Tap(ImportConfirmationBuilder.NAME + "/Replace");
        session.Host.Step(3);
        session.PlayFromTitle();

        // Static fields survive a change of scene, so these checks fail if the import leaves the
        // old game's boosts in memory.
        Assert.False(Upgrades.doubleIncome);
        Assert.False(Upgrades.reduceHatchSpeedByHalf);
        Assert.False(Upgrades.dragonsDiscount);
        // The imported RewardTest 0 gives the double reward variant, and the comeback bonus built
        // from it must multiply by 2.
        Assert.Equal(ABTesting.VARIANT_DOUBLE_REWARD, ABTesting.rewardTestVariant);
        Assert.Equal(2ul, session.Find("Canvas/ComebackBonus").Require<ComebackBonus>().multiplerValue);
    }

    /// <summary>
    /// The cases are an empty clipboard with no file, clipboard text shaped like an export but with
    /// contents that do not hold up, and an import file that is not an export. Each also checks
    /// another language.
    /// </summary>
    [Theory]
    [InlineData("", null, "en", "Copy an exported save")]
    [InlineData("hatchery-save-1:AAAA.12345678", null, "de", "Import abgelehnt: der Spielstand ist beschädigt oder unvollständig. Es wurde nichts geändert.")]
    [InlineData("", "a shopping list", "ja", "読み込みを中止しました：このテキストは書き出したセーブデータではありません。何も変更されていません。")]
    public void A_missing_or_damaged_import_is_refused_with_a_message_in_the_language_spoken_and_changes_nothing(string clipboard, string? importFile, string language, string message)
    {
        // Written before Launch so that the language is in force when the panel is built. In this
        // raw string only doubled braces insert a value, so the single ones stay part of the JSON.
        File.WriteAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE), $$"""{ "language": "{{language}}" }""");
        if (importFile is not null)
        {
            File.WriteAllText(Path.Combine(session.FolderPath, SettingsPanel.IMPORT_FILE), importFile);
        }

        session.WithPlayedSave(("coins", "42")).Launch();
        OpenFromTheMenu();
        // Lets pending saves finish before the file is remembered, so a later difference can only
        // come from the import.
        session.Host.StepSeconds(2);
        var before = session.FileText();
        Shell.Clipboard = clipboard;

        Tap("Settings/Viewport/Content/Save/Import");
        session.Host.Step(3);

        Assert.True(Panel.Owner.ActiveInHierarchy);
        Assert.Contains(message, Panel.statusText.Text, StringComparison.Ordinal);
        Assert.Equal(before, session.FileText());
        Assert.Equal(42UL, session.Manager.coins);
    }
    [Theory]
    [InlineData(SpecialFiles.PIPE)]
    [InlineData(SpecialFiles.LINK_TO_ZERO)]
    [InlineData(SpecialFiles.FOLDER)]
    public async Task An_odd_file_as_the_import_file_is_not_read_and_the_panel_says_there_is_nothing_to_import(string kind)
    {
        session.WithPlayedSave(("coins", "42")).Launch();
        OpenFromTheMenu();
        session.Host.StepSeconds(2);
        var before = session.FileText();
        SpecialFiles.Make(kind, Path.Combine(session.FolderPath, SettingsPanel.IMPORT_FILE));

        // Opening a pipe that nobody writes to can block for good. Running the tap on another
        // thread with a 30 second limit turns such a hang into a failed test.
        await Task.Run(() => Tap("Settings/Viewport/Content/Save/Import")).WaitAsync(TimeSpan.FromSeconds(30));

        // The log names the file that could not be read, while the player sees the same message as
        // when there is nothing to import.
        Assert.True(session.Host.MemoryLog.Contains(SettingsPanel.IMPORT_FILE + " could not be read"));
        Assert.Contains("Copy an exported save", Panel.statusText.Text, StringComparison.Ordinal);
        Assert.Equal(before, session.FileText());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_import_first_shows_both_saves_and_a_cancel_or_the_back_key_changes_nothing(bool byBackKey)
    {
        // The machine's culture is German but the dates are expected in English, so the
        // confirmation must format them by the game's language and not by the machine's.
        using var machine = new CultureScope("de-DE");
        var english = CultureInfo.GetCultureInfo("en");
        var lastPlayed = new DateTime(2026, 3, 4, 17, 30, 0);
        // Three levels are marked discovered, lvl1 among them, and the sum must be 3: the first
        // dragon counts without a mark and must not count twice when it has one.
        var imported = SaveText(("first_run", "1"), ("coins", "1234567"), ("lvl2_discovered", "true"), ("lvl3_discovered", "true"),
            ("lvl1_discovered", "true"), ("last_play_time", StoredDateTime.Format(lastPlayed)));
        session.WithPlayedSave(("coins", "42"), ("lvl2_discovered", "true")).Launch();
        OpenFromTheMenu();
        Shell.Clipboard = PortableSave.Encode(imported);

        Tap("Settings/Viewport/Content/Save/Import");
        session.Host.StepSeconds(0.6f);
        var confirmation = session.Find("Canvas/" + ImportConfirmationBuilder.NAME).Require<ImportConfirmation>();
        Assert.True(confirmation.Owner.ActiveInHierarchy);
        // The present save marks only lvl2 but shows 2 dragons, because the first one always
        // counts. Its date is the host clock's time.
        Assert.Equal(("42", "2", session.Host.Clock.Now.ToString("g", english)),
            (confirmation.presentCoins.Text, confirmation.presentDragons.Text, confirmation.presentDate.Text));
        // 1234567 coins are shown shortened, as 1.23M.
        Assert.Equal(("1.23M", "3", lastPlayed.ToString("g", english)), (confirmation.importedCoins.Text, confirmation.importedDragons.Text, confirmation.importedDate.Text));

        if (byBackKey)
        {
            session.Host.PressKey(Hatchery.Engine.Input.Key.Back);
            session.Host.Step();
        }
        else
        {
            Tap(ImportConfirmationBuilder.NAME + "/Cancel");
        }

        // Gives any unwanted save time to be written before the file is checked for the old 42
        // coins.
        session.Host.StepSeconds(2);
        Assert.False(confirmation.Owner.ActiveInHierarchy);
        Assert.True(Panel.Owner.ActiveInHierarchy, "the settings panel stays open behind it");
        Assert.Equal(SettingsPanel.IMPORT_CANCELLED, Panel.statusText.Text);
        Assert.Contains("\"k\":\"coins\",\n\t\t\t\"v\":\"42\"", session.FileText(), StringComparison.Ordinal);
        Assert.Equal(SceneNames.Scene1, session.Host.Scenes.Active!.Name);
        Assert.Equal(42UL, session.Manager.coins);
    }

    [Fact]
    public void A_save_without_coins_discoveries_or_a_readable_date_sums_up_as_a_fresh_one()
    {
        // Each value fails in its own way: "many" is no number and gives 0 coins, lvl9_found is no
        // discovery mark and leaves the count at 1, and "yesterday" is no stored date and gives
        // null.
        var summary = SaveSummary.Of(SaveText(("coins", "many"), ("lvl9_found", "true"), ("last_play_time", "yesterday")));

        Assert.Equal(new SaveSummary(0, 1, null), summary);
    }

    [Fact]
    public void The_interface_size_steps_by_ten_percent_within_its_range_resizes_the_canvas_and_is_kept_for_the_next_run()
    {
        session.WithPlayedSave().Launch();
        // The screen size is set and one frame run before the usual scale is read, so the later
        // comparison sees only the effect of the interface size.
        session.Host.Camera.SetScreenSize(1920, 1080);
        session.Host.Step();
        OpenFromTheMenu();
        var canvas = session.Find("Canvas").Require<Hatchery.Engine.UI.Canvas>();
        var usual = canvas.ScaleFactor;
        Assert.Equal("100 %", Panel.interfaceSizeText.Text);

        Tap("Settings/Viewport/Content/InterfaceSize/Larger");
        Assert.Equal("110 %", Panel.interfaceSizeText.Text);
        Assert.Equal(usual * 1.1f, canvas.ScaleFactor, 3);
        // Three taps go from 110 % down to 80 %. The other three meet the lower end, change
        // nothing and leave the refusal sound as the last one played.
        for (var i = 0; i < 6; i++)
        {
            Tap("Settings/Viewport/Content/InterfaceSize/Smaller");
        }

        Assert.Equal("80 %", Panel.interfaceSizeText.Text);
        Assert.Equal(Hatchery.Game.Content.SoundNames.Wrong, session.Host.SilentAudio.Played[^1]);
        Assert.Contains("\"interface-size\": 80", File.ReadAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE)), StringComparison.Ordinal);

        session.Launch();
        Assert.Equal(0.8f, session.Host.InterfaceSize, 3);

        // 400 lies outside the range and falls back to the usual size of 1; it is not cut down to
        // the largest size.
        File.WriteAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE), "{ \"interface-size\": 400 }");
        session.Launch();
        Assert.Equal(1f, session.Host.InterfaceSize, 3);
    }

    /// <summary>
    /// Builds a compact save by plain joining. Nothing is escaped, so keys and values must not
    /// contain quotes or backslashes.
    /// </summary>
    private static string SaveText(params (string Key, string Value)[] pairs) =>
        "{\"pairs\":[" + string.Join(",", pairs.Select(p => $"{{\"k\":\"{p.Key}\",\"v\":\"{p.Value}\"}}")) + "]}";
}
