using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// Keeps an element that stretches across its parent no wider than <see cref="maxWidth"/>, centred beyond that: on a
/// wide window a bar keeps what it holds together in the middle instead of leaving it stranded in the far corners.
/// Set up for an element stretched across its parent's width.
/// </summary>
public sealed class CappedWidth : Behaviour
{
    public float maxWidth = 1240f;

    private RectTransform rect = null!;
    private float stretchedInset;
    private float laidOutFor = -1;

    protected override void OnCreated()
    {
        rect = Owner.Require<RectTransform>();
        stretchedInset = rect.SizeDelta.X;
        Layout();
    }

    // The window can change shape at any time; the bar follows when its parent's width changes.
    protected override void OnUpdate(float dt) => Layout();

    private void Layout()
    {
        var parentWidth = Owner.Parent?.GetBehaviour<RectTransform>()?.LocalSize.X ?? rect.Canvas?.Rect.Width ?? 0;
        if (parentWidth == laidOutFor)
        {
            return;
        }

        laidOutFor = parentWidth;
        var room = parentWidth + stretchedInset;
        rect.SizeDelta = new System.Numerics.Vector2(room > maxWidth ? stretchedInset - (room - maxWidth) : stretchedInset, rect.SizeDelta.Y);
    }
}
