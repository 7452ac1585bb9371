/*
 * Each draw lets TextFit settle the size and fill the line list, then walks those lines downwards,
 * handing each to the font atlas as outline copies followed by the fill. Positions are worked out
 * from the returned size, not the requested one. The line list belongs to the instance and is
 * refilled on each draw, so two draws must not overlap on one painter.
 */
using System.Numerics;
using Hatchery.Engine.Rendering;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>Draws a block of text in a box: lines (wrapped or not), shrunk to fit if asked, aligned, centred vertically, outlined.</summary>
public sealed class TextPainter
{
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
        // An invisible fill skips the outline too, so text cannot be drawn as an outline alone.
        if (text.Length == 0 || size < 0.5f || fill.A == 0)
        {
            return;
        }

        size = TextFit.Size(font, text, box.Width, box.Height, size, wrap, shrinkToFit, lines);
        var lineHeight = size * TextLayout.LineSpacing;
        var blockHeight = TextFit.BlockHeight(lines.Count, size);
        // Text taller than the box sticks out equally above and below, and a box of no height
        // centres the block on box.Y.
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
                // The copies go down before the fill so that it covers their middle and only the
                // rim shows.
                foreach (var direction in OutlineDirections)
                {
                    font.DrawLine(span, new Vector2(x, y) + direction * outlineWidth, size, outline);
                }
            }

            font.DrawLine(span, new Vector2(x, y), size, fill);
            y += lineHeight;
        }
    }
}
