using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The settings panel on the play screen's canvas, opened by the side menu's settings button: in a scrolling list, one
/// row card each for sound and music with a volume slider and an on/off switch, fullscreen with a switch, the interface size, the language, the
/// numbers and reduced motion, the data folder with its path and an open button, and the save with its export and
/// import buttons; the status line under the list.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string NAME = "Settings";
    public static string TITLE => Strings.Get("settings.title");
    public const string BUTTON_NAME = "SettingsButton";

    public const float PANEL_WIDTH = 940f;
    public const float ROW_HEIGHT = 140f;
    public const float LIST_TOP = 180f;
    public const float FIRST_ROW = 20f;
    public const float ROW_STEP = 160f;
    public const float FOLDER_ROW_HEIGHT = 240f;
    public const float SWITCH_WIDTH = 220f;

    /// <summary>The language's own name, "Português (Brasil)" the longest, needs a wider button than on and off.</summary>
    public const float LANGUAGE_BUTTON_WIDTH = 360f;
    public const float BUTTON_HEIGHT = 112f;
    public const float STEP_BUTTON_WIDTH = 110f;
    public const float SIZE_VALUE_WIDTH = 150f;
    public const float SLIDER_WIDTH = 250f;
    public const float SHORT_NAME_WIDTH = 240f;
    public const float SLIDER_HEIGHT = 40f;
    public const float KNOB_SIZE = 76f;

    /// <summary>Under the list: two lines of status after an export or import, and no more, so the panel ends close under its rows.</summary>
    private const float STATUS_ROOM = 110f;
    private const float STATUS_HEIGHT = 92f;

    private const float NAME_FONT = 48f;
    private const float BUTTON_FONT = 44f;
    private const float PATH_FONT = 40f;
    private const float STATUS_FONT = 40f;

    private const int SWITCH_ROWS = 7;
    private const int LEFT_COLUMN_ROWS = 5;

    private static readonly Color32 PathColor = new(110, 84, 140);

    public static SettingsPanel Build(GameHost host, SceneObject canvas, SideMenu menu, SaveBackups backups, IFileSystem files, string dataFolder)
    {
        var settings = new SettingsPanel { backups = backups, files = files, dataFolder = dataFolder };
        var folderTop = FIRST_ROW + SWITCH_ROWS * ROW_STEP;
        var saveTop = folderTop + FOLDER_ROW_HEIGHT + ROW_STEP - ROW_HEIGHT;
        var listHeight = saveTop + ROW_HEIGHT + FIRST_ROW;
        (var frame, settings.opening) = DimmedPanel(host, canvas, NAME, TITLE, new Vector2(PANEL_WIDTH, LIST_TOP + listHeight + STATUS_ROOM), settings.Close);

        // The rows scroll in a list that gives up height on a low window, so they keep their size on any window.
        var list = ScrollingList(host, frame, LIST_TOP, listHeight);
        var rows = list.Content.Owner;
        (settings.soundImage, settings.soundText, settings.soundVolume) =
            VolumeRow(host, rows, "Sound", Strings.Get("settings.sound"), FIRST_ROW, settings.ToggleSound, settings.SetSoundVolume);
        (settings.musicImage, settings.musicText, settings.musicVolume) =
            VolumeRow(host, rows, "Music", Strings.Get("settings.music"), FIRST_ROW + ROW_STEP, settings.ToggleMusic, settings.SetMusicVolume);
        (settings.fullscreenImage, settings.fullscreenText) = SwitchRow(host, rows, "Fullscreen", Strings.Get("settings.fullscreen"), FIRST_ROW + 2 * ROW_STEP, settings.ToggleFullscreen);
        settings.interfaceSizeText = SizeRow(host, rows, FIRST_ROW + 3 * ROW_STEP, settings);
        (_, settings.languageText) = SwitchRow(host, rows, "Language", Strings.Get("settings.language"), FIRST_ROW + 4 * ROW_STEP, settings.OpenLanguages, LANGUAGE_BUTTON_WIDTH);
        (_, settings.notationText) = SwitchRow(host, rows, "Numbers", Strings.Get("settings.numbers"), FIRST_ROW + 5 * ROW_STEP, settings.ToggleNotation);
        (settings.motionImage, settings.motionText) = SwitchRow(host, rows, "ReducedMotion", Strings.Get("settings.reduced_motion"), FIRST_ROW + 6 * ROW_STEP, settings.ToggleReducedMotion);

        var folder = Card(host, rows, "DataFolder", folderTop, FOLDER_ROW_HEIGHT);
        RowName(host, folder, Strings.Get("settings.data_folder"), new Vector2(40, 52));
        TextButton(host, folder.Owner, "Open", Strings.Get("settings.open"), SpriteNames.ButtonBlue, new Vector2(-30, 52), settings.OpenDataFolder);
        var path = Label(Element(host, "Path", folder.Owner, LeftMiddle, LeftMiddle, new Vector2(40, -56), new Vector2(PANEL_WIDTH - LIST_INSET - ROW_INSET - 80, 100)), "", PATH_FONT, TextAlign.Left);
        path.Wrap = true;

        // A path is cut into lines wherever they end; shrunk, it would only be harder to read.
        path.ShrinkToFit = false;
        OnRow(path, PathColor);
        settings.folderText = path;

        var save = Card(host, rows, "Save", saveTop, ROW_HEIGHT);
        RowName(host, save, Strings.Get("settings.save"), new Vector2(40, 0));
        TextButton(host, save.Owner, "Import", Strings.Get("settings.import"), SpriteNames.ButtonOrange, new Vector2(-30, 0), settings.ImportSave);
        TextButton(host, save.Owner, "Export", Strings.Get("settings.export"), SpriteNames.ButtonGreen, new Vector2(-30 - SWITCH_WIDTH - 20, 0), settings.ExportSave);

        var status = Label(Element(host, "Status", frame.Owner, BottomCentre, BottomCentre, new Vector2(0, 20), new Vector2(PANEL_WIDTH - 80, STATUS_HEIGHT)), "", STATUS_FONT);
        status.Wrap = true;
        OnRow(status, RowTextColor);
        settings.statusText = status;

        // On a wide window the switches stand on the left and the rest on the right, all in view without scrolling.
        WidensInColumns(frame, PANEL_WIDTH);
        frame.Owner.AddBehaviour(new StackedRows
        {
            content = list.Content,
            rows = Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).Require<RectTransform>()).ToList(),
            leftCount = LEFT_COLUMN_ROWS,
            gap = ROW_STEP - ROW_HEIGHT,
            listTop = LIST_TOP,
            listBottom = STATUS_ROOM,
        });

        settings.importConfirmation = ImportConfirmationBuilder.Build(host, canvas);
        settings.languages = LanguageListBuilder.Build(host, canvas, settings);
        var panel = frame.Owner.AddBehaviour(settings);
        var button = SideMenuBuilder.AddButton(host, menu, SideMenuSlot.Settings, BUTTON_NAME, SpriteNames.SettingsIcon);
        button.Button.AddListener(panel.Open);
        if (SettingsPanel.openWhenBuilt)
        {
            SettingsPanel.openWhenBuilt = false;
            panel.OpenAtOnce();
        }

        return panel;
    }

    private static (UIImage Image, UIText Text) SwitchRow(GameHost host, SceneObject rows, string name, string title, float top, Action toggle, float width = SWITCH_WIDTH)
    {
        var row = Card(host, rows, name, top, ROW_HEIGHT);
        RowName(host, row, title, new Vector2(40, 0));
        return TextButton(host, row.Owner, "Switch", "", SpriteNames.ButtonGreen, new Vector2(-30, 0), toggle, width);
    }

    /// <summary>Sound or music: its name, a volume slider and the on/off switch, which silences it whatever the volume.</summary>
    private static (UIImage Image, UIText Text, VolumeSlider Slider) VolumeRow(GameHost host, SceneObject rows, string name, string title, float top, Action toggle, Action<float> changed)
    {
        var row = Card(host, rows, name, top, ROW_HEIGHT);
        RowName(host, row, title, new Vector2(40, 0), SHORT_NAME_WIDTH);
        var (image, text) = TextButton(host, row.Owner, "Switch", "", SpriteNames.ButtonGreen, new Vector2(-30, 0), toggle);
        var right = -30 - SWITCH_WIDTH - 30;
        var track = Element(host, "Volume", row.Owner, RightMiddle, RightMiddle, new Vector2(right - KNOB_SIZE / 2, 0), new Vector2(SLIDER_WIDTH - KNOB_SIZE, SLIDER_HEIGHT));
        Image(track, SpriteNames.BarBackground);
        var fill = Image(Stretched(host, "Fill", track.Owner, 4, 4, 4, 4), SpriteNames.BarFill, catchesPointer: false);
        fill.Fill = ImageFill.Horizontal;
        var knob = Element(host, "Knob", track.Owner, new Vector2(1f, 0.5f), Centre, Vector2.Zero, new Vector2(KNOB_SIZE, KNOB_SIZE));
        Image(knob, SpriteNames.ButtonRound, catchesPointer: false);
        var slider = track.Owner.AddBehaviour(new VolumeSlider { track = track, fill = fill, knob = knob, changed = changed });
        return (image, text, slider);
    }

    /// <summary>The interface size: a smaller and a larger button either side of the size in percent.</summary>
    private static UIText SizeRow(GameHost host, SceneObject rows, float top, SettingsPanel settings)
    {
        var row = Card(host, rows, "InterfaceSize", top, ROW_HEIGHT);
        RowName(host, row, Strings.Get("settings.interface_size"), new Vector2(40, 0));
        StepButton(host, row.Owner, "Larger", "+", -30, settings.EnlargeInterface);
        var value = Label(Element(host, "Value", row.Owner, RightMiddle, RightMiddle, new Vector2(-30 - STEP_BUTTON_WIDTH, 0), new Vector2(SIZE_VALUE_WIDTH, 80)), "", BUTTON_FONT);
        OnRow(value, RowTextColor);
        StepButton(host, row.Owner, "Smaller", "-", -30 - STEP_BUTTON_WIDTH - SIZE_VALUE_WIDTH, settings.ShrinkInterface);
        return value;
    }

    private static void StepButton(GameHost host, SceneObject row, string name, string text, float x, Action click)
    {
        var element = Element(host, name, row, RightMiddle, RightMiddle, new Vector2(x, 0), new Vector2(STEP_BUTTON_WIDTH, BUTTON_HEIGHT));
        Image(element, SpriteNames.ButtonBlue);
        element.Owner.AddBehaviour<UIButton>().AddListener(click);
        Label(Stretched(host, "Text", element.Owner, bottom: 8, top: 8), text, BUTTON_FONT);
    }

    private static RectTransform Card(GameHost host, SceneObject rows, string name, float top, float height)
    {
        var card = host.CreateObject(name, rows).AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -top),
            SizeDelta = new Vector2(-ROW_INSET, height),
        });
        Image(card, SpriteNames.Row);
        return card;
    }

    private static void RowName(GameHost host, RectTransform row, string text, Vector2 position, float width = 420)
    {
        var label = Label(Element(host, "Name", row.Owner, LeftMiddle, LeftMiddle, position, new Vector2(width, 80)), text, NAME_FONT, TextAlign.Left);
        OnRow(label, RowTextColor);
    }

    private static (UIImage Image, UIText Text) TextButton(GameHost host, SceneObject row, string name, string text, string sprite, Vector2 position, Action click, float width = SWITCH_WIDTH)
    {
        var element = Element(host, name, row, RightMiddle, RightMiddle, position, new Vector2(width, BUTTON_HEIGHT));
        var image = Image(element, sprite);
        element.Owner.AddBehaviour<UIButton>().AddListener(click);
        var label = Label(Stretched(host, "Text", element.Owner, bottom: 8, top: 8), text, BUTTON_FONT);
        return (image, label);
    }
}
