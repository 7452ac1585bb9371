namespace Hatchery.Desktop.Rendering;

/// <summary>Where each glyph goes in an atlas, and how large that atlas needs to be.</summary>
/// <param name="Width">The atlas's width in pixels.</param>
/// <param name="Height">The atlas's height in pixels: no more than its tallest row reaches.</param>
/// <param name="Places">The top-left corner of each glyph's image, in the order they were given.</param>
internal sealed record PackedAtlas(int Width, int Height, (int X, int Y)[] Places);

/// <summary>
/// Packs glyph images into rows, tallest first, each with <c>padding</c> clear pixels all round so that neither
/// filtering nor the smaller mipmap levels blend one glyph into its neighbour. Of the widths tried, the one with the
/// smallest area wins, and the height is cut to what the rows use (to the next
/// <see cref="HeightStep"/>) rather than rounded up to a power of two. Each glyph's cell, its image with the padding
/// round it, starts and ends on the <see cref="CellStep"/> grid.
/// </summary>
internal static class ShelfPacker
{
    private static readonly int[] Widths = [256, 512, 1024, 2048, 4096];

    /// <summary>
    /// A height that halves evenly down to the 32nd: each mipmap level then lies over the one above it exactly, as
    /// in a power-of-two atlas, and small text samples the same texels it always has.
    /// </summary>
    internal const int HeightStep = 64;

    /// <summary>
    /// A cell on this grid is a cell of its own in the first mipmap levels too (down to an eighth), made of the glyph
    /// alone wherever it lies: text then looks the same when the atlas is made again with other glyphs beside it.
    /// </summary>
    internal const int CellStep = 8;

    public static PackedAtlas Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var widest = sizes.Count == 0 ? 0 : sizes.Max(size => size.Width);
        PackedAtlas? best = null;
        foreach (var width in Widths.Where(width => width >= widest + 2 * padding).DefaultIfEmpty(OnGrid(widest + 2 * padding)))
        {
            var packed = PackInto(sizes, order, padding, width);
            if (best is null || (long)packed.Width * packed.Height < (long)best.Width * best.Height)
            {
                best = packed;
            }
        }

        return best!;
    }

    private static PackedAtlas PackInto(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width)
    {
        var places = new (int X, int Y)[sizes.Count];
        var x = padding;
        var rowTop = padding;
        var rowHeight = 0;
        foreach (var i in order)
        {
            var (glyphWidth, glyphHeight) = sizes[i];
            if (x + glyphWidth + padding > width && x > padding)
            {
                rowTop += OnGrid(rowHeight + 2 * padding);
                x = padding;
                rowHeight = 0;
            }

            places[i] = (x, rowTop);
            x += OnGrid(glyphWidth + 2 * padding);
            rowHeight = Math.Max(rowHeight, glyphHeight);
        }

        var height = rowTop + rowHeight + padding;
        return new PackedAtlas(width, (height + HeightStep - 1) / HeightStep * HeightStep, places);
    }

    private static int OnGrid(int length) => (length + CellStep - 1) / CellStep * CellStep;
}
