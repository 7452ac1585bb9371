using System.Numerics;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Scenarios;

/// <summary>Placing creatures and dropping one onto another in a running play scene, as a player's finger would.</summary>
internal static class CreaturesPlay
{
    /// <summary>A creature of the species placed in its world, shown, started, and kept from walking off for a while.</summary>
    public static FusionMaterial PlaceIdle(this PlaySession session, string objectID, float x, float y)
    {
        var creature = session.Manager.SpawnAnimal(objectID) ?? throw new InvalidOperationException($"No template for {objectID}.");
        creature.Owner.Position = new Vector3(x, y, 0f);
        creature.Owner.SetActive(true);

        // Its first frame starts it (and arms its first walk); only then can the walk be put off.
        session.Host.Step();
        creature.walkTimer = 60f;
        return creature;
    }

    /// <summary>Drags the creature from where it stands onto the other one and lets go there.</summary>
    public static void DropOnto(this PlaySession session, FusionMaterial dragged, FusionMaterial target)
    {
        target.walkTimer = 60f;
        session.Host.DragWorld(dragged.Owner.Position, target.Owner.Position);
    }

    /// <summary>The shown creatures of a species in a world.</summary>
    public static List<FusionMaterial> CreaturesIn(this PlaySession session, int world, string objectID)
    {
        var found = new List<FusionMaterial>();
        var worldObject = session.Manager.worlds[world].Owner;
        for (var i = 0; i < worldObject.ChildCount; i++)
        {
            if (worldObject.GetChild(i).GetBehaviour<FusionMaterial>() is { } creature && creature.Owner.ActiveSelf && creature.data.objectID == objectID)
            {
                found.Add(creature);
            }
        }

        return found;
    }

    /// <summary>Fills a world with placed objects up to its capacity.</summary>
    public static void FillWorld(this PlaySession session, int world, string objectID)
    {
        var worldObject = session.Manager.worlds[world].Owner;
        var column = 0;
        while (worldObject.ChildCount - 1 < GameManager.MAX_OBJECTS_COUNT)
        {
            session.PlaceIdle(objectID, -2.2f + 0.3f * (column % 4), -4f + 0.3f * (column / 4));
            column++;
        }
    }
}
