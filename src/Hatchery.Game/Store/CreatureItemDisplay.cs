using System.Globalization;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Store;

/// <summary>
/// One row of the creature store: the species, its earning and its two prices, and the two purchases. The coin
/// price is stored undiscounted and grows by a tenth plus the row's index with each purchase; the diamond price grows
/// by one and is read back from its own label.
/// </summary>
public sealed class CreatureItemDisplay : Behaviour
{
    public const string NO_SPACE_LINE = "not enaugh space";
    public const string NO_DIAMONDS_LINE = "not enaugh diamonds";
    public static string EARNING_SUFFIX => Strings.Get("income.suffix");
    public static string NO_COINS_ANSWER => Strings.Get("store.no_coins");
    public static string NO_DIAMONDS_ANSWER => Strings.Get("store.no_diamonds");

    /// <summary>A price the player cannot pay yet: greyed button, faded price.</summary>
    public static readonly Color32 UNAFFORDABLE_BUTTON = new(150, 150, 150);
    public static readonly Color32 UNAFFORDABLE_PRICE = new(225, 225, 225, 150);

    private const int PRICE_DIGITS = 2;
    private const int EARNING_DIGITS = 4;

    public CreatureItem item = null!;
    public UIImage imageField = null!;
    public UIText nameField = null!;
    public UIText descriptionField = null!;
    public UIText priceCoins = null!;
    public UIText priceDiamonds = null!;
    public string objectID = "";
    public UIButton btnCoins = null!;
    public UIButton btnDiamonds = null!;

    /// <summary>Locks on the price buttons while the purse cannot pay, so a dimmed price also differs in shape.</summary>
    public SceneObject coinsLock = null!;
    public SceneObject diamondsLock = null!;

    /// <summary>The answers of the two price buttons to a refused purchase.</summary>
    public RefusalCue coinsRefusal = null!;
    public RefusalCue diamondsRefusal = null!;
    public int storeIndex;
    public double coinsCost;

    /// <summary>The store this row sits in; a first purchase in the tutorial closes it.</summary>
    public StoreManager store = null!;

    private bool started;
    private Color32 priceColour;

    private string PriceKey => SaveKeys.Price(objectID);

    /// <summary>Reloads the coin price from the save and applies the dragons discount while it runs.</summary>
    public void LoadPrices()
    {
        StartRow();
        var key = PriceKey;
        if (Upgrades.dragonsDiscount)
        {
            if (GameData.HasKey(key))
            {
                coinsCost = GameData.GetDouble(key, coinsCost);
            }
            else
            {
                GameData.SetDouble(key, item.coinsCost);
            }

            coinsCost = StorePrices.Discounted(coinsCost);
        }
        else if (GameData.HasKey(key))
        {
            coinsCost = GameData.GetDouble(key, coinsCost);
        }

        ShowCoinPrice();
    }

    public void BuyAnimalWithCoins()
    {
        var manager = GameManager.Current;

        var world = GameManager.GetWorldByObjectID(objectID);
        if (!manager.IsEnoughSpaceInWorld(world))
        {
            GameManager.PlayWrongSound();
            Host.Log.Info(NO_SPACE_LINE);
            coinsRefusal.Refuse(world.FullLine);
            return;
        }

        var paid = coinsCost;
        var charge = StorePrices.WholeCoins(paid);
        if (!manager.IsEnaughCoins(charge))
        {
            GameManager.PlayWrongSound();
            coinsRefusal.Refuse(NO_COINS_ANSWER);
            return;
        }

        manager.AddCoins(StorePrices.Spending(charge), true);
        var box = manager.SpawnBox(objectID);

        coinsCost = StorePrices.Grow(paid, storeIndex);
        var key = PriceKey;
        var stored = GameData.HasKey(key) ? StorePrices.Grow(GameData.GetDouble(key, paid), storeIndex) : coinsCost;
        GameData.SetDouble(key, stored);
        ShowCoinPrice();
        GameManager.PlayCorrectSound();
        CountPurchase();

        if (GameManager.firstRun)
        {
            EndTutorialPurchase(manager, box.Owner);
        }
    }

