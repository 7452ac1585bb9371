/*
 * Names the pattern choices; None comes first, so it is the default value.
 */
namespace Hatchery.Desktop.Art;

internal enum Marking
{
    None,
    Spots,
    Stripes,
    Frost,
    Cracks,
    Stars,
}
