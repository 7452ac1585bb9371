using System.Numerics;

namespace Hatchery.Game.Content;

/// <summary>
/// The pixel size the desktop paints each species picture at. Pictures the game sizes by their own pixels (the
/// encyclopedia's) read it here, so the headless host sizes them as the window does.
/// </summary>
public static class SpritePixels
{
    public const int Dragon = 256;
    public const int DragonBig = 512;
    public const int DragonIcon = 128;

    /// <summary>The painted size of a species picture; names of other sprites have no size the game relies on.</summary>
    public static Vector2 Of(string sprite)
    {
        var side = sprite.StartsWith("dragon_big/", StringComparison.Ordinal) ? DragonBig
            : sprite.StartsWith("dragon_icon/", StringComparison.Ordinal) ? DragonIcon
            : sprite.StartsWith("dragon/", StringComparison.Ordinal) ? Dragon
            : throw new ArgumentException($"'{sprite}' is not a species picture.", nameof(sprite));
        return new Vector2(side, side);
    }
}
