namespace Hatchery.Desktop.Art;

/// <summary>How a sprite's drawn size follows the window, which decides how large it needs painting.</summary>
internal enum SpriteFit
{
    /// <summary>Drawn in proportion to the window's height: world sprites, the scaled interface, and the backdrops, which a wider window has painted wider rather than drawn taller.</summary>
    Height,

    /// <summary>Always painted at full size: nine-slice sprites, whose borders are measured in source pixels.</summary>
    Full,
}
