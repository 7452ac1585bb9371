using Hatchery.Game.Creatures;
using Hatchery.Game.Store;

namespace Hatchery.Game.Scenes;

/// <summary>What the creature pieces hand back to the play scene's builder: the store button and the world egg icon bar.</summary>
public sealed record CreatureStage(BuyAnimalBtn StoreButton, EggsIcons EggIcons);
