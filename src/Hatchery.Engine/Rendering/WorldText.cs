using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Rendering;

/// <summary>Text drawn in the scene at its object's position, centred, with a height in world units.</summary>
public sealed class WorldText : Behaviour, IDrawable
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.3f;

    public Color32 Color { get; set; } = Color32.White;

    public Color32 OutlineColor { get; set; } = new(0, 0, 0, 200);

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled && Text.Length > 0 && Color.A > 0;
}
