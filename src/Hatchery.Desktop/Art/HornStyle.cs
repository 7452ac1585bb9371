/*
 * Implicit values follow declaration order, so inserting a name renumbers later ones.
 */
namespace Hatchery.Desktop.Art;

internal enum HornStyle
{
    Sprout,
    Nub,
    Leaf,
    Curved,
    Crystal,
    Ram,
    Spire,
}
