using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// Places an element for the canvas's height: at <see cref="tallPosition"/> on a canvas as tall as the portrait
/// reference, at <see cref="shortPosition"/> (and scaled by <see cref="shortScale"/>) on the lowest canvas a
/// landscape window shows, and in proportion between the two, so a screen laid out for a phone keeps its order and
/// spacing in a wide window; on a lower canvas still (under a large interface size) the lowest layout is shrunk into
/// its height, position and scale alike. Follows the window as it changes shape.
/// </summary>
public sealed class ShortCanvasPlacement : Behaviour
{
    public Vector2 tallPosition;
    public Vector2 shortPosition;

    /// <summary>The element's scale on the lowest canvas; for pictures, whose text-free shapes may shrink.</summary>
    public float shortScale = 1f;

    private RectTransform rect = null!;

    /// <summary>How far a canvas of the height is from the lowest (0) to the portrait reference or taller (1).</summary>
    public static float Tallness(float canvasHeight) =>
        Math.Clamp((canvasHeight - Canvas.ShortestHeight) / (Canvas.ReferenceResolution.Y - Canvas.ShortestHeight), 0f, 1f);

    protected override void OnCreated()
    {
        rect = Owner.Require<RectTransform>();
        Place();
    }

    protected override void OnUpdate(float dt) => Place();

    private void Place()
    {
        if (rect.Canvas is not { } canvas)
        {
            return;
        }

        // A canvas lower still (a large interface size) shows the lowest layout shrunk into its height.
        var height = canvas.Rect.Height;
        var t = Tallness(height);
        var shrink = MathF.Min(1f, height / Canvas.ShortestHeight);
        rect.AnchoredPosition = Vector2.Lerp(shortPosition, tallPosition, t) * shrink;
        var scale = (shortScale + (1f - shortScale) * t) * shrink;
        Owner.LocalScale = new Vector3(scale, scale, 1f);
    }
}
