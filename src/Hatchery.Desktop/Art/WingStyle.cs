/*
 * Lists the wing choices, with None as the zero default value.
 */
namespace Hatchery.Desktop.Art;

internal enum WingStyle
{
    None,
    Leaf,
    Bat,
    Crystal,
    Flame,
    Star,
}
