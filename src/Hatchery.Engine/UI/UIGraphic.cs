using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>Something drawn on a canvas in its element's rectangle; a raycast target also catches the pointer.</summary>
public abstract class UIGraphic : Behaviour
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether the pointer hits this graphic (and so counts as over the interface).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => Owner.Require<RectTransform>();
}
