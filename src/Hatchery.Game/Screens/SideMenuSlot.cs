namespace Hatchery.Game.Screens;

/// <summary>The places of the side menu's buttons, top to bottom; a button that is not there leaves no gap.</summary>
public enum SideMenuSlot
{
    Chest,
    Upgrades,
    DoubleIncome,
    DoubleHatchSpeed,
    SuperDiscount,
    Achievements,
    Encyclopedia,
    Settings,
}
