namespace Hatchery.Desktop.Art;

/// <summary>The five dragon families, one per world, each with its own build and ornaments.</summary>
internal enum DragonFamily
{
    Meadow,
    Desert,
    Ice,
    Volcano,
    Night,
}
