using System.Diagnostics;
using System.Numerics;
using Hatchery.Engine.Services;
using Hatchery.Desktop.Text;
using Hatchery.Engine.Services.Files;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// The font text is drawn with: a TTF rasterised once at a large size (mipmapped, so small text stays
/// smooth), or Raylib's built-in font when there is none. Measures and draws one character at a time,
/// so drawing a label allocates nothing. Characters the font lacks (Japanese, Chinese) come from a second,
/// script font: a character first met is noted, and the script font's atlas is made again with it before the next
/// frame, so a typed character of any script shows a frame later.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int RasterSize = 96;

    /// <summary>Characters beyond Latin-1 that the game's texts use.</summary>
    private const string ExtraCharacters = "·…×–—‘’‚“”„•€™←↑→↓★♥♪✓✔∞";

    /// <summary>The script font's glyphs are many and drawn smaller than titles; a smaller raster keeps their atlas small.</summary>
    private const int ScriptRasterSize = 64;

    /// <summary>One em wide in both fonts: the em dash in the game's font, the first ideograph in the script font.</summary>
    private const char FontEm = '—';
    private const char ScriptEm = '一';

    private static readonly DiskFileSystem Files = new();

    private readonly int[] glyphIndex = new int[char.MaxValue + 1];
    private readonly bool[] inFont = new bool[char.MaxValue + 1];
    private readonly int[] scriptIndex = new int[char.MaxValue + 1];
    private readonly HashSet<int> scriptCodepoints = new();
    private readonly HashSet<int> wanted = new();
    private readonly float[] advance;
    private readonly int fallbackIndex;
    private float[] scriptAdvance = [];
    private float scriptScale = 1f;
    private Font scriptFont;
    private Func<byte[]?>? scriptSource;
    private byte[]? scriptBytes;
    private readonly bool ownsFont;
    private readonly float spacing;
    private Font font;

    private FontAtlas(Font font, bool ownsFont, float spacing)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacing = spacing;
        var fallback = Raylib.GetGlyphIndex(font, '?');
        fallbackIndex = fallback;
        Array.Fill(glyphIndex, fallback);
        Array.Fill(scriptIndex, -1);
        advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];

            // A character asked of a font that lacks it comes back as a glyph with no image and no width.
            if (glyph.Value is >= 0 and <= char.MaxValue && (glyph.AdvanceX != 0 || font.Recs[i].Width > 0))
            {
                glyphIndex[glyph.Value] = i;
                inFont[glyph.Value] = true;
            }

            var pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advance[i] = pixels / font.BaseSize + spacing;
        }
    }

    /// <summary>
    /// Starts rasterising the TTF <paramref name="findPath"/> finds, off the window's thread, so that it is done while
    /// the window opens; <see cref="Load"/> takes the result.
    /// </summary>
    internal static Task<(string? Path, PackedFont.Rasterised? Glyphs)> RasteriseSoon(Func<ILog, string?> findPath, ILog log) => Task.Run(() =>
    {
        var path = findPath(log);
        if (string.IsNullOrEmpty(path) || FontFile.Read(Files, path, log) is not { } bytes)
        {
            return (path, (PackedFont.Rasterised?)null);
        }

        var glyphs = PackedFont.Rasterise(bytes, RasterSize, Codepoints());
        if (glyphs is null)
        {
            log.Warn($"Font '{path}' could not be read; drawing text with the built-in font.");
        }

        return (path, glyphs);
    });

    /// <summary>The font <see cref="RasteriseSoon"/> made, or the built-in font when there was none or it was unreadable.</summary>
    internal static FontAtlas Load(Task<(string? Path, PackedFont.Rasterised? Glyphs)> rasterising, ILog log)
    {
        string? path;
        PackedFont.Rasterised? glyphs;
        try
        {
            // Before the host is built there is no frame to wait in, and it is not built without its font: this waits
            // only for what of the rasterising the window's opening left.
#pragma warning disable RS0030 // the one join before the first frame, see above
            (path, glyphs) = rasterising.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warn($"The font could not be rasterised ({e.Message}); drawing text with the built-in font.");
            return BuiltIn();
        }

        if (string.IsNullOrEmpty(path))
        {
            log.Info("No font file found; drawing text with the built-in font.");
            return BuiltIn();
        }

        // A font that could not be read or rasterised has said so already.
        if (glyphs is null)
        {
            return BuiltIn();
        }

        var loaded = PackedFont.Upload(glyphs);
        if (!Raylib.IsFontValid(loaded))
        {
            log.Warn($"Font '{path}' could not be read; drawing text with the built-in font.");
            return BuiltIn();
        }

        log.Info($"Text atlas: {loaded.GlyphCount} glyphs in {loaded.Texture.Width} x {loaded.Texture.Height}.");
        Raylib.GenTextureMipmaps(ref loaded.Texture);
        // Bilinear from the nearest mipmap level: an outlined label is drawn nine times, and blending two levels as
        // well costs a software renderer a second lookup for each of those pixels, for text that looks the same.
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded.Texture, TextureWrap.Clamp);
        return new FontAtlas(loaded, ownsFont: true, spacing: 0f);
    }

    /// <summary>Whether the game's own font has a glyph for <paramref name="character"/>, without the script font.</summary>
    public bool Has(char character) => inFont[character];

    public float Advance(char character)
    {
        if (inFont[character])
        {
            return advance[glyphIndex[character]];
        }

        var index = scriptIndex[character];
        if (index >= 0)
        {
            return scriptAdvance[index];
        }

        Want(character);
        return advance[fallbackIndex];
    }

    /// <summary>
    /// Takes the glyphs the game's font lacks from the font file <paramref name="source"/> reads (once, when a first
    /// such character is met; a face of a collection already made readable); <paramref name="characters"/> are
    /// rasterised at once, others as texts need them. None: no script font.
    /// </summary>
    public void UseScriptFont(Func<byte[]?>? source, IEnumerable<char> characters, ILog log)
    {
        UnloadScriptFont();
        scriptSource = source;
        scriptBytes = null;
        wanted.UnionWith(scriptCodepoints);
        scriptCodepoints.Clear();
        foreach (var character in characters)
        {
            Want(character);
        }

        LoadWanted(log);
    }

    /// <summary>Makes the script font's atlas again when texts met characters it lacks; once a frame, before drawing.</summary>
    public void LoadWanted(ILog log)
    {
        if (wanted.Count == 0)
        {
            return;
        }

        scriptBytes ??= scriptSource?.Invoke();
        if (scriptBytes is null)
        {
            scriptSource = null;
            wanted.Clear();
            return;
        }

        scriptCodepoints.UnionWith(wanted);
        scriptCodepoints.Add(ScriptEm);
        wanted.Clear();
        var codepoints = scriptCodepoints.Order().ToArray();
        var started = Stopwatch.GetTimestamp();
        var loaded = PackedFont.Load(scriptBytes, ScriptRasterSize, codepoints);
        if (!Raylib.IsFontValid(loaded))
        {
            log.Warn("The script font could not be read; its characters are shown as '?'.");
            scriptSource = null;
            scriptBytes = null;
            return;
        }

        UnloadScriptFont();

        // The file (tens of megabytes for a CJK collection) is read again only when a new character needs it.
        scriptBytes = null;
        Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded.Texture, TextureWrap.Clamp);
        scriptFont = loaded;
        log.Info($"Script font: {loaded.GlyphCount} glyphs in a {loaded.Texture.Width} x {loaded.Texture.Height} atlas, made in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
        scriptAdvance = new float[loaded.GlyphCount];
        for (var i = 0; i < loaded.GlyphCount; i++)
        {
            var glyph = loaded.Glyphs[i];
            if (glyph.Value is >= 0 and <= char.MaxValue)
            {
                scriptIndex[glyph.Value] = i;
            }

            var pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : loaded.Recs[i].Width + glyph.OffsetX;
            scriptAdvance[i] = pixels / (float)loaded.BaseSize;
        }

        // Raylib sizes a font by its line height, and CJK fonts keep far more room above and below their glyphs than
        // the game's font: their characters are drawn at the em of the game's font instead, so they read as large.
        var em = scriptIndex[ScriptEm] >= 0 ? scriptAdvance[scriptIndex[ScriptEm]] : 0f;
        scriptScale = em > 0 && inFont[FontEm] ? Math.Clamp(advance[glyphIndex[FontEm]] / em, 0.8f, 1.6f) : 1f;
        for (var i = 0; i < scriptAdvance.Length; i++)
        {
            scriptAdvance[i] *= scriptScale;
        }
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        var x = position.X;
        foreach (var character in text)
        {
            if (!inFont[character] && scriptIndex[character] is var index and >= 0)
            {
                // The larger glyphs keep the same middle height as the line they are in.
                var lift = (scriptScale - 1f) * size * 0.5f;
                Raylib.DrawTextCodepoint(scriptFont, character, new Vector2(x, position.Y - lift), size * scriptScale, color);
                x += scriptAdvance[index] * size;
                continue;
            }

            if (!inFont[character])
            {
                Want(character);
            }

            index = glyphIndex[character];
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
        UnloadScriptFont();
    }

    // A character already asked of the script font is not asked again: one it lacks stays '?'.
    private void Want(char character)
    {
        if (character >= ' ' && scriptSource is not null && !scriptCodepoints.Contains(character))
        {
            wanted.Add(character);
        }
    }

    private void UnloadScriptFont()
    {
        if (scriptFont.GlyphCount > 0)
        {
            Raylib.UnloadFont(scriptFont);
        }

        scriptFont = default;
        scriptAdvance = [];
        scriptScale = 1f;
        Array.Fill(scriptIndex, -1);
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

        // Latin Extended-A, Greek, Cyrillic and Latin Extended Additional, which the fonts found for the game cover alongside Latin.
        for (var c = 0x100; c < 0x180; c++)
        {
            list.Add(c);
        }

        for (var c = 0x370; c < 0x400; c++)
        {
            list.Add(c);
        }

        for (var c = 0x400; c < 0x460; c++)
        {
            list.Add(c);
        }

        for (var c = 0x1E00; c < 0x1F00; c++)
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
