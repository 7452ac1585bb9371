/*
 * Checks the building of mipmap chains, in which all levels of an image lie one after another in a
 * single buffer, the full size first. Levels and ByteCount give the layout, Of copies an image
 * into a buffer from the given allocator, and FillLevels computes the smaller levels in place. The
 * expected bytes fix the offsets, the rounding and the treatment of odd sides.
 */
using Hatchery.Desktop.Art;
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public sealed class MipChainTests
{
    /// <summary>
    /// Each side is halved downward but stays at least 1. So 3 x 5 goes to 1 x 2 and 1 x 1, which
    /// is 15 + 2 + 1 = 18 pixels or 72 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(256, 256, 9, 349_524)]
    [InlineData(4, 2, 3, 44)]
    [InlineData(3, 5, 3, 72)]
    public void Every_level_down_to_one_pixel_is_counted_as_the_upload_steps_through_them(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.ByteCount(width, height));
    }

    [Fact]
    public void Each_level_follows_the_one_above_it_and_holds_the_rounded_mean_of_the_pixels_it_covers()
    {
        // 4 x 2: the left square red, half transparent; the right one alternating black and white.
        byte[] pixels =
        [
            255, 0, 0, 128, 255, 0, 0, 128, 0, 0, 0, 255, 255, 255, 255, 255,
            255, 0, 0, 128, 255, 0, 0, 128, 255, 255, 255, 255, 0, 0, 0, 255,
        ];

        var chain = MipChain.Of(new PaintedImage(4, 2, pixels) { Mipmapped = true }, length => new byte[length]);

        Assert.Equal(3, chain.Levels);
        Assert.Equal((4, 2, true), (chain.Width, chain.Height, chain.Mipmapped));
        Assert.Equal(pixels, chain.Rgba[..32].ToArray());
        Assert.Equal(new byte[] { 255, 0, 0, 128, 128, 128, 128, 255 }, chain.Rgba.Slice(32, 8).ToArray());
        // Red is (255 + 128) / 2 = 191.5, rounded up to 192. Colours are averaged without
        // weighting by alpha.
        Assert.Equal(new byte[] { 192, 64, 64, 192 }, chain.Rgba.Slice(40, 4).ToArray());
    }

    [Fact]
    public void A_side_of_one_pixel_is_not_read_beyond_and_an_odd_side_is_halved_downward()
    {
        byte[] pixels = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];

        var chain = MipChain.Of(new PaintedImage(1, 3, pixels), length => new byte[length]);

        Assert.Equal(2, chain.Levels);
        // Only the first two rows are averaged, as in (10 + 50) / 2 = 30; the third row has no
        // part in it.
        Assert.Equal(new byte[] { 30, 40, 50, 60 }, chain.Rgba.Slice(12, 4).ToArray());
    }

    [Fact]
    public void A_text_atlas_of_two_bytes_a_pixel_is_halved_channel_by_channel_after_its_full_size()
    {
        // 2 x 2 grey and alpha: white everywhere, the glyph's coverage in the alpha.
        var chain = new byte[MipChain.ByteCount(2, 2, channels: 2)];
        byte[] atlas = [255, 0, 255, 255, 255, 255, 255, 1];
        atlas.CopyTo(chain, 0);

        MipChain.FillLevels(chain, 2, 2, channels: 2);

        Assert.Equal(10, chain.Length);
        Assert.Equal(atlas, chain[..8]);
        // The alpha is (0 + 255 + 255 + 1) / 4 = 127.75, rounded to 128.
        Assert.Equal(new byte[] { 255, 128 }, chain[8..]);
    }
}
