/*
 * Works out where and how large labels appear in the window, without drawing them. Under collects
 * the labels below a root, drops the hidden, empty and transparent ones, and passes the rest to
 * Measure, which runs the desktop renderer's own text fitting with estimated glyph widths. The
 * layout tests compare the resulting sizes and blocks.
 */
using Hatchery.Desktop.Rendering;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Layout;

/// <summary>A label as the window shows it: the height its letters are drawn at and the block its lines cover, in window pixels.</summary>
public sealed record ShownText(UIText Label, float Pixels, UIRect Block)
{
    private static readonly EstimatedGlyphs Glyphs = new();

    public string Path => Label.Owner.Path;

    /// <summary>Every label with text shown under the root, measured as the painter lays it out, and cut to the lists that clip it.</summary>
    public static List<ShownText> Under(SceneObject root)
    {
        var labels = new List<UIText>();
        root.GetBehavioursInChildren(labels);
        var shown = new List<ShownText>();
        foreach (var label in labels)
        {
            if (label.IsActiveAndEnabled && label.Text.Length > 0 && label.Color.A > 0 && Measure(label) is { } text)
            {
                shown.Add(text);
            }
        }

        return shown;
    }

    /// <summary>
    /// Gives null when a clipping ancestor leaves too little of the text to count as shown, and
    /// Under then skips the label.
    /// </summary>
    private static ShownText? Measure(UIText label)
    {
        var rect = label.Owner.Require<RectTransform>();
        var canvas = rect.Canvas!;
        var (x, y, width, height) = canvas.ToScreen(rect.CanvasRect);
        // Compares the width on the canvas with the element's own width to find its scale: 200
        // units shown as 300 give 1.5, so a font size of 20 at a canvas factor of 0.5 becomes 15
        // pixels. A width of zero falls back to 1 to avoid dividing by it.
        var elementScale = rect.LocalSize.X > 0 ? rect.CanvasRect.Width / rect.LocalSize.X : 1f;
        var lines = new List<TextLine>();
        var size = TextFit.Size(Glyphs, label.Text, width, height, label.FontSize * canvas.ScaleFactor * elementScale, label.Wrap, label.ShrinkToFit, lines);
        var blockWidth = TextLayout.Widest(lines) * size;
        var blockHeight = TextFit.BlockHeight(lines.Count, size);
        var left = label.Align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x + width - blockWidth,
            _ => x + (width - blockWidth) * 0.5f,
        };
        var block = new UIRect(left, y + (height - blockHeight) * 0.5f, blockWidth, blockHeight);
        for (var parent = label.Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetBehaviour<IClipsContent>() is not null && parent.GetBehaviour<RectTransform>() is { } clipRect)
            {
                var (cx, cy, cw, ch) = canvas.ToScreen(clipRect.CanvasRect);
                var top = MathF.Max(block.Y, cy);
                var bottom = MathF.Min(block.Y + block.Height, cy + ch);
                // Less than half a letter height left counts as hidden: at size 20, 8 visible
                // pixels drop the label and 12 keep it with a shorter block. The difference is
                // negative for text wholly outside, so that is dropped too.
                if (bottom - top < size * 0.5f)
                {
                    return null;
                }

                block = block with { Y = top, Height = bottom - top };
            }
        }

        return new ShownText(label, size, block);
    }
}
