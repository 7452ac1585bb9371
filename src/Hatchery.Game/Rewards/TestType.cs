namespace Hatchery.Game.Rewards;

/// <summary>The tests a save file is drawn into; each member's name is its save key.</summary>
public enum TestType
{
    RewardTest,
}
