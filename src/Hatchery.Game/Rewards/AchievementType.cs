namespace Hatchery.Game.Rewards;

/// <summary>What a level of an achievement pays.</summary>
public enum AchievementType
{
    COINS = 0,
    DIAMONDS = 1,
}
