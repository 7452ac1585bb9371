/*
 * Builds the encyclopedia page and connects it to the side menu and to the separate viewer scene.
 * Build fills one Dragonpedia object step by step with the panel's opening, the labels, an entry
 * template from EntryTemplate, the empty-state text and two buttons from ArrowButton, then
 * attaches it to the panel's frame. The menu button opens the panel, while the middle button loads
 * the viewer scene on top. Dragonpedia must exist before the panel, whose close action calls it,
 * and its data must be filled before the template is made.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The encyclopedia page on the interface canvas: a panel holding a book page with one entry of a found species at a
/// time, the page number and the found count, the previous and next buttons and the button that opens the viewer of
/// every species; and the side menu's book button that opens it.
/// </summary>
public static class EncyclopediaPageBuilder
{
    public const string NAME = "Encyclopedia";
    public const string BUTTON_NAME = "EncyclopediaButton";
    public static string TITLE => Strings.Get("book.title");
    public static string VIEWER_CAPTION => Strings.Get("book.all_dragons");
    public static string EMPTY_TEXT => Strings.Get("book.empty");

    public static readonly Vector2 PanelSize = new(1000, 1270);

    private const float PAGE_TOP = 180f;
    /// <summary>
    /// The strip left under the sheet holds the three buttons, whose centres sit at half this
    /// height, 105. With a height of 130 they span 40 to 170, so a change here means moving them
    /// too. The sheet itself comes out 920 wide and 1270 - 180 - 210 = 880 high.
    /// </summary>
    private const float PAGE_BOTTOM = 210f;
    private const float NAME_FONT = 60f;
    private const float EARNING_FONT = 44f;
    private const float DESCRIPTION_FONT = 40f;
    private const float PAGE_NUMBER_FONT = 40f;
    private const float FOUND_FONT = 40f;
    private const float BUTTON_FONT = 44f;

    private static readonly Color32 FaintInkColor = new(130, 96, 70);

    public static Dragonpedia Build(GameHost host, SceneObject canvas, SideMenu menu, CreatureContent creatures)
    {
        // The list is a snapshot in the order of creatures.Species, the same source and order the
        // viewer uses for its cards.
        var page = new Dragonpedia { data = creatures.Species.Select(s => s.Item).ToList() };
        (var frame, page.opening) = DimmedPanel(host, canvas, NAME, TITLE, PanelSize, page.Close);

        var sheet = Stretched(host, "Page", frame.Owner, left: 40, right: 40, bottom: PAGE_BOTTOM, top: PAGE_TOP);
        Image(sheet, SpriteNames.BookPage);
        page.foundText = PlainLabel(Element(host, "Found", sheet.Owner, TopMiddle, TopMiddle, new Vector2(0, -30), new Vector2(800, 56)), FOUND_FONT, FaintInkColor);
        page.pageText = PlainLabel(Element(host, "PageNumber", sheet.Owner, BottomCentre, BottomCentre, new Vector2(0, 30), new Vector2(300, 54)), PAGE_NUMBER_FONT, FaintInkColor);

        page.entries = Stretched(host, "Entries", sheet.Owner).Owner;
        // Needs at least one species, as indexing an empty list throws.
        page.template = EntryTemplate(host, page.entries, page.data[0]);
        var empty = PlainLabel(Element(host, "Empty", sheet.Owner, Centre, Centre, Vector2.Zero, new Vector2(760, 300)), DESCRIPTION_FONT, PageInkColor);
        empty.Text = EMPTY_TEXT;
        empty.Wrap = true;
        // The message is centred on the sheet, outside the Entries object, so hiding or clearing
        // the entries leaves it untouched. It starts hidden, and the page holds the object to show
        // it.
        page.emptyState = empty.Owner;
        empty.Owner.SetActive(false);

        page.prevButton = ArrowButton(host, frame.Owner, "Previous", SpriteNames.ArrowLeft, -340);
        page.nextButton = ArrowButton(host, frame.Owner, "Next", SpriteNames.ArrowRight, 340);
        // The viewer button spans -200 to 200 about the centre, and the arrows at -340 and 340,
        // each 180 wide, begin at 250, which leaves gaps of 50.
        var open = Element(host, "OpenViewer", frame.Owner, BottomCentre, Centre, new Vector2(0, 105), new Vector2(400, 130));
        Image(open, SpriteNames.ButtonOrange);
        var openButton = open.Owner.AddBehaviour<UIButton>();
        Label(Stretched(host, "Caption", open.Owner, 16, 16, 10, 10), VIEWER_CAPTION, BUTTON_FONT);
        openButton.AddListener(() =>
        {
            GameManager.PlayButtonSound();
            // Additive loading keeps the play scene, and this page with it, in place under the
            // viewer.
            host.Scenes.Load(SceneNames.ParentalGateAge, Engine.Scene.SceneLoadMode.Additive);
        });

        frame.Owner.AddBehaviour(page);

        var button = SideMenuBuilder.AddButton(host, menu, SideMenuSlot.Encyclopedia, BUTTON_NAME, SpriteNames.BookIcon);
        // This delegate is bound to the object held in page.opening at this moment, so the line
        // must stay after the DimmedPanel call that assigns it.
        button.Button.AddListener(page.opening.Open);
        return page;
    }

    // The template shows the first species until the page makes its copies; each copy is given its own species before it is made.
    private static DragonpediaItem EntryTemplate(GameHost host, SceneObject entries, CreatureItem shown)
    {
        var entry = Stretched(host, "EntryTemplate", entries);
        // Switched off before its contents are added, so the template does not show as an entry
        // itself.
        entry.Owner.SetActive(false);
        // Measured down from the entry's top, the picture takes 85 to 385, the name 385 to 465,
        // the earning 464 to 520 and the wrapped description 530 to 780. The parts nearly touch,
        // so enlarging one means shifting those below it.
        var picture = Image(Element(host, "Picture", entry.Owner, TopMiddle, Centre, new Vector2(0, -235), new Vector2(300, 300)), SpriteNames.White, catchesPointer: false);
        var name = PlainLabel(Element(host, "Name", entry.Owner, TopMiddle, Centre, new Vector2(0, -425), new Vector2(860, 80)), NAME_FONT, PageInkColor);
        var earning = PlainLabel(Element(host, "Earning", entry.Owner, TopMiddle, Centre, new Vector2(0, -492), new Vector2(600, 56)), EARNING_FONT, EarningColor);
        var description = PlainLabel(Element(host, "Description", entry.Owner, TopMiddle, TopMiddle, new Vector2(0, -530), new Vector2(800, 250)), DESCRIPTION_FONT, PageInkColor);
        description.Wrap = true;
        return entry.Owner.AddBehaviour(new DragonpediaItem
        {
            item = shown,
            nameText = name,
            coinsText = earning,
            descriptionText = description,
            image = picture,
        });
    }

    /// <summary>
    /// The sign of x picks the side of the panel's centre line. No listener is added here; the
    /// caller hands the button to the page.
    /// </summary>
    private static UIButton ArrowButton(GameHost host, SceneObject frame, string name, string arrow, float x)
    {
        var element = Element(host, name, frame, BottomCentre, Centre, new Vector2(x, 105), new Vector2(180, 130));
        Image(element, SpriteNames.ButtonBlue);
        var button = element.Owner.AddBehaviour<UIButton>();
        Image(Element(host, "Arrow", element.Owner, Centre, Centre, Vector2.Zero, new Vector2(84, 84)), arrow, catchesPointer: false);
        return button;
    }
}
