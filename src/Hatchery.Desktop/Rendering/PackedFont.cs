using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Rasterises a font's glyphs and packs them into an atlas no larger than they need. Raylib's own loader sizes its
/// atlas to a power of two with a fifth to spare and keeps a copy of every glyph's image beside it; for the game's
/// few hundred Latin, Greek and Cyrillic glyphs that made an atlas twice the size the glyphs fill.
/// </summary>
internal static unsafe class PackedFont
{
    /// <summary>Raylib's padding round each glyph, kept so that text is filtered and mipmapped as before.</summary>
    private const int Padding = 4;

    /// <summary>The font, or none (no glyphs) when the bytes are not a font Raylib can read.</summary>
    public static Font Load(byte[] bytes, int size, int[] codepoints) => Upload(Rasterise(bytes, size, codepoints));

    /// <summary>A font's glyphs with their atlas still in memory, not yet a texture.</summary>
    internal readonly record struct Rasterised(Font Font, Image Atlas);

    /// <summary>
    /// The glyphs and their atlas, made on any thread (it touches no graphics), or none when the bytes are not a font
    /// Raylib can read; <see cref="Upload"/> makes the font of them on the window's thread.
    /// </summary>
    public static Rasterised? Rasterise(byte[] bytes, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        var sizes = new (int Width, int Height)[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var image = glyphs[i].Image;
            sizes[i] = image.Data == null || image.Format != PixelFormat.UncompressedGrayscale ? (0, 0) : (image.Width, image.Height);
        }

        var packed = ShelfPacker.Pack(sizes, Padding);
        var atlas = new Image
        {
            Width = packed.Width,
            Height = packed.Height,
            Mipmaps = MipChain.Levels(packed.Width, packed.Height),
            Format = PixelFormat.UncompressedGrayAlpha,
            Data = Raylib.MemAlloc((uint)MipChain.ByteCount(packed.Width, packed.Height, channels: 2)),
        };
        var pixels = (byte*)atlas.Data;

        // White everywhere, the glyphs in the alpha: a filtered edge then fades out without darkening.
        for (var p = 0; p < packed.Width * packed.Height; p++)
        {
            pixels[2 * p] = 255;
        }

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        for (var i = 0; i < codepoints.Length; i++)
        {
            var (x, y) = packed.Places[i];
            var (width, height) = sizes[i];
            var source = (byte*)glyphs[i].Image.Data;
            for (var row = 0; row < height; row++)
            {
                for (var column = 0; column < width; column++)
                {
                    pixels[2 * ((y + row) * packed.Width + x + column) + 1] = source[row * width + column];
                }
            }

            recs[i] = new Rectangle(x, y, width, height);

            // Only the atlas is drawn from; the glyph's own image would be a second copy of it kept for nothing.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        MipChain.FillLevels(new Span<byte>(pixels, MipChain.ByteCount(packed.Width, packed.Height, channels: 2)), packed.Width, packed.Height, channels: 2);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        return new Rasterised(font, atlas);
    }

    /// <summary>Makes the atlas a texture (on the window's thread), or none when that fails.</summary>
    public static Font Upload(Rasterised? rasterised)
    {
        if (rasterised is not var (font, atlas))
        {
            return default;
        }

        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return default;
        }

        return font;
    }
}
