using Hatchery.Desktop.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Localization;

/// <summary>
/// Lays a label out as the window's text painter does and says what is wrong with it, if anything: a line wider than
/// its box, lines that do not fit its height, or a single line shrunk so far to fit that it no longer reads.
/// </summary>
internal static class TextFit
{
    /// <summary>A line shrunk below this share of its size is one the box was not made for.</summary>
    public const float LeastShrink = 0.62f;

    private const int ShrinkSteps = 12;

    public static string? Problem(IGlyphMetrics metrics, UIText label, string text, float width, float height, float size)
    {
        var lines = new List<TextLine>();
        if (!label.Wrap)
        {
            TextLayout.Lines(metrics, text, float.PositiveInfinity, lines);
            var widest = TextLayout.Widest(lines) * size;
            var tall = (lines.Count * TextLayout.LineSpacing - (TextLayout.LineSpacing - 1f)) * size;
            if (!label.ShrinkToFit)
            {
                return widest > width + 0.5f ? $"is {widest:0} px wide in a box of {width:0}" : null;
            }

            var shrink = MathF.Min(1f, MathF.Min(width / widest, height / tall));
            return shrink < LeastShrink ? $"shrinks to {shrink:0%} of its size to fit {width:0} x {height:0} px" : null;
        }

        var designed = size;
        TextLayout.Lines(metrics, text, width / size, lines);
        for (var step = 0; label.ShrinkToFit && step < ShrinkSteps && (lines.Count * size * TextLayout.LineSpacing > height || TextLayout.CutsAWord(text, lines)); step++)
        {
            size *= 0.9f;
            TextLayout.Lines(metrics, text, width / size, lines);
        }

        if (size < designed * LeastShrink)
        {
            return $"shrinks to {size / designed:0%} of its size to fit {width:0} x {height:0} px";
        }

        var blockHeight = lines.Count * size * TextLayout.LineSpacing - (TextLayout.LineSpacing - 1f) * size;
        if (blockHeight > height + 0.5f)
        {
            return $"needs {lines.Count} lines, {blockHeight:0} px, in a box {height:0} px tall";
        }

        // The layout cuts a word longer than the line where it overflows: fine between Japanese or Chinese characters.
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            var end = lines[i].Start + lines[i].Length;
            if (lines[i].Length > 0 && end < text.Length && IsAlphabetic(text[end - 1]) && IsAlphabetic(text[lines[i + 1].Start]) && lines[i + 1].Start == end)
            {
                return $"cuts a word wider than its box of {width:0} px";
            }
        }

        return null;
    }

    private static bool IsAlphabetic(char c) => char.IsLetterOrDigit(c) && c < '⺀';
}
