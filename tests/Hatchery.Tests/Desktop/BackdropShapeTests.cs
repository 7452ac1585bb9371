/*
 * Checks how backdrops are fitted to the window's shape. WidthFor turns a window size into a
 * painting width, CoverCrop cuts an older painting to fit meanwhile, and PaintBackdrop widens the
 * scenery. BackdropReshaper ties these together: Follow is called with the window size and the
 * time, repaints once the shape has settled, and hands finished images to the swap callback. The
 * reshaper tests use a stub painter that records the widths asked for.
 */
using Hatchery.Desktop.Art;
using Hatchery.Desktop.Rendering;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Desktop;

public sealed class BackdropShapeTests
{
    private static readonly PaintRequest FullSize = new(LargestScreen.Reference, static length => new byte[length]);

    /// <summary>
    /// The width is 1280 × width / height, rounded up to a step. 1280 × 720 gives 2275.6 and so
    /// 2304; 1080 × 2340 gives 591, which is raised to 720; 8000 × 600 gives about 17067, which is
    /// capped at MaxWidth.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 720)]
    [InlineData(1080, 2340, 720)]
    [InlineData(1000, 1000, 1280)]
    [InlineData(1280, 720, 2304)]
    [InlineData(1920, 1080, 2304)]
    [InlineData(1921, 1080, 2304)]
    [InlineData(2560, 1080, 3072)]
    [InlineData(8000, 600, BackdropReshaper.MaxWidth)]
    public void Backdrops_are_painted_as_wide_as_the_window_in_steps_and_never_narrower_than_portrait(int width, int height, int expected) =>
        Assert.Equal(expected, BackdropReshaper.WidthFor(width, height));

    /// <summary>
    /// The crop takes the box's proportions at the largest size that fits the texture. For a 1920 ×
    /// 1080 box, 720 wide gives 720 × 1080 / 1920 = 405 high, starting at (1280 - 405) / 2 = 437.5.
    /// A box with no size takes the whole texture.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 360f, 640f, 0f, 0f, 720f, 1280f)]
    [InlineData(720, 1280, 1920f, 1080f, 0f, 437.5f, 720f, 405f)]
    [InlineData(2304, 1280, 540f, 960f, 792f, 0f, 720f, 1280f)]
    [InlineData(720, 1280, 0f, 0f, 0f, 0f, 720f, 1280f)]
    public void An_old_painting_is_cut_to_the_box_it_fills_from_its_middle(int textureWidth, int textureHeight, float boxWidth, float boxHeight, float x, float y, float w, float h) =>
        Assert.Equal((x, y, w, h), WorldRenderer.CoverCrop(textureWidth, textureHeight, boxWidth, boxHeight));

    [Fact]
    public void A_wide_backdrop_keeps_the_portrait_ones_edges_and_fills_the_new_room_with_scenery()
    {
        var portrait = ArtLibrary.Paint(SpriteNames.Background(0));
        var wide = ArtLibrary.PaintBackdrop(SpriteNames.Background(0), 1600, FullSize);

        Assert.Equal((1600, 1280), (wide.Width, wide.Height));
        Assert.Equal(Pixel(portrait, 30, 40), Pixel(wide, 30, 40));
        // The wide painting has 1600 - 720 = 880 more columns, so a pixel near the portrait's
        // right edge moves right by 880.
        Assert.Equal(Pixel(portrait, 690, 100), Pixel(wide, 690 + 880, 100));
        // The middle column lies in the added room and has to be opaque at each sampled height, or
        // the widening would leave a gap.
        Assert.All(new[] { 100, 400, 700, 1000, 1270 }, y => Assert.Equal(255, Pixel(wide, 800, y).A));
        Assert.Throws<ArgumentException>(() => ArtLibrary.PaintBackdrop(SpriteNames.Diamond, 1600, FullSize));
    }

    [Fact]
    public void A_wide_backdrop_is_painted_as_tall_as_the_largest_screen_draws_it_and_as_much_narrower()
    {
        var wide = ArtLibrary.PaintBackdrop(SpriteNames.Background(0), 1600, new PaintRequest(new LargestScreen(1280, 1024), static length => new byte[length]));
        var portrait = ArtLibrary.Paint(SpriteNames.Background(0), new PaintRequest(new LargestScreen(1280, 1024), static length => new byte[length]));

        // A screen 1024 high scales the 1280 design height by 0.8, so 1600 becomes 1280. Pixel
        // (24, 32) below is (30, 40) by the same factor.
        Assert.Equal((1280, 1024), (wide.Width, wide.Height));
        Assert.Equal(portrait.Height, wide.Height);
        Assert.Equal(Pixel(portrait, 24, 32), Pixel(wide, 24, 32));
    }

