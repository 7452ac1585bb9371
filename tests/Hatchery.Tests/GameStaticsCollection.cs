namespace Hatchery.Tests;

/// <summary>Tests that touch the game's static state run one after another in this collection.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
