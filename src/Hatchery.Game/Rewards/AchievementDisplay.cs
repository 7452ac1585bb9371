namespace Hatchery.Game.Rewards;

/// <summary>The lifetime counters that achievements are made of; each is stored under its key whenever it changes.</summary>
public sealed class AchievementDisplay
{
    public static int totalDragonsBoughtCount;

    public static int totalDiscoveredSpecies;

    public static int totalDragonTaps;

    public static int totalEggDeliveryTaps;

    public static int totalChestOpened;

    /// <summary>Kept with the others; nothing in the game raises it.</summary>
    public static int totalFlyingDragonsCatched;

    private AchievementDisplay()
    {
    }

    internal static void ResetStatics()
    {
        totalDragonsBoughtCount = 0;
        totalDiscoveredSpecies = 0;
        totalDragonTaps = 0;
        totalEggDeliveryTaps = 0;
        totalChestOpened = 0;
        totalFlyingDragonsCatched = 0;
    }
}
