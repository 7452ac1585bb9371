namespace Hatchery.Desktop.Rendering;

/// <summary>
/// The size a label's text is drawn at in its box, and its lines: as given, or shrunk until it fits when the label
/// asks for it (a single line to the box's width and height; wrapped text step by step until its lines fit the
/// height). Shared by the painter and the layout checks, so both measure text alike.
/// </summary>
public static class TextFit
{
    private const int ShrinkSteps = 12;
    private const float SmallestUncutShare = 0.8f;

    // The interface keeps its text at 14 pixels or more; a word is cut rather than shrunk below that.
    private const float SmallestReadable = 14f;

    /// <summary>The drawn size in pixels; <paramref name="lines"/> holds the lines at that size.</summary>
    public static float Size(IGlyphMetrics metrics, string text, float boxWidth, float boxHeight, float size, bool wrap, bool shrinkToFit, List<TextLine> lines)
    {
        if (!wrap)
        {
            TextLayout.Lines(metrics, text, float.PositiveInfinity, lines);
            if (shrinkToFit && boxWidth > 0 && boxHeight > 0)
            {
                var widest = TextLayout.Widest(lines) * size;
                if (widest > boxWidth)
                {
                    size *= boxWidth / widest;
                }

                var height = BlockHeight(lines.Count, size);
                if (height > boxHeight)
                {
                    size *= boxHeight / height;
                }
            }

            return size;
        }

        var maxWidth = boxWidth > 0 ? boxWidth : float.PositiveInfinity;
        TextLayout.Lines(metrics, text, maxWidth / size, lines);
        // A word too long for the line (a long German or Russian name) shrinks the text as well, rather than be cut,
        // down to a size still easy to read; a longer run of letters (a folder's path) is cut.
        var smallestUncut = MathF.Max(size * SmallestUncutShare, SmallestReadable);
        for (var step = 0; shrinkToFit && step < ShrinkSteps && (lines.Count * size * TextLayout.LineSpacing > boxHeight || (size * 0.9f >= smallestUncut && TextLayout.CutsAWord(text, lines))); step++)
        {
            size *= 0.9f;
            TextLayout.Lines(metrics, text, maxWidth / size, lines);
        }

        return size;
    }

    /// <summary>The height of a block of lines at the size, from the top of the first to the bottom of the last.</summary>
    public static float BlockHeight(int lineCount, float size) => (lineCount * TextLayout.LineSpacing - (TextLayout.LineSpacing - 1f)) * size;
}
