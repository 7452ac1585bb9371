using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// Keeps a panel inside its canvas, <see cref="MARGIN"/> from every edge, as the window changes shape. A panel with a
/// scrolling list first gives up list height (down to <see cref="SHORTEST_LIST"/>), so on a low window its text keeps
/// its size and the list scrolls further; whatever still does not fit, as under a large interface size, is scaled down.
/// </summary>
public sealed class FitInCanvas : Behaviour
{
    public const float MARGIN = 40f;
    public const float SHORTEST_LIST = 400f;

    /// <summary>The panel's scrolling list, if it has one, and the list's height when there is room for all of it.</summary>
    public RectTransform? list;
    public float listHeight;

    private float fullHeight = -1f;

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
        }

        var room = canvas.Rect.Size - new Vector2(2 * MARGIN);
        var height = fullHeight;
        if (list is not null)
        {
            var cut = Math.Clamp(fullHeight - room.Y, 0f, listHeight - SHORTEST_LIST);
            height = fullHeight - cut;
            list.SizeDelta = new Vector2(list.SizeDelta.X, listHeight - cut);
        }

        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        var scale = MathF.Min(1f, MathF.Min(room.X / rect.SizeDelta.X, room.Y / height));
        Owner.LocalScale = new Vector3(scale, scale, 1f);
    }
}
