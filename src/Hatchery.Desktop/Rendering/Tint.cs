using Hatchery.Engine.Rendering;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>Colour conversion and tint arithmetic for drawing.</summary>
public static class Tint
{
    public static Color ToRaylib(Color32 color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Channel-wise product, as a tint applied over a colour.</summary>
    public static Color32 Multiply(Color32 a, Color32 b) => new(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));

    public static Color32 ScaleAlpha(Color32 color, float factor) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(color.A * factor), 0f, 255f));

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
