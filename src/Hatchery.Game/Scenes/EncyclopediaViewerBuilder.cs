/*
 * Builds the species viewer as a scene of its own, with a canvas, a popup and a carousel. Build
 * creates the DragonpediaViewer first, because the popup's close action calls it, then makes a
 * card per species with BuildCard and two side areas with Trigger, and stores them all on the
 * viewer before attaching it to the popup. The viewer's items and cards run in parallel: the same
 * index means the same species in both, and each card also carries that index.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Encyclopedia;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The encyclopedia viewer's scene "Parental_Gate_Age", loaded over the play scene: its own canvas above the play
/// screen's with a dimmer and a popup that holds the carousel of species cards, one per species in content order,
/// and the two press-and-hold areas at its sides.
/// </summary>
public static class EncyclopediaViewerBuilder
{
    public static string TITLE => Strings.Get("viewer.title");
    public const int CANVAS_ORDER = 10;

    public static readonly Vector2 PopupSize = new(1000, 1100);
    public static readonly Vector2 CardSize = new(460, 820);

    private const float VIEWPORT_TOP = 150f;
    private const float VIEWPORT_BOTTOM = 40f;
    private const float TRIGGER_WIDTH = 150f;
    private const float NAME_FONT = 46f;
    private const float EARNING_FONT = 40f;
    private const float DESCRIPTION_FONT = 40f;

    private static readonly Color32 Clear = new(255, 255, 255, 0);
    private static readonly Color32 WellColor = new(30, 16, 56, 70);
    private static readonly Color32 HaloColor = new(255, 214, 140, 170);

    public static DragonpediaViewer Build(GameHost host, CreatureContent creatures)
    {
        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour(new Canvas { SortOrder = CANVAS_ORDER });
        // The dimmer here and the popup at the end are switched on during the build, since this
        // scene has no menu button to open it and is meant to be seen once loaded.
        Dimmer(host, canvas).SetActive(true);

        var viewer = new DragonpediaViewer { items = creatures.Species.Select(s => s.Item).ToList() };
        var frame = Popup(host, canvas, "Viewer", TITLE, PopupSize, viewer.Close);
        // Anchored to the bottom edge by its own top edge, the popup hangs wholly below the canvas
        // at a vertical position of 0, and one of 1100, its height, brings it fully above that
        // edge. The viewer receives this rect as its popup, so code that moves it must count from
        // there.
        frame.Rect.AnchorMin = BottomCentre;
        frame.Rect.AnchorMax = BottomCentre;
        frame.Rect.Pivot = TopMiddle;

        var viewport = Stretched(host, "Carousel", frame.Owner, left: 20, right: 20, bottom: VIEWPORT_BOTTOM, top: VIEWPORT_TOP);
        Fill(viewport, WellColor);
        // Card width plus a gap: 460 + 40 = 500 from centre to centre. The well is 1000 - 40 = 960
        // wide, so with one card centred, the inner 210 of each neighbour shows at full size.
        var carousel = viewport.Owner.AddBehaviour(new Carousel { CellSpacing = CardSize.X + 40 });

        var cards = new List<DragonpediaCard>(viewer.items.Count);
        for (var i = 0; i < viewer.items.Count; i++)
        {
            // Every card starts at the well's centre; the carousel is given the spacing between
            // them. An empty species list gives an empty carousel.
            cards.Add(BuildCard(host, viewport.Owner, viewer.items[i], i));
        }

        viewer.scrollView = carousel;
        viewer.cards = cards;
        viewer.popup = frame.Rect;
        // Half the width plus 20 puts the centre at 95, so the area spans 20 to 170 from the
        // popup's edge and lines up with the carousel's side inset of 20. The right one mirrors it
        // with a negative offset.
        viewer.prevCellTrigger = Trigger(host, frame.Owner, "PreviousTrigger", LeftMiddle, TRIGGER_WIDTH * 0.5f + 20, SpriteNames.ArrowLeft);
        viewer.nextCellTrigger = Trigger(host, frame.Owner, "NextTrigger", RightMiddle, -(TRIGGER_WIDTH * 0.5f + 20), SpriteNames.ArrowRight);
        frame.Owner.AddBehaviour(viewer);
        frame.Owner.SetActive(true);
        return viewer;
    }

    /// <summary>
    /// Down from the card's top, the name takes 40 to 120, the picture 180 to 380 and the
    /// description 510 to 790 of the 820 available. The halo shares the picture's centre at 280 and
    /// reaches 60 beyond it on each side.
    /// </summary>
    private static DragonpediaCard BuildCard(GameHost host, SceneObject viewport, CreatureItem species, int index)
    {
        var card = Element(host, "Card_" + species.objectID, viewport, Centre, Centre, Vector2.Zero, CardSize);
        var face = Image(card, SpriteNames.Card);
        card.Owner.AddBehaviour<UIButton>();
        var halo = Image(Element(host, "Halo", card.Owner, TopMiddle, Centre, new Vector2(0, -280), new Vector2(320, 320)), SpriteNames.GlowEffect, catchesPointer: false);
        halo.Color = HaloColor;
        var name = PlainLabel(Element(host, "Name", card.Owner, TopMiddle, Centre, new Vector2(0, -80), new Vector2(400, 80)), NAME_FONT, PageInkColor);
        var picture = Image(Element(host, "Picture", card.Owner, TopMiddle, Centre, new Vector2(0, -280), new Vector2(200, 200)), species.sprite, catchesPointer: false);
        var earning = PlainLabel(Element(host, "Earning", card.Owner, TopMiddle, Centre, new Vector2(0, -460), new Vector2(400, 56)), EARNING_FONT, EarningColor);
        var message = PlainLabel(Element(host, "Description", card.Owner, TopMiddle, TopMiddle, new Vector2(0, -510), new Vector2(390, 280)), DESCRIPTION_FONT, PageInkColor);
        message.Wrap = true;
        // The picture is left out of the faded list and handed over on its own as image, so a
        // graphic added to the card fades with the rest only if it is listed there too.
        return card.Owner.AddBehaviour(new DragonpediaCard
        {
            dragonName = name,
            message = message,
            priceText = earning,
            image = picture,
            dataIndex = index,
            objectID = species.objectID,
            faded = new UIGraphic[] { face, halo, name, earning, message },
        });
    }

    private static HoldTrigger Trigger(GameHost host, SceneObject frame, string name, Vector2 side, float x, string arrow)
    {
        // The well's centre lies below the popup's because its top margin is larger: -(150 - 40) *
        // 0.5 = -55 lines the area up with the cards.
        var area = Element(host, name, frame, side, Centre, new Vector2(x, -(VIEWPORT_TOP - VIEWPORT_BOTTOM) * 0.5f), new Vector2(TRIGGER_WIDTH, 560));
        // An alpha of 0 keeps the area itself unseen. The knob and arrow do not catch the pointer,
        // so a press on them is left to the whole area, which holds the HoldTrigger.
        Fill(area, Clear);
        var knob = Element(host, "Knob", area.Owner, Centre, Centre, Vector2.Zero, new Vector2(120, 120));
        Image(knob, SpriteNames.ButtonRound, catchesPointer: false);
        Image(Element(host, "Arrow", knob.Owner, Centre, Centre, Vector2.Zero, new Vector2(80, 80)), arrow, catchesPointer: false);
        return area.Owner.AddBehaviour<HoldTrigger>();
    }
}
