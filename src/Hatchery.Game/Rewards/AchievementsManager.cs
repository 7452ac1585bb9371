using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Rewards;

/// <summary>
/// The achievements panel. Each time it is shown it lays every row out in its scrolling content, and each row
/// refreshes itself from its counter as it is shown; hiding it plays the close cue.
/// </summary>
public sealed class AchievementsManager : Behaviour
{
    public const string ACHIEVEMENTS_PAGE = "Achievements";

    public AchievementDisplay[]? itemsArray;
    public RectTransform content = null!;
    public int visibleItemsCount;
    public float startSpacing = 36;
    public float endSpacing = 36;
    public float spacing = 15;
    public float rowSize = 185;

    /// <summary>Shows and hides the panel with its dimmer.</summary>
    public PanelOpening opening = null!;

    private int columns = 1;

    /// <summary>The menu button's click binding.</summary>
    public void Open() => opening.Open();

    /// <summary>The close button's and the back key's action.</summary>
    public void Close() => opening.Close();

    public void SetContentSize()
    {
        itemsArray ??= ListColumn.RowsUnder<AchievementDisplay>(content);
        visibleItemsCount = itemsArray.Length;
        columns = Owner.Require<FitInCanvas>().Columns;
        var n = ListColumn.Lines(visibleItemsCount, columns);
        var height = startSpacing + spacing * (n - 1) + rowSize * n + endSpacing;

        // The rows were made last to first: the last made heads the list.
        var topDown = itemsArray.AsEnumerable().Reverse().ToArray();
        ListColumn.Place(content, topDown, height, startSpacing, spacing, rowSize, columns);
        foreach (var row in topDown)
        {
            row.Owner.SetActive(true);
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
        SetContentSize();
        GoogleAnalytics.TrackPageview(ACHIEVEMENTS_PAGE);
    }

    protected override void OnBecameInactive()
    {
        GameManager.PlayCloseSound();
        GoogleAnalytics.TrackPageview(GameManager.GAME_PAGE);
    }
}
