using System.Numerics;
using Hatchery.Engine.Services;
using Hatchery.Desktop.Text;
using Hatchery.Engine.Services.Files;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// The font text is drawn with: a TTF rasterised once at a large size (mipmapped, so small text stays
/// smooth), or Raylib's built-in font when there is none. Measures and draws one character at a time,
/// so drawing a label allocates nothing.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int RasterSize = 96;

    /// <summary>Characters beyond Latin-1 that the game's texts use.</summary>
    private const string ExtraCharacters = "·…×–—‘’‚“”„•€™←↑→↓★♥♪✓✔∞";

    private static readonly DiskFileSystem Files = new();

    private readonly int[] glyphIndex = new int[char.MaxValue + 1];
    private readonly float[] advance;
    private readonly bool ownsFont;
    private readonly float spacing;
    private Font font;

    private FontAtlas(Font font, bool ownsFont, float spacing)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacing = spacing;
        var fallback = Raylib.GetGlyphIndex(font, '?');
        Array.Fill(glyphIndex, fallback);
        advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (glyph.Value is >= 0 and <= char.MaxValue)
            {
                glyphIndex[glyph.Value] = i;
            }

            var pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advance[i] = pixels / font.BaseSize + spacing;
        }
    }

    /// <summary>Loads the TTF at <paramref name="path"/>, or the built-in font when the path is missing or unreadable.</summary>
    public static FontAtlas Load(string? path, ILog log)
    {
        if (string.IsNullOrEmpty(path))
        {
            log.Info("No font file found; drawing text with the built-in font.");
            return BuiltIn();
        }

        if (FontFile.Read(Files, path, log) is not { } bytes)
        {
            return BuiltIn();
        }

        var codepoints = Codepoints();
        var loaded = Raylib.LoadFontFromMemory(FontFile.TypeOf(path), bytes, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warn($"Font '{path}' could not be read; drawing text with the built-in font.");
            return BuiltIn();
        }

        Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(loaded.Texture, TextureWrap.Clamp);
        return new FontAtlas(loaded, ownsFont: true, spacing: 0f);
    }

    public float Advance(char character) => advance[glyphIndex[character]];

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        var x = position.X;
        foreach (var character in text)
        {
            var index = glyphIndex[character];
            if (character != ' ')
            {
                Raylib.DrawTextCodepoint(font, font.Glyphs[index].Value, new Vector2(x, position.Y), size, color);
            }

            x += advance[index] * size;
        }
    }

    public void Dispose()
    {
        if (ownsFont && font.GlyphCount > 0)
        {
            Raylib.UnloadFont(font);
        }

        font = default;
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        foreach (var c in ExtraCharacters)
        {
            list.Add(c);
        }

        return list.ToArray();
    }

    // The built-in font is a 10 pixel bitmap font that Raylib draws with one pixel between glyphs.
    private static FontAtlas BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false, spacing: 0.1f);
}
