using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Game.Creatures;

/// <summary>Where a squeeze pulse reads the height it lifts by: a collider's or a sprite's box, read afresh at each step.</summary>
public readonly struct SqueezeSize
{
    private readonly Collider2D? collider;
    private readonly SpriteRenderer? sprite;

    private SqueezeSize(Collider2D? collider, SpriteRenderer? sprite)
    {
        this.collider = collider;
        this.sprite = sprite;
    }

    public float Height => collider?.Bounds.Size.Y ?? sprite?.Bounds.Size.Y ?? 0f;

    public static SqueezeSize Of(Collider2D collider) => new(collider, null);

    public static SqueezeSize Of(SpriteRenderer sprite) => new(null, sprite);
}
