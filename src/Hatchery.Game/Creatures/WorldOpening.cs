namespace Hatchery.Game.Creatures;

/// <summary>The species whose first discovery opens a world, the world number reported for it and the ceremony's placement name.</summary>
public static class WorldOpening
{
    /// <summary>The reported world (2 to 5) reached by a first discovery of the species, or 0 when it opens none.</summary>
    public static int ReachedWorld(string objectID) => objectID switch
    {
        "lvl6" => 2,
        "lvl12" => 3,
        "lvl18" => 4,
        "lvl24" => 5,
        _ => 0,
    };

    /// <summary>The placement name the ceremony of the species gets: "world3" to "world5", else empty.</summary>
    public static string PlacementName(string objectID)
    {
        var world = ReachedWorld(objectID);
        return world >= 3 ? "world" + world : "";
    }

    /// <summary>First discoveries that leave the store notification dark.</summary>
    public static bool KeepsStoreNotificationDark(string objectID) =>
        objectID is "lvl2" or "lvl3" or "lvl6" or "lvl12" or "lvl18" or "lvl24";
}
