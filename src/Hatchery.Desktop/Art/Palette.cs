/*
 * Builds and blends colours for the painters without keeping any state; Lighten and Darken both go
 * through Mix, which works channel by channel.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Colour arithmetic shared by the painters.</summary>
internal static class Palette
{
    /// <summary>
    /// Reads 0xRRGGBB; higher bits are dropped and the result is opaque.
    /// </summary>
    public static SKColor Hex(uint rgb) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(SKColor from, SKColor to, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return new SKColor(
            Lerp(from.Red, to.Red, t),
            Lerp(from.Green, to.Green, t),
            Lerp(from.Blue, to.Blue, t),
            Lerp(from.Alpha, to.Alpha, t));
    }

    /// <summary>
    /// White takes the colour's own alpha first, so mixing leaves transparency unchanged.
    /// </summary>
    public static SKColor Lighten(SKColor color, float amount) => Mix(color, SKColors.White.WithAlpha(color.Alpha), amount);

    public static SKColor Darken(SKColor color, float amount) => Mix(color, SKColors.Black.WithAlpha(color.Alpha), amount);

    /// <summary>The dark, slightly saturated line colour drawn around a shape of this colour.</summary>
    public static SKColor OutlineOf(SKColor color)
    {
        color.ToHsv(out var hue, out var saturation, out var value);
        // Saturation runs from 0 to 100 here, hence the cap. The outline is opaque whatever the
        // input's alpha.
        return SKColor.FromHsv(hue, Math.Min(100f, saturation + 25f), value * 0.32f);
    }

    /// <summary>
    /// Replaces the alpha instead of multiplying it, and truncates: 0.5 gives 127.
    /// </summary>
    public static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    private static byte Lerp(byte from, byte to, float t) => (byte)Math.Round(from + (to - from) * t);
}