    public void BuyAnimalWithDiamonds()
    {
        var manager = GameManager.Current;

        var price = ReadDiamondPrice(priceDiamonds.Text);
        var world = GameManager.GetWorldByObjectID(objectID);
        var room = manager.IsEnoughSpaceInWorld(world);
        if (room && manager.IsEnaughDiamonds(price))
        {
            GameManager.AddDiamond(-price);
            manager.SpawnBox(objectID);
            var next = unchecked(price + 1);
            GameData.SetInt(SaveKeys.DiamondPrice(objectID), next);
            priceDiamonds.Text = next.ToString(CultureInfo.InvariantCulture);
            GameManager.PlayCorrectSound();
            CountPurchase();
        }
        else
        {
            GameManager.PlayWrongSound();
            Host.Log.Info(NO_DIAMONDS_LINE);
            diamondsRefusal.Refuse(room ? NO_DIAMONDS_ANSWER : world.FullLine);
        }
    }

    protected override void OnCreated() => StartRow();

    // Rows only run while the store is open, so the prices always show what the balances can pay.
    protected override void OnUpdate(float dt)
    {
        var manager = GameManager.Current;
        ShowAffordable(btnCoins, priceCoins, coinsLock, manager.IsEnaughCoins(StorePrices.WholeCoins(coinsCost)));
        ShowAffordable(btnDiamonds, priceDiamonds, diamondsLock, manager.IsEnaughDiamonds(ReadDiamondPrice(priceDiamonds.Text)));
    }

    private void ShowAffordable(UIButton button, UIText price, SceneObject locked, bool affordable)
    {
        price.Color = affordable ? priceColour : UNAFFORDABLE_PRICE;
        locked.SetActive(!affordable);
        if (button.Owner.GetBehaviour<UIImage>() is { } face)
        {
            face.Color = affordable ? Color32.White : UNAFFORDABLE_BUTTON;
        }
    }

    // The panel reloads prices as it is shown, which can come before the row itself is first active.
    private void StartRow()
    {
        if (started)
        {
            return;
        }

        started = true;
        priceColour = priceCoins.Color;
        imageField.Sprite = item.icon_sprite;
        nameField.Text = Strings.SpeciesName(item.objectID);
        descriptionField.Text = GameManager.CoinsTextToString(item.coinValue, EARNING_DIGITS) + EARNING_SUFFIX;

        coinsCost = StorePrices.WholeCoins(item.coinsCost);
        priceDiamonds.Text = item.diamondCost.ToString(CultureInfo.InvariantCulture);
        objectID = item.objectID;
        storeIndex = item.storeIndex;

        if (GameData.HasKey(PriceKey))
        {
            coinsCost = GameData.GetDouble(PriceKey, coinsCost);
        }

        ShowCoinPrice();
        var diamondKey = SaveKeys.DiamondPrice(objectID);
        if (GameData.HasKey(diamondKey))
        {
            ShowStoredDiamondPrice(diamondKey);
        }

        btnCoins.AddListener(BuyAnimalWithCoins);
        btnDiamonds.AddListener(BuyAnimalWithDiamonds);
        LoadPrices();
    }

    private void ShowCoinPrice() => priceCoins.Text = GameManager.CoinsTextToString(StorePrices.WholeCoins(coinsCost), PRICE_DIGITS);

    private void ShowStoredDiamondPrice(string key)
    {
        var stored = GameData.GetString(key, "");
        if (int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            priceDiamonds.Text = stored;
        }
        else
        {
            Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: the diamond price \"{stored}\" of \"{key}\" is not a whole number; the row keeps its starting price {priceDiamonds.Text}.");
            GameData.KeepLoadedCopy($"\"{key}\" could not be read");
        }
    }

    // The label only ever holds a whole number written by this row.
    private static int ReadDiamondPrice(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static void CountPurchase()
    {
        AchievementDisplay.totalDragonsBoughtCount++;
        GameData.SetInt(SaveKeys.TOTAL_DRAGONS_BOUGHT, AchievementDisplay.totalDragonsBoughtCount);
    }

    private void EndTutorialPurchase(GameManager manager, SceneObject box)
    {
        BuyAnimalBtn.SetNotificationActive(false);
        manager.uiHint.SetActive(false);
        manager.clickHint.Position = box.Position;
        manager.clickHint.SetActive(true);
        store.Close();
    }
}
