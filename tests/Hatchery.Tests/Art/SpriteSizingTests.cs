using System.Buffers;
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
        var image = ArtLibrary.Paint(name, new PaintRequest(new LargestScreen(screenWidth, screenHeight), ArrayPool<byte>.Create()));

        Assert.Equal(height, image.Height);
        Assert.True(image.Rgba.Length >= image.ByteCount);
    }

    [Theory]
    [InlineData("dragon/lvl30")]
    [InlineData("background/title")]
    [InlineData("ui/button_green")]
    public void On_a_full_size_screen_a_pooled_painting_has_the_exported_pixels(string name)
    {
        var pool = ArrayPool<byte>.Create();
        // A dirty buffer back in the pool must not show through the painting.
        var dirty = pool.Rent(ArtLibrary.Paint(name).ByteCount);
        Array.Fill(dirty, (byte)0x5A);
        pool.Return(dirty);

        var pooled = ArtLibrary.Paint(name, new PaintRequest(LargestScreen.Reference, pool));
        var exported = ArtLibrary.Paint(name);

        Assert.Equal((exported.Width, exported.Height), (pooled.Width, pooled.Height));
        Assert.Equal(SHA256.HashData(exported.Rgba), SHA256.HashData(pooled.Rgba.AsSpan(0, pooled.ByteCount)));
    }

    [Fact]
    public void Only_dragons_keep_mipmaps_and_only_the_large_portraits_wait_until_wanted()
    {
        var names = SpriteNames.All().Distinct().ToArray();
        var mipmapped = names.Where(name => ArtLibrary.Paint(name, new PaintRequest(Small, ArrayPool<byte>.Shared)).Mipmapped);

        Assert.Equal(Enumerable.Range(1, SpriteNames.SpeciesCount).Select(SpriteNames.Dragon).Order(), mipmapped.Order());
        Assert.Equal(Enumerable.Range(1, SpriteNames.SpeciesCount).Select(SpriteNames.DragonBig).Order(), names.Where(ArtLibrary.IsPaintedWhenWanted).Order());
    }
}
