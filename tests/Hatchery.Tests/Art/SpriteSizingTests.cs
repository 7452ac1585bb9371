using System.Security.Cryptography;
using Hatchery.Desktop.Art;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Art;

public sealed class SpriteSizingTests
{
    private static readonly LargestScreen Small = new(1280, 1024);

    [Theory]
    // World sprites follow the screen's height: a dragon is drawn at most 2.4 units (461 px on a 1920-high screen).
    [InlineData("dragon/lvl3", 1280, 1024, 246)]
    [InlineData("dragon/lvl3", 1080, 1920, 256)]
    [InlineData("dragon/lvl3", 3840, 2160, 256)]
    [InlineData("egg", 1280, 1024, 137)]
    // A hatch particle is painted 512 wide but drawn at most 0.6 units.
    [InlineData("fx/hatch", 1080, 1920, 115)]
    // Backdrops fill the window's height; a wider window has them painted wider, not taller.
    [InlineData("background/2", 1280, 1024, 1024)]
    [InlineData("background/2", 540, 960, 960)]
    [InlineData("background/title", 1080, 1920, 1280)]
    // Nine-slice borders are in source pixels, so sliced sprites keep their size.
    [InlineData("ui/panel", 540, 960, 144)]
    public void A_sprite_is_painted_as_tall_as_the_largest_screen_draws_it(string name, int screenWidth, int screenHeight, int height)
    {
        var image = ArtLibrary.Paint(name, new PaintRequest(new LargestScreen(screenWidth, screenHeight), NativePixels.Allocate));

        Assert.Equal(height, image.Height);
        Assert.True(image.Rgba.Length >= image.ByteCount);
        NativePixels.Free(image.Rgba);
    }

    [Theory]
    [InlineData("dragon/lvl30")]
    [InlineData("background/title")]
    [InlineData("ui/button_green")]
    public void On_a_full_size_screen_a_painting_into_a_dirty_longer_buffer_has_the_exported_pixels(string name)
    {
        // Native memory comes uninitialised: what it held before must not show through the painting.
        static Memory<byte> Dirty(int length)
        {
            var buffer = new byte[length + 64];
            Array.Fill(buffer, (byte)0x5A);
            return buffer;
        }

        var painted = ArtLibrary.Paint(name, new PaintRequest(LargestScreen.Reference, Dirty));
        var exported = ArtLibrary.Paint(name);

        Assert.Equal((exported.Width, exported.Height), (painted.Width, painted.Height));
        Assert.Equal(SHA256.HashData(exported.Rgba.Span), SHA256.HashData(painted.Rgba.Span[..painted.ByteCount]));
    }

    [Fact]
    public void Only_dragons_keep_mipmaps_and_only_the_large_portraits_wait_until_wanted()
    {
        var names = SpriteNames.All().Distinct().ToArray();
        var mipmapped = names.Where(name => ArtLibrary.Paint(name, new PaintRequest(Small, static length => new byte[length])).Mipmapped);

        var species = ContentLoader.LoadCreatures().Species;
        Assert.Equal(species.Select(s => s.Item.sprite).Order(), mipmapped.Order());
        Assert.Equal(species.Select(s => s.Item.big_sprite).Order(), names.Where(ArtLibrary.IsPaintedWhenWanted).Order());
        // The large ones, painted one at a time and let go while unused: the backdrops and the title's logo.
        Assert.Equal(
            Enumerable.Range(0, SpriteNames.WorldCount).Select(SpriteNames.Background).Append(SpriteNames.TitleBackground).Append(SpriteNames.TitleLogo).Order(),
            names.Where(ArtLibrary.IsLarge).Order());
    }
}
