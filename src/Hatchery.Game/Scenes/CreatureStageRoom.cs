using Hatchery.Engine.Scene;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Scenes;

/// <summary>What the play scene's builder has made that the creature pieces hang on or wire to.</summary>
/// <param name="Interface">The interface canvas.</param>
/// <param name="Diamond">The diamond pick-up, placed by the merge ceremony.</param>
/// <param name="DiamondIcon">The diamond counter's icon, which pulses as diamonds are counted in.</param>
/// <param name="DiamondText">The diamond counter's text, which pulses with the icon.</param>
/// <param name="EggIconsRoom">The room under the top bar for the world egg icons.</param>
public sealed record CreatureStageRoom(SceneObject Interface, Diamond Diamond, SceneObject DiamondIcon, SceneObject DiamondText, SceneObject EggIconsRoom);