    [Fact]
    public void The_backdrops_held_are_painted_again_once_a_new_shape_has_settled_only_once_for_it_and_for_it_when_wanted_again()
    {
        var painted = new List<(string Name, int Width)>();
        var swapped = new List<(string Name, int Width)>();
        var reshaper = new BackdropReshaper(["background/0", "background/1", "background/title"], (name, width) =>
        {
            // The painter may run on another thread than the test, so the list is locked while it
            // is written.
            lock (painted)
            {
                painted.Add((name, width));
            }

            return new PaintedImage(width, 1, new byte[width * 4]);
        }, new Hatchery.Engine.Services.MemoryLog());
        // The second world's backdrop was let go while hidden: it is not painted again until it is shown.
        void Follow(int width, int height, double now) => reshaper.Follow(width, height, now, name => name != "background/1", (name, image) => swapped.Add((name, image.Width)));

        Follow(540, 960, 0);
        // Null means that the usual portrait painting already fits the shape.
        Assert.Null(reshaper.PaintForShape("background/title"));
        Follow(1280, 720, 1.0);
        Follow(1300, 720, 1.2);
        // Each change of width starts the settling time again, so it counts from 1.3 and nothing
        // has been painted so far.
        Follow(1920, 1080, 1.3);
        Assert.Empty(painted);

        Follow(1920, 1080, 1.3 + BackdropReshaper.SettleSeconds);
        // The caller gets this one directly. With the two held backdrops painted in the
        // background, that makes the three waited for next.
        Assert.Equal(2304, reshaper.PaintForShape("background/1")?.Width);
        SpinWait.SpinUntil(() => { lock (painted) { return painted.Count == 3; } }, TimeSpan.FromSeconds(10));
        // Finished images are handed over only inside Follow, so it has to be called until both
        // have arrived.
        SpinWait.SpinUntil(() => { Follow(1920, 1080, 5); return swapped.Count == 2; }, TimeSpan.FromSeconds(10));
        Assert.Equal([("background/0", 2304), ("background/title", 2304)], swapped);

        Follow(1920, 1080, 9);
        // 1280 × 720 and 1920 × 1080 share the width 2304, so the new window size calls for no new
        // painting.
        Follow(1280, 720, 12);
        Assert.Equal(3, painted.Count);

        // A backdrop let go and wanted again is painted for the shape on show; other sprites are not its to paint.
        Assert.Equal(2304, reshaper.PaintForShape("background/title")?.Width);
        Assert.Null(reshaper.PaintForShape("ui/panel"));
    }

    [Fact]
    public void A_wide_start_paints_its_backdrops_for_its_shape_from_the_first_and_not_again_for_it()
    {
        var painted = new List<int>();
        var reshaper = new BackdropReshaper(["background/0"], (name, width) =>
        {
            lock (painted)
            {
                painted.Add(width);
            }

            // One row of pixels at four bytes each: the reshaper tests look only at the width.
            return new PaintedImage(width, 1, new byte[width * 4]);
        }, new Hatchery.Engine.Services.MemoryLog(), BackdropReshaper.WidthFor(1920, 1080));

        // The starting width is already 2304, so the first painting has the right shape and the
        // calls to Follow below find no change.
        Assert.Equal(2304, reshaper.PaintForShape("background/0")?.Width);
        reshaper.Follow(1920, 1080, 0, _ => true, (_, _) => { });
        reshaper.Follow(1920, 1080, 5, _ => true, (_, _) => { });

        Assert.Equal([2304], painted);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(PaintedImage image, int x, int y)
    {
        // Pixels are stored row by row, four bytes each. In an image 1600 wide, (30, 40) starts at
        // (40 × 1600 + 30) × 4 = 256120.
        var i = (y * image.Width + x) * 4;
        return (image.Rgba.Span[i], image.Rgba.Span[i + 1], image.Rgba.Span[i + 2], image.Rgba.Span[i + 3]);
    }
}
