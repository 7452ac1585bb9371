using System.Numerics;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Content;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>A creature of one species living in one world.</summary>
public class FusionMaterial : Behaviour
{
    public GameState state = GameState.ENABLED;

    /// <summary>Template of the floating coins text.</summary>
    public SceneObject? giveCoins;

    /// <summary>Template of the species two creatures of this one merge into; none on the last species.</summary>
    public FusionMaterial? finalObject;

    public bool isEgg;

    /// <summary>For an egg creature, the species it hatches into; "none" otherwise.</summary>
    public string hatchedObjectID = "none";

    public Vector3 offset;

    public Collider2D? collider_2D;

    public SceneObject? collisionObject;

    public SpriteRenderer? spriteRenderer;

    public int originalSortingOrder;

    public ObjectInfo? objectInfo;

    public float walkTimer;

    public bool moving;

    public bool dragging;

    public CreatureItem data = new();

    public FrameTask? squeezeTask;

    /// <summary>Stops the creature's tasks and puts it back into its normal life.</summary>
    public void ResetTasks()
    {
        squeezeTask = null;
        StopAllTasks();
        walkTimer = isEgg ? 0.5f : Host.Random.Range(0f, 5f);
        state = GameState.ENABLED;
    }

    /// <summary>Fills <see cref="objectInfo"/> with the creature's place and species for the save.</summary>
    public void SaveObjectInfo()
    {
        var position = Owner.Position;
        objectInfo = ObjectInfo.At(position.X, position.Y, data.objectID);
    }
}
