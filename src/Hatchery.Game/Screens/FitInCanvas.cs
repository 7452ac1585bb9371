using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// Keeps a panel inside its canvas, <see cref="MARGIN"/> from the top and bottom and <see cref="SIDE_MARGIN"/> from the
/// sides (a portrait canvas is only as wide as the widest panel and a little more), as the window changes shape. A panel with a
/// scrolling list first gives up list height (down to <see cref="SHORTEST_LIST"/>), so on a low window its text keeps
/// its size and the list scrolls further; whatever still does not fit, as under a large interface size, is scaled down.
/// A list may also take more columns where the window is wide, the panel growing by a column's width for each.
/// </summary>
public sealed class FitInCanvas : Behaviour
{
    public const float MARGIN = 40f;
    public const float SIDE_MARGIN = 20f;
    public const float SHORTEST_LIST = 400f;

    /// <summary>The panel's scrolling list, if it has one, and the list's height when there is room for all of it.</summary>
    public RectTransform? list;
    public float listHeight;

    /// <summary>Up to how many columns of rows the list takes where the window is wide enough, each this much wider.</summary>
    public int maxColumns = 1;
    public float columnWidth;

    private float fullHeight = -1f;
    private float fullWidth = -1f;

    /// <summary>The columns the list has room for on the window now; the panel lays its rows out again when this changes.</summary>
    public int Columns
    {
        get
        {
            var rect = Owner.Require<RectTransform>();
            if (columnWidth <= 0 || rect.Canvas is not { } canvas)
            {
                return 1;
            }

            var width = fullWidth < 0f ? rect.SizeDelta.X : fullWidth;
            return Math.Clamp(1 + (int)((canvas.Rect.Width - 2 * SIDE_MARGIN - width) / columnWidth), 1, maxColumns);
        }
    }

    /// <summary>The panel's height and its list's when there is room for all of it, for a panel whose rows rearrange.</summary>
    public void Resize(float panelHeight, float fullListHeight)
    {
        fullHeight = panelHeight;
        listHeight = fullListHeight;
        if (fullWidth < 0f)
        {
            fullWidth = Owner.Require<RectTransform>().SizeDelta.X;
        }

        Fit();
    }

    protected override void OnCreated() => Fit();

    protected override void OnUpdate(float dt) => Fit();

    private void Fit()
    {
        var rect = Owner.Require<RectTransform>();
        if (rect.Canvas is not { } canvas)
        {
            return;
        }

        if (fullHeight < 0f)
        {
            fullHeight = rect.SizeDelta.Y;
            fullWidth = rect.SizeDelta.X;
        }

        var room = canvas.Rect.Size - new Vector2(2 * SIDE_MARGIN, 2 * MARGIN);
        var height = fullHeight;
        if (list is not null)
        {
            var cut = Math.Clamp(fullHeight - room.Y, 0f, listHeight - SHORTEST_LIST);
            height = fullHeight - cut;
            list.SizeDelta = new Vector2(list.SizeDelta.X, listHeight - cut);
        }

        rect.SizeDelta = new Vector2(fullWidth + (Columns - 1) * columnWidth, height);
        var scale = MathF.Min(1f, MathF.Min(room.X / rect.SizeDelta.X, room.Y / height));
        Owner.LocalScale = new Vector3(scale, scale, 1f);
    }
}
