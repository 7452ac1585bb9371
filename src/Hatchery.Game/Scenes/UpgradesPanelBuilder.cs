/*
 * Builds the upgrades panel in code and hands back the behaviour that drives it. Build creates the
 * Upgrades object first, since the panel needs its Close as a handler, then makes the frame and
 * calls BuildRow once per upgrade. BuildRow returns the row's button, two labels and refusal cue
 * as a tuple, which Build unpacks straight into that upgrade's fields. The behaviour is attached
 * to the frame's object only at the end, when those fields and the opening are set.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The upgrades panel on the panel kit: under its header two rows, the hatching speed and the collecting time, each
/// with its icon, what it does, the step the next purchase makes and a diamond price button.
/// </summary>
public static class UpgradesPanelBuilder
{
    /// <summary>
    /// Each read looks the text up again, but Build reads it once per panel and passes the
    /// resulting string on.
    /// </summary>
    public static string TITLE => Strings.Get("upgrades.title");
    public static string HATCH_SPEED_NAME => Strings.Get("upgrades.hatch_speed");
    public static string HATCH_SPEED_NOTE => Strings.Get("upgrades.hatch_speed_note");
    public static string COLLECTING_TIME_NAME => Strings.Get("upgrades.collecting_time");
    public static string COLLECTING_TIME_NOTE => Strings.Get("upgrades.collecting_time_note");

    public const float PANEL_WIDTH = 1000f;
    public const float PANEL_HEIGHT = 800f;
    public const float ROW_HEIGHT = 250f;

    private const float NAME_FONT = 44f;
    private const float NOTE_FONT = 40f;
    private const float STEP_FONT = 40f;
    private const float PRICE_FONT = 46f;

    private static readonly Color32 NoteColor = new(120, 100, 140);
    private static readonly Color32 StepColor = new(38, 120, 200);

    /// <summary>Builds the panel hidden under the canvas, with the boost indicator the panel's class also drives.</summary>
    public static Upgrades Build(GameHost host, SceneObject canvas, SceneObject screenDim, SceneObject doubleIncomeIndicator, UIText doubleIncomeCountdown)
    {
        var upgrades = new Upgrades
        {
            doubleIncomeOfCoins = doubleIncomeIndicator,
            doubleIncomeOfCoinsText = doubleIncomeCountdown,
        };
        var frame = Panel(host, canvas, "UpgradesPanel", TITLE, new Vector2(PANEL_WIDTH, PANEL_HEIGHT), upgrades.Close);
        (upgrades.upgradeHatchSpeed, upgrades.hatchSpeedText, upgrades.hatchSpeedPriceText, upgrades.hatchSpeedRefusal) =
            BuildRow(host, frame.Owner, "HatchSpeed", -200, SpriteNames.HatchSpeedIcon, HATCH_SPEED_NAME, HATCH_SPEED_NOTE);
        (upgrades.upgradeCollectTime, upgrades.collectingTimeText, upgrades.collectingTimePriceText, upgrades.collectingTimeRefusal) =
            BuildRow(host, frame.Owner, "CollectingTime", -480, SpriteNames.CollectingTimeIcon, COLLECTING_TIME_NAME, COLLECTING_TIME_NOTE);
        // Needs the finished frame for its slide; the dimmer comes from the caller instead of
        // being made here.
        upgrades.opening = new PanelOpening(screenDim, frame.Slide);
        return frame.Owner.AddBehaviour(upgrades);
    }

    private static (UIButton Buy, UIText Step, UIText Price, RefusalCue Refusal) BuildRow(GameHost host, SceneObject panel, string name, float y, string icon, string title, string note)
    {
        // The row is 1000 - 80 = 920 wide, so 40 stays free on each side. Its texts run from 215
        // to 635 and the button starts at 920 - 24 - 250 = 646, so widening either by more than 11
        // makes them overlap.
        var row = Element(host, name, panel, TopMiddle, TopMiddle, new Vector2(0, y), new Vector2(PANEL_WIDTH - 80, ROW_HEIGHT));
        Image(row, SpriteNames.Row);
        Image(Element(host, "Icon", row.Owner, LeftMiddle, Centre, new Vector2(110, 0), new Vector2(170, 170)), icon, catchesPointer: false);

        OnRow(Label(Element(host, "Name", row.Owner, LeftMiddle, LeftMiddle, new Vector2(215, 82), new Vector2(420, 56)), title, NAME_FONT, TextAlign.Left), RowTextColor);
        var noteText = Label(Element(host, "Note", row.Owner, LeftMiddle, LeftMiddle, new Vector2(215, 8), new Vector2(420, 92)), note, NOTE_FONT, TextAlign.Left);
        noteText.Wrap = true;
        OnRow(noteText, NoteColor);
        var step = Label(Element(host, "Step", row.Owner, LeftMiddle, LeftMiddle, new Vector2(215, -72), new Vector2(420, 52)), "", STEP_FONT, TextAlign.Left);
        OnRow(step, StepColor);

        var buy = Element(host, "Buy", row.Owner, RightMiddle, RightMiddle, new Vector2(-24, 0), new Vector2(250, 140));
        Image(buy, SpriteNames.ButtonBlue);
        var button = buy.Owner.AddBehaviour<UIButton>();
        // Lets the pointer through, so a press on the icon still reaches the button beneath.
        Image(Element(host, "Icon", buy.Owner, LeftMiddle, Centre, new Vector2(52, 0), new Vector2(66, 66)), SpriteNames.DiamondIcon, catchesPointer: false);
        // The left inset of 90 clears the icon, which ends at 52 + 33 = 85.
        var price = Label(Stretched(host, "Price", buy.Owner, left: 90, right: 14, bottom: 10, top: 10), "", PRICE_FONT);
        return (button, step, price, Refusal(host, buy.Owner.Require<RectTransform>(), rightAligned: true));
    }
}
