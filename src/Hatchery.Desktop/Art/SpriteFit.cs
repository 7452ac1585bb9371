namespace Hatchery.Desktop.Art;

/// <summary>How a sprite's drawn size follows the window, which decides how large it needs painting.</summary>
internal enum SpriteFit
{
    /// <summary>Drawn in proportion to the window's height: world sprites and the scaled interface.</summary>
    Height,

    /// <summary>A 9:16 backdrop scaled to cover the whole window, whatever its shape.</summary>
    Cover,

    /// <summary>Always painted at full size: nine-slice sprites, whose borders are measured in source pixels.</summary>
    Full,
}
