using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Store;

/// <summary>
/// One timed boost, a row of <see cref="Boosts"/>: the reward placement that grants it, how long it runs, the save key
/// its start is kept under, its side-menu button and what it changes while it runs. It runs on the wall clock from
/// that start, so it goes on across launches and while the game is closed.
/// </summary>
public sealed class Boost
{
    public required string Placement { get; init; }

    public required TimeSpan Duration { get; init; }

    public required string SaveKey { get; init; }

    public required SideMenuSlot Slot { get; init; }

    public required string ButtonName { get; init; }

    public required string Icon { get; init; }

    /// <summary>The text-table key of the button's tooltip, which adds the time left while the boost runs.</summary>
    public required string TooltipKey { get; init; }

    /// <summary>What the button says under its icon, in the language of the moment.</summary>
    public required Func<string> Caption { get; init; }

    /// <summary>Whether it starts only with the upgrades panel found, where its indicator lives.</summary>
    public bool NeedsPanel { get; init; }

    /// <summary>The debug line written when it is granted, if any.</summary>
    public string? GrantLine { get; init; }

    /// <summary>What it changes once it runs: after a grant, and after a restore at start-up.</summary>
    public Action<GameManager, Upgrades?> Begin { get; init; } = static (_, _) => { };

    /// <summary>Shows the time left, on each frame while it runs.</summary>
    public Action<GameManager, Upgrades, TimeSpan> ShowLeft { get; init; } = static (_, _, _) => { };

    /// <summary>What its end puts back, whether its time ran out or the save it belonged to was replaced.</summary>
    public Action End { get; init; } = static () => { };

    /// <summary>What the game manager puts back once its time ran out, after the end.</summary>
    public Action<GameManager> RanOut { get; init; } = static _ => { };

    public bool Running { get; set; }

    public DateTime StartTime { get; set; }
}
