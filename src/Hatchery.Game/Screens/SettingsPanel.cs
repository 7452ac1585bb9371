using System.Globalization;
using System.Text;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Game.Localization;
using Hatchery.Game.Store;

namespace Hatchery.Game.Screens;

/// <summary>
/// The settings panel of the play screen: sound and music (the title screen's own stored switches), fullscreen, the
/// data folder with a button that opens it, and the save's export and import. An export goes to a file in the data
/// folder and to the clipboard; an import comes from the clipboard, or else from <see cref="IMPORT_FILE"/> in the
/// data folder, and only a save that loads is offered: shown beside the present one, it replaces it once the player
/// confirms, the present one is kept as a backup, and the game starts again from the title screen with the imported one.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public static string ON => Strings.Get("settings.on");
    public static string OFF => Strings.Get("settings.off");
    public const string IMPORT_FILE = "hatchery-import.txt";
    public const string EXPORT_PREFIX = "hatchery-save-";
    public const int INTERFACE_SIZE_STEP = 10;
    public static string IMPORT_CANCELLED => Strings.Get("settings.import_cancelled");

    public UIText soundText = null!;
    public UIImage soundImage = null!;
    public UIText musicText = null!;
    public UIImage musicImage = null!;
    public VolumeSlider soundVolume = null!;
    public VolumeSlider musicVolume = null!;
    public UIText fullscreenText = null!;
    public UIImage fullscreenImage = null!;
    public UIText languageText = null!;
    public UIText notationText = null!;
    public UIText motionText = null!;
    public UIText interfaceSizeText = null!;
    public UIImage motionImage = null!;
    public LanguageList languages = null!;
    public UIText folderText = null!;
    public UIText statusText = null!;
    public PanelOpening opening = null!;
    public ImportConfirmation importConfirmation = null!;
    public SaveBackups backups = null!;
    public IFileSystem files = null!;
    public string dataFolder = "";

    /// <summary>Set when the play screen is built again in another language: the new panel opens where the old one was.</summary>
    public static bool openWhenBuilt;

    /// <summary>A coin amount whose text shows each notation's difference: 12.35M, 1.23e7, 12.35e6.</summary>
    public const ulong NOTATION_SAMPLE = 12_345_678;

    public bool soundOn { get; private set; }

    public bool musicOn { get; private set; }

    public void Open()
    {
        GameManager.PlayButtonSound();
        Fill();
        opening.Open();
    }

    /// <summary>Shows the panel without its slide, as it was before the screen was built again.</summary>
    public void OpenAtOnce()
    {
        Fill();
        opening.Dimmer.SetActive(true);
        Owner.SetActive(true);
    }

    public void OpenLanguages()
    {
        GameManager.PlayButtonSound();
        languages.Open();
    }

    public void ToggleNotation()
    {
        var next = (NumberNotation)(((int)GameManager.coinNotation + 1) % Enum.GetValues<NumberNotation>().Length);
        GameManager.coinNotation = next;
        SettingsFileChoice.Save(files, dataFolder, Host.Log, Host.Clock, GameSettings.NUMBER_NOTATION, GameSettings.NotationName(next));
        var manager = GameManager.Current;
        manager.SetCoinsText();
        manager.RecalculateCoinsSpeed();

        GameManager.PlayButtonSound();
        ShowSwitches();
    }

    /// <summary>One step larger, up to the largest size; kept in "settings.json" for the next run.</summary>
    public void EnlargeInterface() => ChangeInterfaceSize(INTERFACE_SIZE_STEP);

    /// <summary>One step smaller, down to the smallest size.</summary>
    public void ShrinkInterface() => ChangeInterfaceSize(-INTERFACE_SIZE_STEP);

    public void ToggleReducedMotion()
    {
        Comfort.reducedMotion = !Comfort.reducedMotion;
        SettingsFileChoice.Save(files, dataFolder, Host.Log, Host.Clock, GameSettings.REDUCED_MOTION, Comfort.reducedMotion);
        GameManager.PlayButtonSound();
        ShowSwitches();
    }

    private void Fill()
    {
        soundOn = GameData.GetInt(SaveKeys.SOUND_ON, 1) == 1;
        musicOn = GameData.GetInt(SaveKeys.MUSIC_ON, 1) == 1;
        soundVolume.Show(AudioVolumes.Read(SaveKeys.SOUND_VOLUME));
        musicVolume.Show(AudioVolumes.Read(SaveKeys.MUSIC_VOLUME));
        folderText.Text = dataFolder;
        statusText.Text = "";
        ShowSwitches();
    }

    public void Close()
    {
        GameManager.PlayCloseSound();
        opening.Close();
    }

    public void ToggleSound()
    {
        soundOn = !soundOn;
        GameData.SetInt(SaveKeys.SOUND_ON, soundOn ? 1 : 0);
        GameManager.soundEnabled = soundOn;
        GameManager.PlayButtonSound();
        ShowSwitches();
    }

    public void ToggleMusic()
    {
        musicOn = !musicOn;
        GameData.SetInt(SaveKeys.MUSIC_ON, musicOn ? 1 : 0);
        Soundtrack.EnableSoundtrack(musicOn);
        GameManager.PlayButtonSound();
        ShowSwitches();
    }

    /// <summary>The cues' volume; the sound switch still silences them all.</summary>
    public void SetSoundVolume(float share)
    {
        AudioVolumes.Store(SaveKeys.SOUND_VOLUME, share);
        AudioVolumes.Apply(Host.Audio);
        GameManager.PlayClickSound();
    }

    public void SetMusicVolume(float share)
    {
        AudioVolumes.Store(SaveKeys.MUSIC_VOLUME, share);
        AudioVolumes.Apply(Host.Audio);
    }

    public void ToggleFullscreen()
    {
        var shell = Host.Services.Shell;
        shell.SetFullscreen(!shell.Fullscreen);
        GameManager.PlayButtonSound();
        ShowSwitches();
    }

    public void OpenDataFolder()
    {
        GameManager.PlayButtonSound();
        if (!Host.Services.Shell.OpenFolder(dataFolder))
        {
            statusText.Text = Strings.Get("settings.folder_not_opened");
        }
    }

    public void ExportSave()
    {
        var portable = PortableSave.Encode(GameData.FileText());
        var name = EXPORT_PREFIX + Host.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
        var written = new CrashSafeFile(files, Path.Combine(dataFolder, name), Host.Log, Host.Clock)
            .TryWrite(Encoding.UTF8.GetBytes(portable + Environment.NewLine));
        var copied = Host.Services.Shell.TrySetClipboard(portable);
        statusText.Text = (written, copied) switch
        {
            (true, true) => Strings.Format("settings.exported_both", ("file", name)),
            (true, false) => Strings.Format("settings.exported_file", ("file", name)),
            (false, true) => Strings.Get("settings.exported_clipboard"),
            _ => Strings.Get("settings.export_failed"),
        };
        Host.Log.Info("Export: " + statusText.Text);
        GameManager.PlayCorrectSound();
    }

    public void ImportSave()
    {
        var portable = ImportText();
        if (portable is null)
        {
            statusText.Text = Strings.Format("settings.import_nothing", ("file", IMPORT_FILE));
            GameManager.PlayWrongSound();
            return;
        }

        if (!PortableSave.TryDecode(portable, out var saveText, out var problem) || !SaveCheck.TryCheck(saveText, out _, out problem))
        {
            var reason = portable.TrimStart().StartsWith(PortableSave.PREFIX, StringComparison.Ordinal) ? "import.problem.damaged" : "import.problem.not_a_save";
            Refuse(Strings.Format("settings.import_refused", ("problem", Strings.Get(reason))), "The import was refused: " + problem + ".");
            return;
        }

        var present = SaveSummary.Of(GameData.FileText()) with { LastPlayed = Host.Clock.Now };
        importConfirmation.Ask(present, SaveSummary.Of(saveText), () => StartTask(StartAgainWith(saveText)), () => statusText.Text = IMPORT_CANCELLED);
    }

    // F11 changes the window while the panel may be open; its switch follows.
    protected override void OnUpdate(float dt)
    {
        if ((fullscreenText.Text == ON) != Host.Services.Shell.Fullscreen)
        {
            ShowSwitches();
        }
    }

    private string? ImportText()
    {
        var clipboard = Host.Services.Shell.ClipboardText().Trim();
        if (clipboard.StartsWith(PortableSave.PREFIX, StringComparison.Ordinal))
        {
            return clipboard;
        }

        var read = GuardedRead.Read(files, Path.Combine(dataFolder, IMPORT_FILE), GuardedRead.PORTABLE_SAVE_BYTES);
        if (read.Outcome is FileReadOutcome.Refused or FileReadOutcome.Failed)
        {
            Host.Log.Warn($"{IMPORT_FILE} could not be read: {read.Problem}.");
        }

        return read.IsRead ? read.Text() : null;
    }

    // The save is put in place at the end of the frame, after the autosave has had its turn and with nothing of the
    // play scene left to write to the store before it is gone: the store reads the imported file at once, and the
    // game starts again from the title screen as after a launch.
    private IEnumerator<Wait> StartAgainWith(string saveText)
    {
        yield return Wait.EndOfFrame;
        if (!backups.Replace(saveText, "the imported save", out var message))
        {
            Refuse(Strings.Get("settings.import_not_saved"), message);
            yield break;
        }

        GameManager.PlayCorrectSound();
        GameData.Reload();
        ForgetTheReplacedGame();
        WorldContainer.currentWorld = 0;
        Host.Scenes.Load(SceneNames.StartScene);
    }

    // What this process holds of the save it replaced: the boosts it had running (the imported save's own are
    // restored from its start times when play begins) and its reward variant.
    private void ForgetTheReplacedGame()
    {
        foreach (var boost in Boosts.All)
        {
            Upgrades.Stop(boost);
        }

        ABTesting.Init(Host.Random);
    }

    // The player reads the reason in the language spoken; the log keeps the full detail in English.
    private void Refuse(string shown, string logged)
    {
        statusText.Text = shown;
        Host.Log.Warn(logged);
        GameManager.PlayWrongSound();
    }

    private int InterfacePercent => (int)MathF.Round(Host.InterfaceSize * 100f);

    private void ChangeInterfaceSize(int step)
    {
        var percent = Math.Clamp(InterfacePercent + step, GameSettings.SMALLEST_INTERFACE_SIZE, GameSettings.LARGEST_INTERFACE_SIZE);
        if (percent == InterfacePercent)
        {
            GameManager.PlayWrongSound();
            return;
        }

        Host.InterfaceSize = percent / 100f;
        SettingsFileChoice.Save(files, dataFolder, Host.Log, Host.Clock, GameSettings.INTERFACE_SIZE, percent);
        GameManager.PlayButtonSound();
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        Show(soundText, soundImage, soundOn);
        Show(musicText, musicImage, musicOn);
        Show(fullscreenText, fullscreenImage, Host.Services.Shell.Fullscreen);
        Show(motionText, motionImage, Comfort.reducedMotion);
        languageText.Text = Strings.Current.NativeName;
        notationText.Text = GameManager.CoinsTextToString(NOTATION_SAMPLE, 4);
        interfaceSizeText.Text = NumberTexts.Of(InterfacePercent) + " %";
    }

    private static void Show(UIText text, UIImage image, bool on)
    {
        text.Text = on ? ON : OFF;
        image.Sprite = on ? SpriteNames.ButtonGreen : SpriteNames.ButtonDisabled;
    }
}
