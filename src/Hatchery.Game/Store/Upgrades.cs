namespace Hatchery.Game.Store;

/// <summary>The timed boosts that are running; set and cleared only by the boosts themselves.</summary>
public sealed class Upgrades
{
    public static bool doubleIncome;

    public static bool reduceHatchSpeedByHalf;

    public static bool dragonsDiscount;

    private Upgrades()
    {
    }

    internal static void ResetStatics()
    {
        doubleIncome = false;
        reduceHatchSpeedByHalf = false;
        dragonsDiscount = false;
    }
}
