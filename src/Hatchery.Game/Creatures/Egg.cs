using System.Numerics;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Creatures;

/// <summary>An egg delivered into the first world; a tap hatches it.</summary>
public class Egg : Behaviour
{
    /// <summary>Eggs hatched over the whole game.</summary>
    public static int dragonsHatched;

    /// <summary>Template of the species this egg hatches into.</summary>
    public FusionMaterial? hatchedObject;

    public Vector3 offset;

    public SpriteRenderer? spriteRenderer;

    public Collider2D? collider_2D;

    public bool isDraging;
}
