using Hatchery.Desktop.Rendering;
using SkiaSharp;

namespace Hatchery.Tests.Localization;

/// <summary>
/// Widths of the game's own font (DejaVu Sans Bold, which CI installs) read with Skia, for laying texts out as the
/// window does. Japanese and Chinese characters, drawn by a system font the test machine may lack, take the one em
/// such fonts give them.
/// </summary>
internal sealed class FontMetrics : IGlyphMetrics, IDisposable
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private const float MeasureSize = 100f;

    private readonly SKTypeface typeface;
    private readonly SKFont font;
    private readonly Dictionary<char, float> widths = new();

    public FontMetrics()
    {
        typeface = SKTypeface.FromFile(FontPath) ?? throw new InvalidOperationException($"The layout checks need {FontPath} (package fonts-dejavu-core).");
        font = new SKFont(typeface, MeasureSize);
    }

    public float Advance(char character)
    {
        if (!widths.TryGetValue(character, out var width))
        {
            width = IsFullWidth(character) || font.GetGlyph(character) == 0 && character > 0x2000
                ? 1f
                : font.MeasureText(character.ToString()) / MeasureSize;
            widths[character] = width;
        }

        return width;
    }

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }

    private static bool IsFullWidth(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\u3000' and <= '\u303F';
}
