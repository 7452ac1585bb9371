using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Store;

/// <summary>
/// The creature store panel. Each time it is shown it decides which rows are on offer, lays them out in store order
/// in its scrolling content and reloads their coin prices; during the tutorial it then points the interface hint at
/// a coin button.
/// </summary>
public sealed class StoreManager : Behaviour
{
    public const string STORE_PAGE = "Letters Store";
    public const float HINT_DELAY = 1f;

    public CreatureItemDisplay[]? itemsArray;
    public CreatureItemDisplay[] visibleItemsArray = Array.Empty<CreatureItemDisplay>();
    public RectTransform content = null!;
    public int visibleItemsCount;
    public float startSpacing = 36;
    public float endSpacing = 36;
    public float spacing = 15;
    public float rowSize = 185;
    public float minSize = 1150;

    /// <summary>Shows and hides the panel with its dimmer.</summary>
    public PanelOpening opening = null!;

    private int columns = 1;

    /// <summary>Ascending <c>storeIndex</c>.</summary>
    public static int SortByScore(CreatureItemDisplay a, CreatureItemDisplay b) => a.item.storeIndex.CompareTo(b.item.storeIndex);

    /// <summary>The store button's click binding.</summary>
    public void Open() => opening.Open();

    /// <summary>The close button's and the back key's action.</summary>
    public void Close() => opening.Close();

    public void HideLockedItems()
    {
        itemsArray ??= ListColumn.RowsUnder<CreatureItemDisplay>(content);

        visibleItemsCount = 0;
        foreach (var row in itemsArray)
        {
            row.Owner.SetActive(false);
            var unlock = row.item.objectIDToUnlock;
            if (unlock.Length == 0 || SaveKeys.IsDiscovered(unlock))
            {
                row.Owner.SetActive(true);
                visibleItemsCount++;
            }
        }
    }

    public void SetContentSize()
    {
        columns = Owner.Require<FitInCanvas>().Columns;
        var n = ListColumn.Lines(visibleItemsCount, columns);
        var height = startSpacing + spacing * (n - 1) + rowSize * n + 1.5f * endSpacing;
        if (height < minSize)
        {
            height = minSize;
        }

        // Rows are shown by their own flag here: while the panel itself is being shown they are not yet active.
        visibleItemsArray = (itemsArray ?? Array.Empty<CreatureItemDisplay>()).Where(static row => row.Owner.ActiveSelf).ToArray();
        var sorted = new List<CreatureItemDisplay>(visibleItemsArray);
        foreach (var row in sorted)
        {
            row.LoadPrices();
        }

        sorted.Sort(SortByScore);
        ListColumn.Place(content, sorted, height, startSpacing, spacing, rowSize, columns);
    }

    public void ShowHint()
    {
        if (!GameManager.firstRun)
        {
            return;
        }

        var manager = GameManager.Current;

        manager.SetUiHintLine(GameManager.BUY_HINT_LINE, below: true);
        manager.uiHint.SetActive(true);
        var row = Host.FindFirst<CreatureItemDisplay>();
        if (row is not null)
        {
            MoveUiHint(manager.uiHint, row.btnCoins.Owner);
        }
    }

    // A window made wider or narrower while the panel is open gives its list more or fewer columns.
    protected override void OnUpdate(float dt)
    {
        if (Owner.Require<FitInCanvas>().Columns != columns)
        {
            SetContentSize();
        }
    }

    protected override void OnBecameActive()
    {
        HideLockedItems();
        SetContentSize();
        GameManager.Current.uiHint.SetActive(false);
        GoogleAnalytics.TrackPageview(STORE_PAGE);
        Invoke(ShowHint, HINT_DELAY);
    }

    protected override void OnBecameInactive()
    {
        GameManager.PlayCloseSound();
        // The store is hidden too when the play scene is torn down, by which time the manager may be gone.
        var manager = GameManager.instance;
        var storeButton = BuyAnimalBtn.instance;
        if (manager is not null && storeButton is not null)
        {
            MoveUiHint(manager.uiHint, storeButton.Owner);
            if (GameManager.firstRun)
            {
                manager.SetUiHintLine(GameManager.SHOP_HINT_LINE);
            }
        }

        GoogleAnalytics.TrackPageview(GameManager.GAME_PAGE);
    }

    /// <summary>Puts the interface hint over an element, whether or not the hint is shown.</summary>
    private static void MoveUiHint(SceneObject uiHint, SceneObject target)
    {
        var mover = uiHint.Require<RectTransform>();
        var rect = target.Require<RectTransform>();
        mover.SetAnchor(Vector2.Zero);
        mover.AnchoredPosition = rect.CanvasRect.Center;
    }
}
