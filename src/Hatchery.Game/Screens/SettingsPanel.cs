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
    public const string ON = "On";
    public const string OFF = "Off";
    public const string IMPORT_FILE = "hatchery-import.txt";
    public const string EXPORT_PREFIX = "hatchery-save-";
    public const string IMPORT_CANCELLED = "The import was cancelled. Nothing was changed.";

    public UIText soundText = null!;
    public UIImage soundImage = null!;
    public UIText musicText = null!;
    public UIImage musicImage = null!;
    public UIText fullscreenText = null!;
    public UIImage fullscreenImage = null!;
    public UIText folderText = null!;
    public UIText statusText = null!;
    public PanelOpening opening = null!;
    public ImportConfirmation importConfirmation = null!;
    public SaveBackups backups = null!;
    public IFileSystem files = null!;
    public string dataFolder = "";

    public bool soundOn { get; private set; }

    public bool musicOn { get; private set; }

    public void Open()
    {
        GameManager.PlayButtonSound();
        soundOn = GameData.GetInt(SaveKeys.SOUND_ON, 1) == 1;
        musicOn = GameData.GetInt(SaveKeys.MUSIC_ON, 1) == 1;
        folderText.Text = dataFolder;
        statusText.Text = "";
        ShowSwitches();
        opening.Open();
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
            statusText.Text = "The folder could not be opened here.";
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
            (true, true) => $"Saved as {name} and copied to the clipboard.",
            (true, false) => $"Saved as {name} in the data folder.",
            (false, true) => "Copied to the clipboard; the file could not be written.",
            _ => "The save could not be exported.",
        };
        Host.Log.Info("Export: " + statusText.Text);
        GameManager.PlayCorrectSound();
    }

    public void ImportSave()
    {
        var portable = ImportText();
        if (portable is null)
        {
            statusText.Text = $"Copy an exported save to the clipboard, or put it in {IMPORT_FILE} in the data folder.";
            GameManager.PlayWrongSound();
            return;
        }

        if (!PortableSave.TryDecode(portable, out var saveText, out var problem) || !SaveCheck.TryCheck(saveText, out _, out problem))
        {
            Refuse($"The import was refused: {problem}. Nothing was changed.");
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
            Refuse(message);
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

    private void Refuse(string message)
    {
        statusText.Text = message;
        Host.Log.Warn(statusText.Text);
        GameManager.PlayWrongSound();
    }

    private void ShowSwitches()
    {
        Show(soundText, soundImage, soundOn);
        Show(musicText, musicImage, musicOn);
        Show(fullscreenText, fullscreenImage, Host.Services.Shell.Fullscreen);
    }

    private static void Show(UIText text, UIImage image, bool on)
    {
        text.Text = on ? ON : OFF;
        image.Sprite = on ? SpriteNames.ButtonGreen : SpriteNames.ButtonDisabled;
    }
}
