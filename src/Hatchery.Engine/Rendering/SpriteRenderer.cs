using System.Numerics;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Rendering;

/// <summary>Draws a named sprite centred on its object, at <see cref="Size"/> world units times the object's scale.</summary>
public sealed class SpriteRenderer : Behaviour, IDrawable
{
    public string? Sprite { get; set; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset of the sprite's centre from the object's position, in the object's units.</summary>
    public Vector2 Offset { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool IsVisible => IsActiveAndEnabled && Sprite is not null && Color.A > 0;

    /// <summary>The world box the sprite covers (rotation ignored).</summary>
    public Bounds2D Bounds
    {
        get
        {
            var scale = Owner.LossyScale;
            var size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y));
            var position = Owner.Position;
            return new Bounds2D(new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y), size);
        }
    }
}
