/*
 * Lays out the popup that compares the present game with an imported one. Build creates the
 * ImportConfirmation first, because the popup's close action is its Cancel method, then fills its
 * fields with the opening, the value labels and the two buttons as they are made. Row and Heading
 * compute their columns from the same widths, so a change to one must be matched in the other. The
 * value labels start empty, and the behaviour joins the frame last, once its fields are set.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The popup over the settings panel that an import opens: a row card each for coins, dragons found and the last play,
/// this game's value and the imported one's in two columns under their headings, a note that this game is kept, and
/// the Replace and Cancel buttons.
/// </summary>
public static class ImportConfirmationBuilder
{
    public const string NAME = "ImportConfirmation";
    public static string TITLE => Strings.Get("import.title");
    public static string PRESENT_HEADING => Strings.Get("import.present");
    public static string IMPORTED_HEADING => Strings.Get("import.imported");
    public static string NOTE => Strings.Get("import.note");

    private const float WIDTH = 960f;
    /// <summary>
    /// Leaves room for the popup header, which ends at 140, and the column headings, which span 160
    /// to 230.
    /// </summary>
    private const float FIRST_ROW = 250f;
    /// <summary>
    /// Exceeds ROW_HEIGHT by 16, the gap between neighbouring cards.
    /// </summary>
    private const float ROW_STEP = 128f;
    private const float ROW_HEIGHT = 112f;
    private const float NAME_WIDTH = 300f;
    private const float BUTTON_WIDTH = 300f;
    private const float BUTTON_HEIGHT = 120f;
    private const float FONT = 44f;
    private const float BUTTON_FONT = 48f;

    public static ImportConfirmation Build(GameHost host, SceneObject canvas)
    {
        var dim = Dimmer(host, canvas);
        // 250 + 3 * 128 + 100 + 120 + 50 = 904: three rows, the note's band, the buttons and a
        // bottom margin. A fourth row needs the 3 changed here and in the note's position.
        var height = FIRST_ROW + 3 * ROW_STEP + 100 + BUTTON_HEIGHT + 50;
        var confirmation = new ImportConfirmation();
        var frame = Popup(host, canvas, NAME, TITLE, new Vector2(WIDTH, height), confirmation.Cancel);
        // Can be set only now, as it needs the frame's slide, and the frame needed the
        // confirmation's Cancel.
        confirmation.opening = new PanelOpening(dim, frame.Slide);

        // Splits what the card has left after the name and 30 units at either end: (960 - 50 - 300
        // - 60) / 2 = 275 for each value.
        var valueWidth = (WIDTH - LIST_INSET - NAME_WIDTH - 60) / 2;
        // Half a column past the start of the values gives the present centre, 330 + 137.5 =
        // 467.5; one and a half gives the imported one, 742.5. Both are measured from the card's
        // left edge.
        Heading(host, frame.Owner, "PresentHeading", PRESENT_HEADING, NAME_WIDTH + 30 + valueWidth * 0.5f, valueWidth);
        Heading(host, frame.Owner, "ImportedHeading", IMPORTED_HEADING, NAME_WIDTH + 30 + valueWidth * 1.5f, valueWidth);
        (confirmation.presentCoins, confirmation.importedCoins) = Row(host, frame.Owner, "Coins", Strings.Get("import.coins"), FIRST_ROW, valueWidth);
        (confirmation.presentDragons, confirmation.importedDragons) = Row(host, frame.Owner, "Dragons", Strings.Get("import.dragons"), FIRST_ROW + ROW_STEP, valueWidth);
        (confirmation.presentDate, confirmation.importedDate) = Row(host, frame.Owner, "Played", Strings.Get("import.played"), FIRST_ROW + 2 * ROW_STEP, valueWidth);

        // Starts at 634, 16 units under the last card, and ends at 714, 20 units above the
        // buttons.
        var note = Label(Element(host, "Note", frame.Owner, TopMiddle, TopMiddle, new Vector2(0, -(FIRST_ROW + 3 * ROW_STEP)), new Vector2(WIDTH - 80, 80)), NOTE, FONT);
        OnRow(note, RowTextColor);

        // Holds the buttons' vertical centre, since they are pivoted at their middle: -(904 - 50 -
        // 60) = -794.
        var buttonsTop = -(height - 50 - BUTTON_HEIGHT * 0.5f);
        // Centres at -170 and +170 with a width of 300 leave 40 units between the two buttons.
        confirmation.replaceButton = Button(host, frame.Owner, "Replace", Strings.Get("import.replace"), SpriteNames.ButtonOrange, new Vector2(-(BUTTON_WIDTH * 0.5f + 20), buttonsTop));
        confirmation.cancelButton = Button(host, frame.Owner, "Cancel", Strings.Get("import.cancel"), SpriteNames.ButtonBlue, new Vector2(BUTTON_WIDTH * 0.5f + 20, buttonsTop));
        return frame.Owner.AddBehaviour(confirmation);
    }

    private static void Heading(GameHost host, SceneObject frame, string name, string text, float centreFromLeft, float width)
    {
        // Row cards are LIST_INSET narrower than the frame and centred, so their left edge is at
        // 25. Adding that turns a position on the card into one on the frame: 467.5 becomes 492.5.
        var left = LIST_INSET * 0.5f + centreFromLeft;
        var label = Label(Element(host, name, frame, TopLeft, TopMiddle, new Vector2(left, -(FIRST_ROW - 90)), new Vector2(width, 70)), text, FONT);
        OnRow(label, RowTextColor);
    }

    private static (UIText Present, UIText Imported) Row(GameHost host, SceneObject frame, string name, string title, float top, float valueWidth)
    {
        // Stretches with the frame's width instead of having a fixed one; the negative width delta
        // takes 25 units off each side.
        var card = host.CreateObject(name, frame).AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -top),
            SizeDelta = new Vector2(-LIST_INSET, ROW_HEIGHT),
        });
        Image(card, SpriteNames.Row);
        // A long name ("Dragons found" in some languages) takes a second line of the card rather than shrinking.
        var rowName = Label(Element(host, "Name", card.Owner, LeftMiddle, LeftMiddle, new Vector2(30, 0), new Vector2(NAME_WIDTH, ROW_HEIGHT - 8)), title, FONT, TextAlign.Left);
        rowName.Wrap = true;
        OnRow(rowName, RowTextColor);
        var present = Label(Element(host, "Present", card.Owner, LeftMiddle, LeftMiddle, new Vector2(NAME_WIDTH + 30, 0), new Vector2(valueWidth, 80)), "", FONT);
        OnRow(present, PageInkColor);
        // Begins where the present value ends, at 330 + 275 = 605, and ends at 880 on a card 910
        // wide.
        var imported = Label(Element(host, "Imported", card.Owner, LeftMiddle, LeftMiddle, new Vector2(NAME_WIDTH + 30 + valueWidth, 0), new Vector2(valueWidth, 80)), "", FONT);
        OnRow(imported, EarningColor);
        return (present, imported);
    }

    private static UIButton Button(GameHost host, SceneObject frame, string name, string text, string sprite, Vector2 position)
    {
        var element = Element(host, name, frame, TopMiddle, Centre, position, new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT));
        Image(element, sprite);
        var button = element.Owner.AddBehaviour<UIButton>();
        Label(Stretched(host, "Text", element.Owner, left: 12, right: 12, bottom: 8, top: 8), text, BUTTON_FONT);
        return button;
    }
}
