using System.Numerics;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent, y up),
/// a pivot (fraction of the own size), an anchored position of the pivot from the anchors, and a size
/// delta added to the anchored span. The object's scale scales the element about its pivot.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches over the whole parent, with an inset on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>The element's size in its own units, before any scale.</summary>
    public Vector2 LocalSize
    {
        get
        {
            var (parentRect, parentScale) = ParentFrame();
            var parentLocal = parentRect.Size / parentScale;
            return parentLocal * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle the element covers on its canvas, every scale applied.</summary>
    public UIRect CanvasRect => Frame().Rect;

    internal (UIRect Rect, float Scale) Frame()
    {
        var (parentRect, parentScale) = ParentFrame();
        var parentLocal = parentRect.Size / parentScale;
        var anchorMinPos = parentLocal * AnchorMin;
        var span = parentLocal * (AnchorMax - AnchorMin);
        var size = span + SizeDelta;
        var pivotPos = anchorMinPos + span * Pivot + AnchoredPosition;
        var scale = parentScale * Owner.LocalScale.X;
        var origin = parentRect.Min + pivotPos * parentScale - size * Pivot * scale;
        return (new UIRect(origin.X, origin.Y, size.X * scale, size.Y * scale), scale);
    }

    public Canvas? Canvas
    {
        get
        {
            for (var current = Owner; current is not null; current = current.Parent)
            {
                var canvas = current.GetBehaviour<Canvas>();
                if (canvas is not null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    private (UIRect Rect, float Scale) ParentFrame()
    {
        var parent = Owner.Parent;
        if (parent is null)
        {
            return (new UIRect(0, 0, Canvas.ReferenceResolution.X, Canvas.ReferenceResolution.Y), 1f);
        }

        var parentRect = parent.GetBehaviour<RectTransform>();
        if (parentRect is not null)
        {
            return parentRect.Frame();
        }

        var canvas = parent.GetBehaviour<Canvas>();
        return canvas is not null
            ? (canvas.Rect, 1f)
            : (new UIRect(0, 0, Canvas.ReferenceResolution.X, Canvas.ReferenceResolution.Y), 1f);
    }
}
