using System.Numerics;

namespace Hatchery.Game.Encyclopedia;

/// <summary>How the encyclopedia sizes a species picture from the picture's own pixel size; the aspect never changes.</summary>
public static class PictureFit
{
    public const float ENTRY_GROWTH = 1.3f;
    public const float ENTRY_MIN = 220f;
    public const float ENTRY_MAX = 400f;
    public const float CARD_BOX = 200f;

    /// <summary>A page entry: the longer side becomes 1.3 times itself, kept within 220 to 400.</summary>
    public static Vector2 Entry(Vector2 pixels)
    {
        var longer = pixels.X > pixels.Y ? pixels.X : pixels.Y;
        var target = Math.Clamp(ENTRY_GROWTH * longer, ENTRY_MIN, ENTRY_MAX);
        return pixels * MathF.Min(target / pixels.X, target / pixels.Y);
    }

    /// <summary>A viewer card: shrunk into a 200 x 200 box when it does not fit; a picture that fits is not enlarged.</summary>
    public static Vector2 Card(Vector2 pixels) =>
        pixels.X > CARD_BOX || pixels.Y > CARD_BOX ? pixels * MathF.Min(CARD_BOX / pixels.X, CARD_BOX / pixels.Y) : pixels;
}
