namespace Hatchery.Game.Creatures;

/// <summary>What a creature is doing; the values are stored as they stand.</summary>
public enum GameState
{
    DRAGING = 0,
    ENABLED = 1,
    FUSION = 2,
}
