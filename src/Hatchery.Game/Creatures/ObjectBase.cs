using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Creatures;

/// <summary>A pick-up the player can tap and drag: the gift box and the diamond.</summary>
public abstract class ObjectBase : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    public bool isDraging;

    public Vector3 offset;
}
