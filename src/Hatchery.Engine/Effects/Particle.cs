using System.Numerics;

namespace Hatchery.Engine.Effects;

/// <summary>One live particle of a burst, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Rotation;
    public float Spin;

    public readonly bool Alive => Age < Life;

    public readonly float Progress => Life <= 0 ? 1 : Age / Life;
}
