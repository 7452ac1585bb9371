using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using static Hatchery.Game.Scenes.InterfaceKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The creature store on the interface canvas: a dimmer over the play scene and, on it, a panel with a header (the
/// title and a close button) and a scrolling list with one row per species on sale. Each row shows the species'
/// portrait, name and earning and its two price buttons. Both start hidden; the store button opens them.
/// </summary>
public static class StorePanelBuilder
{
    public const string TITLE = "Dragon Shop";

    public const float PANEL_WIDTH = 1040f;
    public const float HEADER_HEIGHT = 150f;
    public const float VIEWPORT_TOP = 190f;
    public const float VIEWPORT_INSET = 50f;
    public const float VIEWPORT_BOTTOM = 40f;
    public const float ROW_INSET = 24f;
    public const float PRICE_BUTTON_WIDTH = 210f;
    public const float PRICE_BUTTON_HEIGHT = 124f;

    private const float TITLE_FONT = 72f;
    private const float NAME_FONT = 40f;
    private const float EARNING_FONT = 38f;
    private const float PRICE_FONT = 42f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0, 0.5f);
    private static readonly Vector2 RightMiddle = new(1, 0.5f);
    private static readonly Vector2 TopStretchMin = new(0, 1);
    private static readonly Vector2 TopStretchMax = new(1, 1);
    private static readonly Vector2 TopMiddle = new(0.5f, 1);
    private static readonly Color32 DimColor = new(12, 6, 24, 170);
    private static readonly Color32 ListWellColor = new(30, 16, 56, 90);
    private static readonly Color32 RowTextColor = new(70, 46, 96);
    private static readonly Color32 EarningColor = new(178, 96, 8);

    /// <summary>
    /// Builds the store under the canvas, binds the store button to open it and keeps the interface hint above it.
    /// Call after the interface and the store button are built, before the game manager's object is shown.
    /// </summary>
    public static StoreManager Build(GameHost host, GameManager manager, SceneObject canvas, CreatureContent creatures)
    {
        var rows = StoreCatalog.Load(creatures);
        var dim = BuildScreenDim(host, canvas);
        var store = BuildPanel(host, canvas, rows, dim);

        canvas.GetBehaviourInChildren<BuyAnimalBtn>(includeInactive: true)?.button?.AddListener(store.Open);
        manager.uiHint.SetAsLastSibling();
        return store;
    }

    private static SceneObject BuildScreenDim(GameHost host, SceneObject canvas)
    {
        var dim = Stretched(host, "ScreenDim", canvas);
        dim.Owner.SetActive(false);
        dim.Owner.Tag = CreatureItemDisplay.SCREEN_DIM_TAG;
        Fill(dim, DimColor);
        return dim.Owner;
    }

    private static void Fill(RectTransform element, Color32 color)
    {
        var image = Image(element, SpriteNames.White);
        image.Color = color;
        image.PreserveAspect = false;
    }

    private static StoreManager BuildPanel(GameHost host, SceneObject canvas, IReadOnlyList<CreatureItem> rows, SceneObject dim)
    {
        var manager = new StoreManager();
        var height = VIEWPORT_TOP + manager.minSize + VIEWPORT_BOTTOM;
        var panel = Element(host, "Store", canvas, Centre, Centre, Vector2.Zero, new Vector2(PANEL_WIDTH, height));

        // Hidden before its behaviours are added, so the store does not run its "shown" steps while it is built.
        panel.Owner.SetActive(false);
        Image(panel, SpriteNames.Panel);
        BuildHeader(host, panel.Owner, manager);

        var viewport = host.CreateObject("Viewport", panel.Owner).AddBehaviour(new RectTransform
        {
            AnchorMin = TopStretchMin,
            AnchorMax = TopStretchMax,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -VIEWPORT_TOP),
            SizeDelta = new Vector2(-VIEWPORT_INSET, manager.minSize),
        });
        Fill(viewport, ListWellColor);

        var content = host.CreateObject("Content", viewport.Owner).AddBehaviour(new RectTransform
        {
            AnchorMin = TopStretchMin,
            AnchorMax = TopStretchMax,
            Pivot = TopMiddle,
            SizeDelta = new Vector2(0, manager.minSize),
        });
        viewport.Owner.AddBehaviour(new ScrollView { Content = content });

        foreach (var item in rows)
        {
            BuildRow(host, content.Owner, item, panel.Owner, manager.rowSize);
        }

        manager.content = content;
        manager.screenDim = dim;
        manager.popup = panel.Owner.AddBehaviour<PopupAnimation>();
        return panel.Owner.AddBehaviour(manager);
    }

    private static void BuildHeader(GameHost host, SceneObject panel, StoreManager manager)
    {
        var header = host.CreateObject("Header", panel).AddBehaviour(new RectTransform
        {
            AnchorMin = TopStretchMin,
            AnchorMax = TopStretchMax,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -20),
            SizeDelta = new Vector2(-40, HEADER_HEIGHT),
        });
        Image(header, SpriteNames.PanelHeader);
        Label(Stretched(host, "Title", header.Owner, left: 150, right: 150), TITLE, TITLE_FONT);

        var close = Element(host, "Close", header.Owner, RightMiddle, Centre, new Vector2(-75, 0), new Vector2(110, 110));
        Image(close, SpriteNames.ButtonRound);
        close.Owner.AddBehaviour<UIButton>().AddListener(manager.Close);
        Image(Element(host, "Icon", close.Owner, Centre, Centre, Vector2.Zero, new Vector2(64, 64)), SpriteNames.CloseIcon, catchesPointer: false);
    }

    private static void BuildRow(GameHost host, SceneObject content, CreatureItem item, SceneObject panel, float rowSize)
    {
        var row = host.CreateObject("Row_" + item.objectID, content).AddBehaviour(new RectTransform
        {
            AnchorMin = LeftMiddle,
            AnchorMax = RightMiddle,
            SizeDelta = new Vector2(-ROW_INSET, rowSize),
        });
        row.Owner.SetActive(false);
        Image(row, SpriteNames.Row);

        var icon = Image(Element(host, "Icon", row.Owner, LeftMiddle, Centre, new Vector2(95, 0), new Vector2(150, 150)), item.icon_sprite, catchesPointer: false);
        icon.PreserveAspect = true;

        var name = Label(Element(host, "Name", row.Owner, LeftMiddle, LeftMiddle, new Vector2(180, 34), new Vector2(330, 96)), "", NAME_FONT, TextAlign.Left);
        name.Wrap = true;
        OnRow(name, RowTextColor);
        var earning = Label(Element(host, "Income", row.Owner, LeftMiddle, LeftMiddle, new Vector2(180, -50), new Vector2(330, 52)), "", EARNING_FONT, TextAlign.Left);
        OnRow(earning, EarningColor);

        var (buyCoins, priceCoins) = PriceButton(host, row.Owner, "BuyCoins", SpriteNames.ButtonGreen, SpriteNames.CoinIcon, -(16 + PRICE_BUTTON_WIDTH + 12));
        var (buyDiamonds, priceDiamonds) = PriceButton(host, row.Owner, "BuyDiamonds", SpriteNames.ButtonBlue, SpriteNames.DiamondIcon, -16);

        row.Owner.AddBehaviour(new CreatureItemDisplay
        {
            item = item,
            imageField = icon,
            nameField = name,
            descriptionField = earning,
            priceCoins = priceCoins,
            priceDiamonds = priceDiamonds,
            btnCoins = buyCoins,
            btnDiamonds = buyDiamonds,
            storePanel = panel,
        });
    }

    // The row is a light card: plain dark text reads on it where the interface's outlined white would glare.
    private static void OnRow(UIText text, Color32 color)
    {
        text.Color = color;
        text.Outline = 0;
    }

    private static (UIButton Button, UIText Price) PriceButton(GameHost host, SceneObject row, string name, string sprite, string currency, float x)
    {
        var element = Element(host, name, row, RightMiddle, RightMiddle, new Vector2(x, 0), new Vector2(PRICE_BUTTON_WIDTH, PRICE_BUTTON_HEIGHT));
        Image(element, sprite);
        var button = element.Owner.AddBehaviour<UIButton>();
        Image(Element(host, "Icon", element.Owner, LeftMiddle, Centre, new Vector2(46, 0), new Vector2(58, 58)), currency, catchesPointer: false);
        var price = Label(Stretched(host, "Price", element.Owner, left: 80, right: 12, bottom: 10, top: 10), "", PRICE_FONT);
        return (button, price);
    }
}
