using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>The species whose first discovery opens a world, the world number reported for it and the ceremony's placement name.</summary>
public static class WorldOpening
{
    /// <summary>
    /// The reported world (2 to 5) reached by a first discovery of the species, or 0 when it opens none: the first
    /// species of every world after the meadow opens its world.
    /// </summary>
    public static int ReachedWorld(string objectID)
    {
        var number = GameManager.SpeciesNumberOf(objectID);
        var world = GameManager.WorldOfSpecies(number);
        return world > 0 && GameManager.WorldOfSpecies(number - 1) < world ? world + 1 : 0;
    }

    /// <summary>The placement name the ceremony of the species gets: "world3" to "world5", else empty.</summary>
    public static string PlacementName(string objectID)
    {
        var world = ReachedWorld(objectID);
        return world >= 3 ? "world" + world : "";
    }

    /// <summary>First discoveries that leave the store notification dark: the tutorial's two, and those that open a world.</summary>
    public static bool KeepsStoreNotificationDark(string objectID) =>
        objectID is "lvl2" or "lvl3" || ReachedWorld(objectID) > 0;
}
