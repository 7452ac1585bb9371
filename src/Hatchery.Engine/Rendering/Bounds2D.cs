/*
 * Derives corners from centre and size at each call; a negative size would swap them and make
 * Contains fail.
 */
using System.Numerics;

namespace Hatchery.Engine.Rendering;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds2D(Vector2 Center, Vector2 Size)
{
    public Vector2 Min => Center - Size * 0.5f;

    public Vector2 Max => Center + Size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Touching edges count: x spans 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(Bounds2D other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;
}
