/*
 * Checks the images ArtLibrary paints: that each sprite name has one, that painting is repeatable,
 * and that sizes, transparency and exported files are right. Most tests read the set held by
 * PaintedArtFixture, which xUnit creates once for the class, and leave it unchanged, so their
 * order does not matter. The others paint a single sprite again or export to a temporary folder.
 * ImageMeasures reduces images to pixel counts and thumbnails that can be compared.
 */
using System.Security.Cryptography;
using Hatchery.Desktop.Art;
using Hatchery.Game.Content;
using SkiaSharp;

namespace Hatchery.Tests.Art;

public sealed class ArtLibraryTests(PaintedArtFixture art) : IClassFixture<PaintedArtFixture>
{
    [Fact]
    public void Every_sprite_name_is_painted_with_visible_pixels()
    {
        var names = SpriteNames.All().Distinct().ToArray();
        // Both sides are sorted alike, so the test fails on an image without a name as well as on
        // a name without an image.
        Assert.Equal(names.Order(StringComparer.Ordinal), art.Images.Keys.Order(StringComparer.Ordinal));
        foreach (var name in names)
        {
            var image = art.Images[name];
            Assert.True(image.Width > 0 && image.Height > 0, name);
            // Four bytes per pixel with no padding between rows: 16 by 16 pixels take 1024 bytes.
            Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
            // The pressed overlay is a see-through shade by design, so "visible" starts at a quarter alpha.
            Assert.True(ImageMeasures.OpaquePixels(image, 64) > 0, $"{name} has no visible pixels");
        }
    }

    [Theory]
    [InlineData("dragon/lvl30")]
    [InlineData("dragon_big/lvl12")]
    [InlineData("background/4")]
    [InlineData("fx/box_burst")]
    [InlineData("ui/title_logo")]
    [InlineData("ui/button_green")]
    public void Painting_twice_gives_the_same_bytes_as_the_set(string name)
    {
        var again = ArtLibrary.Paint(name);
        Assert.Equal(SHA256.HashData(art.Images[name].Rgba.Span), SHA256.HashData(again.Rgba.Span));
    }

    [Fact]
    public void Every_two_species_look_clearly_different()
    {
        var thumbnails = ContentLoader.LoadCreatures().Species
            .Select(species => ImageMeasures.Thumbnail(art.Images[species.Item.sprite], 16))
            .ToArray();
        for (var a = 0; a < thumbnails.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a species with itself. The
            // message takes index 0 as lvl1, so it relies on the species being listed by level.
            for (var b = a + 1; b < thumbnails.Length; b++)
            {
                var difference = ImageMeasures.MeanDifference(thumbnails[a], thumbnails[b]);
                Assert.True(difference > 0.02f, $"lvl{a + 1} and lvl{b + 1} differ by only {difference:F4}");
            }
        }
    }

    /// <summary>
    /// Both ends belong to the range: 1 to 5 compares levels 2 with 1 up to 5 with 4. No range
    /// crosses into the next, so a new line may start smaller.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(7, 11)]
    [InlineData(13, 17)]
    [InlineData(19, 23)]
    [InlineData(25, 30)]
    public void Each_step_of_a_line_covers_more_of_its_square(int first, int last)
    {
        for (var level = first + 1; level <= last; level++)
        {
            var before = ImageMeasures.OpaquePixels(art.Images["dragon/lvl" + (level - 1)]);
            var after = ImageMeasures.OpaquePixels(art.Images["dragon/lvl" + level]);
            Assert.True(after > before, $"lvl{level} covers {after} pixels, lvl{level - 1} {before}");
        }
    }

    [Fact]
    public void Sliced_sprites_are_bigger_than_both_borders()
    {
        foreach (var (name, border) in SpriteNames.SliceBorders)
        {
            var image = art.Images[name];
            // One pixel more than both borders leaves a middle to stretch: a border of 10 needs at
            // least 21 pixels each way.
            Assert.True(image.Width >= 2 * border + 1 && image.Height >= 2 * border + 1, $"{name} is {image.Width}x{image.Height}");
        }
    }

    [Fact]
    public void Pixels_are_straight_alpha_not_premultiplied()
    {
        var glow = art.Images[SpriteNames.GlowEffect];
        // Collects the byte offsets of faint pixels; the fourth byte of each pixel is its alpha.
        var faint = Enumerable.Range(0, glow.Width * glow.Height)
            .Select(i => i * 4)
            .Where(offset => glow.Rgba.Span[offset + 3] is > 5 and < 40)
            .ToArray();
        // Assert.All passes on an empty list, so there must be some faint pixels to check.
        Assert.NotEmpty(faint);
        // In premultiplied data a colour byte cannot exceed its alpha, here below 40, so a red
        // above 200 proves the alpha is straight.
        Assert.All(faint, offset => Assert.True(glow.Rgba.Span[offset] > 200, "a faint warm glow pixel must keep its bright colour"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("dragon/lvl31")]
    [InlineData("ui/nothing")]
    public void Unknown_names_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => ArtLibrary.Paint(name));
    }

    [Fact]
    public void Export_writes_one_readable_png_per_sprite_and_the_program_icon()
    {
        // The folder has a new name on each run and does not exist yet, so the export has to
        // create it.
        var folder = Path.Combine(Path.GetTempPath(), "hatchery-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            ArtLibrary.ExportAll(folder);
            var names = SpriteNames.All().Distinct().ToArray();
            // One file for each sprite, plus the icon.
            Assert.Equal(names.Length + 1, Directory.GetFiles(folder, "*.png").Length);
            using (var icon = SKBitmap.Decode(Path.Combine(folder, AppIconPainter.FileName)))
            {
                Assert.Equal((AppIconPainter.Size, AppIconPainter.Size), (icon.Width, icon.Height));
            }

            foreach (var name in new[] { "dragon/lvl6", SpriteNames.Background(2), SpriteNames.Pill })
            {
                // A slash in a sprite name becomes an underscore in the file name, so dragon/lvl6
                // is read from dragon_lvl6.png.
                using var bitmap = SKBitmap.Decode(Path.Combine(folder, name.Replace('/', '_') + ".png"));
                Assert.NotNull(bitmap);
                Assert.Equal(art.Images[name].Width, bitmap.Width);
                Assert.Equal(art.Images[name].Height, bitmap.Height);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
