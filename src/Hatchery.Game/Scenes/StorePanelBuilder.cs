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
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The creature store on the interface canvas: a dimmer over the play scene and, on it, a panel with a header (the
/// title and a close button) and a scrolling list with one row per species on sale. Each row shows the species'
/// portrait, name and earning and its two price buttons. Both start hidden; the store button opens them.
/// </summary>
public static class StorePanelBuilder
{
    public static string TITLE => Strings.Get("store.title");

    public const float PANEL_WIDTH = 1040f;
    public const float VIEWPORT_TOP = 190f;
    public const float VIEWPORT_BOTTOM = 40f;
    public const float PRICE_BUTTON_WIDTH = 210f;
    public const float PRICE_BUTTON_HEIGHT = 124f;
    public const float PRICE_GAP = 12f;

    private const float NAME_FONT = 40f;
    private const float EARNING_FONT = 40f;
    private const float PRICE_FONT = 42f;

    /// <summary>
    /// Builds the store under the canvas, binds the store button to open it and keeps the interface hint above it.
    /// Call after the interface and the store button are built, before the game manager's object is shown.
    /// </summary>
    public static StoreManager Build(GameHost host, GameManager manager, SceneObject canvas, CreatureContent creatures, BuyAnimalBtn storeButton)
    {
        var store = BuildPanel(host, canvas, StoreCatalog.Load(creatures));

        storeButton.button.AddListener(store.Open);
        manager.uiHint.SetAsLastSibling();
        return store;
    }

    private static StoreManager BuildPanel(GameHost host, SceneObject canvas, IReadOnlyList<CreatureItem> rows)
    {
        var store = new StoreManager();
        var size = new Vector2(PANEL_WIDTH, VIEWPORT_TOP + store.minSize + VIEWPORT_BOTTOM);
        (var frame, store.opening) = DimmedPanel(host, canvas, "Store", TITLE, size, store.Close);
        var list = ScrollingList(host, frame, VIEWPORT_TOP, store.minSize);
        WidensInColumns(frame, PANEL_WIDTH);
        foreach (var item in rows)
        {
            BuildRow(host, list, item, store);
        }

        store.content = list.Content;
        return frame.Owner.AddBehaviour(store);
    }

    private static void BuildRow(GameHost host, ListWell list, CreatureItem item, StoreManager store)
    {
        var row = Row(host, list, "Row_" + item.objectID, store.rowSize);

        var icon = Image(Element(host, "Icon", row.Owner, LeftMiddle, Centre, new Vector2(95, 0), new Vector2(150, 150)), item.icon_sprite, catchesPointer: false);
        icon.PreserveAspect = true;

        var name = Label(Element(host, "Name", row.Owner, LeftMiddle, LeftMiddle, new Vector2(180, 34), new Vector2(330, 96)), "", NAME_FONT, TextAlign.Left);
        name.Wrap = true;
        OnRow(name, RowTextColor);
        var earning = Label(Element(host, "Income", row.Owner, LeftMiddle, LeftMiddle, new Vector2(180, -50), new Vector2(330, 56)), "", EARNING_FONT, TextAlign.Left);
        OnRow(earning, EarningColor);

        var (buyCoins, priceCoins) = PriceButton(host, row.Owner, "BuyCoins", SpriteNames.ButtonGreen, SpriteNames.CoinIcon, -(16 + PRICE_BUTTON_WIDTH + PRICE_GAP));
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
            coinsLock = StateMark(host, buyCoins.Owner, ready: false),
            diamondsLock = StateMark(host, buyDiamonds.Owner, ready: false),

            // Both lines end at the row's right, over the two prices, and leave the species' name to the left clear.
            coinsRefusal = Refusal(host, buyCoins.Owner.Require<RectTransform>(), rightAligned: true, within: row, shiftRight: PRICE_BUTTON_WIDTH + PRICE_GAP),
            diamondsRefusal = Refusal(host, buyDiamonds.Owner.Require<RectTransform>(), rightAligned: true, within: row),
            store = store,
        });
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
