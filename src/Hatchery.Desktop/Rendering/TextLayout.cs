namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Breaks text into lines without allocating: at line feeds always, and, when wrapping, at the last
/// space that fits (a word longer than the line is cut where it overflows). Spaces at a wrap are dropped.
/// </summary>
public static class TextLayout
{
    /// <summary>Height of a line relative to the font size.</summary>
    public const float LineSpacing = 1.15f;

    public static float Measure(IGlyphMetrics metrics, ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var character in text)
        {
            width += metrics.Advance(character);
        }

        return width;
    }

    /// <summary>Replaces <paramref name="lines"/> with the lines of <paramref name="text"/>; <paramref name="maxWidth"/> is at font size 1, or infinite for no wrapping.</summary>
    public static void Lines(IGlyphMetrics metrics, string text, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            Wrap(metrics, text, start, end, maxWidth, lines);
            start = end + 1;
        }
    }

    /// <summary>
    /// Whether a wrap cut a word of an alphabet in two, as it does to a word longer than the line; between Japanese or
    /// Chinese characters, which break anywhere, or in a path, a cut is no fault.
    /// </summary>
    public static bool CutsAWord(string text, List<TextLine> lines)
    {
        // A path or an address has no words to keep whole; it breaks where the line ends.
        if (text.Contains('/') || text.Contains('\\'))
        {
            return false;
        }

        for (var i = 0; i + 1 < lines.Count; i++)
        {
            var end = lines[i].Start + lines[i].Length;
            if (lines[i].Length > 0 && lines[i + 1].Start == end && end < text.Length && IsAlphabetic(text[end - 1]) && IsAlphabetic(text[end]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The largest width among the lines, at font size 1.</summary>
    public static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest;
    }

    private static bool IsAlphabetic(char c) => char.IsLetterOrDigit(c) && c < '\u2E80';

    private static void Wrap(IGlyphMetrics metrics, string text, int start, int end, float maxWidth, List<TextLine> lines)
    {
        while (true)
        {
            var width = 0f;
            var lastSpace = -1;
            var widthAtSpace = 0f;
            var i = start;
            for (; i < end; i++)
            {
                var advance = metrics.Advance(text[i]);
                if (text[i] == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = width;
                }

                if (width + advance > maxWidth && i > start && text[i] != ' ')
                {
                    break;
                }

                width += advance;
            }

            if (i >= end)
            {
                lines.Add(new TextLine(start, end - start, width));
                return;
            }

            if (lastSpace > start)
            {
                lines.Add(new TextLine(start, lastSpace - start, widthAtSpace));
                start = lastSpace + 1;
            }
            else
            {
                lines.Add(new TextLine(start, i - start, width));
                start = i;
            }

            while (start < end && text[start] == ' ')
            {
                start++;
            }

            if (start >= end)
            {
                return;
            }
        }
    }
}
