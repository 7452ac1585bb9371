/*
 * Checks how ShelfPacker places glyph rectangles in one atlas, using made-up sizes in place of a
 * real font. The shared cases in Glyphs go through two tests: one measures the distance between
 * glyphs and to the atlas edge, the other gives out the blocks of the mipmap grid and fails when
 * one is claimed twice. A third test guards against wasted space. Places[i] belongs to sizes[i],
 * and the tests rely on that order.
 */
using Hatchery.Desktop.Rendering;
using Xunit;

namespace Hatchery.Tests.Desktop;

public class ShelfPackerTests
{
    private const int Padding = 4;

    public static TheoryData<string, (int Width, int Height)[]> Glyphs => new()
    {
        { "a font's worth of glyphs", FontLike(count: 700) },
        { "one glyph", [(40, 70)] },
        { "empty glyphs among the rest", [(0, 0), (30, 60), (0, 0), (55, 20)] },
        { "a glyph wider than the narrowest atlas", [(300, 90), (20, 20)] },
        { "none", [] },
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Every_glyph_lies_inside_the_atlas_with_clear_padding_from_the_others(string _, (int Width, int Height)[] sizes)
    {
        var packed = ShelfPacker.Pack(sizes, Padding);

        Assert.Equal(0, packed.Height % ShelfPacker.HeightStep);
        // Places hold the glyph's own corner, so the padding is taken off on the left and top and
        // added on the right and bottom.
        var padded = sizes.Select((size, i) => (X: packed.Places[i].X - Padding, Y: packed.Places[i].Y - Padding,
            Right: packed.Places[i].X + size.Width + Padding, Bottom: packed.Places[i].Y + size.Height + Padding)).ToArray();
        foreach (var box in padded)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= packed.Width && box.Bottom <= packed.Height, $"{box} leaves {packed.Width} x {packed.Height}");
        }

        for (var i = 0; i < padded.Length; i++)
        {
            for (var j = i + 1; j < padded.Length; j++)
            {
                var (a, b) = (padded[i], padded[j]);
                // Neighbours may share one strip of padding, hence the padding taken off one side
                // of each comparison. A glyph 40 wide at x = 4 ends at 44; one beside it may start
                // at 48, while 47 counts as an overlap.
                var overlap = a.X < b.Right - Padding && b.X < a.Right - Padding && a.Y < b.Bottom - Padding && b.Y < a.Bottom - Padding;
                Assert.False(overlap, $"glyphs {i} and {j} come within the padding of each other");
            }
        }
    }

    // A cell sharing a block of a small mipmap level with its neighbour would look different beside other glyphs.
    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Every_glyph_s_cell_has_blocks_of_the_mipmap_grid_to_itself(string _, (int Width, int Height)[] sizes)
    {
        var packed = ShelfPacker.Pack(sizes, Padding);

        var blocks = new HashSet<(int, int)>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var (x, y) = (packed.Places[i].X - Padding, packed.Places[i].Y - Padding);
            Assert.Equal((0, 0), (x % ShelfPacker.CellStep, y % ShelfPacker.CellStep));
            // Walks the blocks that the padded cell touches, a partly covered last one included: a
            // cell starting at two steps and one and a half steps wide claims blocks 2 and 3.
            for (var bx = x / ShelfPacker.CellStep; bx * ShelfPacker.CellStep < x + sizes[i].Width + 2 * Padding; bx++)
            {
                for (var by = y / ShelfPacker.CellStep; by * ShelfPacker.CellStep < y + sizes[i].Height + 2 * Padding; by++)
                {
                    // Add returns false when an earlier glyph has already claimed the block.
                    Assert.True(blocks.Add((bx, by)), $"glyph {i} shares the block at {bx * ShelfPacker.CellStep}, {by * ShelfPacker.CellStep}");
                }
            }
        }
    }

    [Fact]
    public void A_font_fills_most_of_its_atlas_where_a_power_of_two_square_would_waste_half()
    {
        var sizes = FontLike(count: 700);
        var packed = ShelfPacker.Pack(sizes, Padding);

        // The padding counts as used space; what is lost to rounding cells up and to unfilled
        // shelf ends may take at most a quarter of the atlas.
        var used = sizes.Sum(size => (long)(size.Width + 2 * Padding) * (size.Height + 2 * Padding));
        Assert.True(used >= 0.75 * packed.Width * packed.Height, $"{used} of {packed.Width} x {packed.Height} used");
    }

    // Glyphs of a 96-pixel raster: most the x-height or the cap height tall, some with a descender, a few marks and spaces.
    private static (int Width, int Height)[] FontLike(int count)
    {
        int[] heights = [50, 70, 70, 70, 90, 15];
        // No random numbers, so a failure can be repeated. Widths run through 10 to 79, and
        // heights repeat as 50, 71, 72, 73, 94, 20: glyph 1 is 10 + 37 = 47 wide and 70 + 1 = 71
        // tall.
        return Enumerable.Range(0, count).Select(i => (10 + i * 37 % 70, heights[i * 7 % heights.Length] + i % 6)).ToArray();
    }
}
