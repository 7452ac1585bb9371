/*
 * Gives an object a box or circle whose world bounds are worked out on demand from its position
 * and scale. PointerRouter calls Contains for hits, while PhysicsWorld measures Bounds once per
 * step and passes them to the static Overlaps. Becoming active registers the collider with the
 * physics world; becoming inactive removes it.
 */
using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Physics;

/// <summary>A 2D box or circle on an object; it reports contacts and makes the object hit by the pointer.</summary>
public sealed class Collider2D : Behaviour
{
    public ColliderShape Shape { get; set; } = ColliderShape.Box;

    /// <summary>Box size, or the circle's diameter on both axes, in the object's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>
    /// Set by PhysicsWorld while registered; -1 means unregistered, and freed ids are reused.
    /// </summary>
    internal int Id { get; set; } = -1;

    public Bounds2D Bounds
    {
        get
        {
            var scale = Owner.LossyScale;
            var position = Owner.Position;
            var size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y));
            // Offset keeps the scale's sign, so a mirrored object mirrors it, while the size stays
            // positive.
            return new Bounds2D(new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y), size);
        }
    }

    public bool Contains(Vector2 point)
    {
        var bounds = Bounds;
        if (Shape == ColliderShape.Box)
        {
            return bounds.Contains(point);
        }

        // The shorter side sets the radius: bounds of 2 by 1 give 0.5.
        var radius = MathF.Min(bounds.Size.X, bounds.Size.Y) * 0.5f;
        return Vector2.DistanceSquared(point, bounds.Center) <= radius * radius;
    }

    public bool Overlaps(Collider2D other) => Overlaps(Shape, Bounds, other.Shape, other.Bounds);

    internal static bool Overlaps(ColliderShape shapeA, Bounds2D a, ColliderShape shapeB, Bounds2D b)
    {
        if (shapeA == ColliderShape.Circle && shapeB == ColliderShape.Circle)
        {
            var reach = (MathF.Min(a.Size.X, a.Size.Y) + MathF.Min(b.Size.X, b.Size.Y)) * 0.5f;
            return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }

        // In a mixed pair the circle counts as its whole bounding box.
        return a.Overlaps(b);
    }

    /// <summary>Whether the two colliders touch now.</summary>
    public bool IsTouching(Collider2D other) => IsActiveAndEnabled && other.IsActiveAndEnabled && Overlaps(other);

    protected override void OnBecameActive() => Host.Physics.Add(this);

    protected override void OnBecameInactive() => Host.Physics.Remove(this);
}
