namespace Hatchery.Desktop.Art;

/// <summary>What a species wears on its head: the grander the species, the grander the ornament.</summary>
internal enum Ornament
{
    None,
    Flower,
    Gem,
    FlowerCrown,
    SunCrown,
    Tiara,
    MoltenCrown,
    StarCrown,
    MoonCrest,
}
