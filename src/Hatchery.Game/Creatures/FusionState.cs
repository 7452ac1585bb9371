namespace Hatchery.Game.Creatures;

/// <summary>Whether a ceremony sprite is circling.</summary>
public enum FusionState
{
    ENABLED = 0,
    DISABLED = 1,
}
