namespace Hatchery.Game.Screens;

/// <summary>The player's comfort choices that change how the interface moves.</summary>
public static class Comfort
{
    /// <summary>No shakes, pulses, bounces or screen-wide bursts: what would move fades or simply appears.</summary>
    public static bool reducedMotion;

    internal static void ResetStatics() => reducedMotion = false;
}
