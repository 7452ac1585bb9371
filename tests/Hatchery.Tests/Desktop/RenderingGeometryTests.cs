/*
 * Checks the geometry, ordering and pixel work behind drawing, without opening a window.
 * Nine-slice cells and radial fans are written into arrays the caller supplies, and the returned
 * count tells how many entries are valid. Draw items are sorted by their own comparison, and alpha
 * bleeding changes the pixel buffer in place.
 */
using System.Numerics;
using Hatchery.Desktop.Rendering;
using Hatchery.Engine.Scene;
using Raylib_cs;

namespace Hatchery.Tests.Desktop;

public class RenderingGeometryTests
{
    [Fact]
    public void Nine_slice_keeps_corners_at_the_drawn_border_and_stretches_the_middle()
    {
        var sources = new Rectangle[9];
        var destinations = new Rectangle[9];

        var count = NineSlice.Cells(96, 96, 32, new Rectangle(10, 20, 400, 100), 16, sources, destinations);

        Assert.Equal(9, count);
        Assert.Equal(new Rectangle(0, 0, 32, 32), sources[0]);
        Assert.Equal(new Rectangle(10, 20, 16, 16), destinations[0]);
        Assert.Equal(new Rectangle(32, 32, 32, 32), sources[4]);
        // The middle starts one drawn border in, at 10 + 16 and 20 + 16, and loses two borders
        // from each size: 400 - 32 = 368 and 100 - 32 = 68.
        Assert.Equal(new Rectangle(26, 36, 368, 68), destinations[4]);
        Assert.Equal(new Rectangle(394, 104, 16, 16), destinations[8]);
    }

    [Fact]
    public void Nine_slice_shrinks_borders_that_would_overlap_and_drops_empty_cells()
    {
        var sources = new Rectangle[9];
        var destinations = new Rectangle[9];

        var count = NineSlice.Cells(96, 96, 32, new Rectangle(0, 0, 20, 100), 16, sources, destinations);

        // Ten pixels a side leave no middle column: six cells, none wider than half the box.
        Assert.Equal(6, count);
        // Two borders of 16 do not fit into 20, so each becomes 10. The kept cells are packed at
        // the front, which is why only the first count entries are checked.
        Assert.All(destinations[..count], d => Assert.Equal(10, d.Width));
    }

    /// <summary>
    /// The points are the centre, the top, each corner passed and the end on the rim. Corners lie
    /// at 0.125, 0.375, 0.625 and 0.875, so 0.5 passes two and gives five points. An amount of 0
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 3)]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 5)]
    [InlineData(0.8f, 6)]
    [InlineData(1f, 7)]
    public void A_radial_fill_sweeps_clockwise_from_the_top_through_the_corners_it_passes(float amount, int points)
    {
        var fan = new Vector2[RadialFill.MaxPoints];

        Assert.Equal(points, RadialFill.Fan(amount, fan));
        if (points > 0)
        {
            Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
            Assert.Equal(new Vector2(0.5f, 0f), fan[1]);
        }
    }

    /// <summary>
    /// Coordinates run from 0 to 1 with y pointing down, so an eighth of a turn ends in the top
    /// right corner (1, 0).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.75f, 0f, 0.5f)]
    [InlineData(0.125f, 1f, 0f)]
    public void The_rim_of_a_radial_fill_lies_on_the_image_edge(float amount, float x, float y)
    {
        var point = RadialFill.RimPoint(amount);
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }

    [Fact]
    public void World_drawables_sort_by_layer_then_order_then_creation()
    {
        var owner = new Probe();
        var items = new List<DrawItem>
        {
            new(2, 0, 1, owner),
            new(1, 5, 2, owner),
            new(1, -3, 9, owner),
            new(1, 5, 1, owner),
            new(0, 100, 3, owner),
        };

        items.Sort();

        // The item with order -3 comes before those with order 5 although it was created last, and
        // creation decides between the two equal orders.
        Assert.Equal(new[] { (0, 3L), (1, 9L), (1, 1L), (1, 2L), (2, 1L) }, items.Select(i => (i.Layer, i.Creation)));
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_the_nearest_visible_one_and_stay_transparent()
    {
        // A 3 x 1 strip: red, transparent black, transparent black.
        var rgba = new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0 };

        // The third pixel is two steps from the red one and still takes its colour, so the colour
        // spreads beyond direct neighbours.
        AlphaBleed.Apply(rgba, 3, 1);

        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0 }, rgba);
    }

    [Fact]
    public void Bleeding_reads_only_the_image_in_a_longer_buffer()
    {
        // A 2 x 1 image (transparent, green) in a buffer with a visible pixel past its end.
        var rgba = new byte[] { 0, 0, 0, 0, 0, 255, 0, 255, 9, 9, 9, 255 };

        // Width and height set the limit, not the buffer's length, so the last four bytes must
        // stay as they were.
        AlphaBleed.Apply(rgba, 2, 1);

        Assert.Equal(new byte[] { 0, 255, 0, 0, 0, 255, 0, 255, 9, 9, 9, 255 }, rgba);
    }

    /// <summary>
    /// Serves only as the owner a DrawItem asks for; the sort result does not depend on it.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
