namespace Hatchery.Engine.Physics;

public enum ColliderShape
{
    Box,
    Circle,
}
