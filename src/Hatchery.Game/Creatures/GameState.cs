namespace Hatchery.Game.Creatures;

/// <summary>What a creature is doing, as far as taps and its own per-frame logic care.</summary>
public enum GameState
{
    /// <summary>Being dragged: taps and the per-frame logic are ignored.</summary>
    DRAGING = 0,

    /// <summary>Normal life: walking, pulsing, tappable.</summary>
    ENABLED = 1,

    /// <summary>Its merge discovered a new species; it is retired in the same step.</summary>
    FUSION = 2,
}
