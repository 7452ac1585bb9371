using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Layout;

/// <summary>
/// Advances close to those of the bold sans-serif the game finds on most systems, at a font size of 1, so a layout
/// can be measured without a font file or a window. Characters it does not list take the width of a capital letter.
/// </summary>
public sealed class EstimatedGlyphs : IGlyphMetrics
{
    private const string Narrow = "iljI.,:;'!|";
    private const string Slim = "ftr()[]/-\"";
    private const string Wide = "mwMW%@";

    public float Advance(char character) => character switch
    {
        ' ' => 0.35f,
        _ when Narrow.Contains(character) => 0.36f,
        _ when Slim.Contains(character) => 0.48f,
        _ when Wide.Contains(character) => 1.02f,
        >= '0' and <= '9' => 0.70f,
        >= 'a' and <= 'z' => 0.68f,
        _ => 0.78f,
    };
}
