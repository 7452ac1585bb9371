namespace Hatchery.Engine.Physics;

/// <summary>The outline a collider tests contacts and hits with.</summary>
public enum ColliderShape
{
    Box,
    Circle,
}
