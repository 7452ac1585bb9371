using System.Numerics;
using Hatchery.Engine.Rendering;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>Draws a block of text in a box: lines (wrapped or not), shrunk to fit if asked, aligned, centred vertically, outlined.</summary>
public sealed class TextPainter
{
    private const int ShrinkSteps = 12;

    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly List<TextLine> lines = new(16);
    private readonly FontAtlas font;

    public TextPainter(FontAtlas font)
    {
        this.font = font;
    }

    public void Draw(string text, Rectangle box, float size, TextAlign align, bool wrap, bool shrinkToFit, Color fill, Color outline, float outlineWidth)
    {
        if (text.Length == 0 || size < 0.5f || fill.A == 0)
        {
            return;
        }

        size = Layout(text, box, size, wrap, shrinkToFit);
        var lineHeight = size * TextLayout.LineSpacing;
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        var y = box.Y + (box.Height - blockHeight) * 0.5f;
        var outlined = outlineWidth > 0 && outline.A > 0;
        foreach (var line in lines)
        {
            var width = line.Width * size;
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            var span = text.AsSpan(line.Start, line.Length);
            if (outlined)
            {
                foreach (var direction in OutlineDirections)
                {
                    font.DrawLine(span, new Vector2(x, y) + direction * outlineWidth, size, outline);
                }
            }

            font.DrawLine(span, new Vector2(x, y), size, fill);
            y += lineHeight;
        }
    }

    private float Layout(string text, Rectangle box, float size, bool wrap, bool shrinkToFit)
    {
        if (!wrap)
        {
            TextLayout.Lines(font, text, float.PositiveInfinity, lines);
            if (shrinkToFit && box.Width > 0 && box.Height > 0)
            {
                var widest = TextLayout.Widest(lines) * size;
                if (widest > box.Width)
                {
                    size *= box.Width / widest;
                }

                var height = (lines.Count * TextLayout.LineSpacing - (TextLayout.LineSpacing - 1f)) * size;
                if (height > box.Height)
                {
                    size *= box.Height / height;
                }
            }

            return size;
        }

        var maxWidth = box.Width > 0 ? box.Width : float.PositiveInfinity;
        TextLayout.Lines(font, text, maxWidth / size, lines);
        // A word too long for the line (a long German or Russian name) shrinks the text as well, rather than be cut.
        for (var step = 0; shrinkToFit && step < ShrinkSteps && (lines.Count * size * TextLayout.LineSpacing > box.Height || TextLayout.CutsAWord(text, lines)); step++)
        {
            size *= 0.9f;
            TextLayout.Lines(font, text, maxWidth / size, lines);
        }

        return size;
    }
}
