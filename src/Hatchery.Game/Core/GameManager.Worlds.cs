using System.Globalization;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Core;

/// <summary>Worlds: which one is shown, which world a species lives in, and the capacity counts.</summary>
public sealed partial class GameManager
{
    private const string SPECIES_PREFIX = "lvl";

    /// <summary>The first shown world, or the first world when none is shown.</summary>
    public WorldContainer GetActiveWorld()
    {
        foreach (var world in worlds)
        {
            if (world.Owner.ActiveInHierarchy)
            {
                return world;
            }
        }

        return worlds[0];
    }

    /// <summary>The world a species lives in.</summary>
    public static WorldContainer GetWorldByObjectID(string objectID)
    {
        var manager = instance ?? throw new InvalidOperationException("There is no game manager to hold the worlds.");
        return manager.worlds[WorldNumberOf(objectID)];
    }

    /// <summary>The N of a species id "lvl" + N.</summary>
    public static int SpeciesNumberOf(string objectID)
    {
        var number = objectID.Replace(SPECIES_PREFIX, "", StringComparison.Ordinal);
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            throw new ArgumentException($"\"{objectID}\" is not a species id (\"lvl\" followed by a number).", nameof(objectID));
        }

        return n;
    }

    /// <summary>The world number of a species id "lvl" + N.</summary>
    public static int WorldNumberOf(string objectID) => WorldOfSpecies(SpeciesNumberOf(objectID));

    /// <summary>The world number of species N: up to 5 the first world, then one world every six species.</summary>
    public static int WorldOfSpecies(int number)
    {
        return number switch
        {
            <= 5 => 0,
            <= 11 => 1,
            <= 17 => 2,
            <= 23 => 3,
            _ => 4,
        };
    }

    /// <summary>Recounts the creatures, boxes and eggs on show, and re-arms a countdown that has run out.</summary>
    public void CountSpawnedItems()
    {
        var count = 0;
        foreach (var world in worlds)
        {
            if (world.Owner.ActiveInHierarchy)
            {
                count += CountPlacedObjects(world);
            }
        }

        spawnedItemsCount = count;
        if (spawnTime <= 0)
        {
            spawnTime = spawnTimer;
        }
    }

    /// <summary>The world holds fewer than <see cref="MAX_OBJECTS_COUNT"/> objects.</summary>
    public bool IsEnoughSpaceInWorld(WorldContainer world) => IsEnoughSpaceInWorld(world, 0);

    /// <summary>
    /// The world would hold fewer than <see cref="MAX_OBJECTS_COUNT"/> objects once <paramref name="leaving"/> of them
    /// have gone: a merge inside one world frees the pair's two places before its result takes one.
    /// </summary>
    public bool IsEnoughSpaceInWorld(WorldContainer world, int leaving) => CountStandingIn(world) - leaving < MAX_OBJECTS_COUNT;

    /// <summary>
    /// The creatures, gift boxes, eggs and the diamond standing in a world, shown or not with their world. A collected
    /// diamond stays a child of its world, hidden, so only what is itself active counts; the world's own backdrop is
    /// none of these.
    /// </summary>
    public static int CountStandingIn(WorldContainer world)
    {
        var worldObject = world.Owner;
        var count = 0;
        for (var i = 0; i < worldObject.ChildCount; i++)
        {
            var placed = worldObject.GetChild(i);
            if (placed.ActiveSelf && (IsPlacedObject(placed) || placed.GetBehaviour<Diamond>() is not null))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Fewer than <see cref="MAX_OBJECTS_COUNT"/> objects are on show.</summary>
    public bool IsEnaughSpace() => spawnedItemsCount < MAX_OBJECTS_COUNT;

    /// <summary>The creatures, boxes and eggs shown in one world, whether or not the world is on show.</summary>
    public static int CountPlacedObjects(WorldContainer world)
    {
        var worldObject = world.Owner;
        var count = 0;
        for (var i = 0; i < worldObject.ChildCount; i++)
        {
            var placed = worldObject.GetChild(i);
            if (placed.ActiveSelf && IsPlacedObject(placed))
            {
                count++;
            }
        }

        return count;
    }

    private static bool IsPlacedObject(Engine.Scene.SceneObject placed) =>
        placed.GetBehaviour<FusionMaterial>() is not null || placed.GetBehaviour<GiftBox>() is not null || placed.GetBehaviour<Egg>() is not null;
}
