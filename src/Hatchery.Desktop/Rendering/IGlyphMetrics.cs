namespace Hatchery.Desktop.Rendering;

/// <summary>Widths of characters in a font, for a font size of 1 pixel.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the character, spacing included.</summary>
    float Advance(char character);
}
