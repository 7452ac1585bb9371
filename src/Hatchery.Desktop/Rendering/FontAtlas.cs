using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hatchery.Engine.Services;
using Hatchery.Desktop.Text;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Localization;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// The font text is drawn with: a TTF rasterised at a large size (mipmapped, so small text stays smooth), or Raylib's
/// built-in font when there is none. Measures and draws one character at a time, so drawing a label allocates nothing.
/// The atlas holds only the characters the texts use (see <see cref="AtlasContents"/>): a character of the font first
/// met, or the characters of a language spoken next, are noted, and the atlas is made again with them before the next
/// frame. Characters the font lacks (Japanese, Chinese) come from a second, script font, whose atlas grows the same
/// way, so a typed character of any script shows a frame later.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int RasterSize = 96;

    /// <summary>The script font's glyphs are many and drawn smaller than titles; a smaller raster keeps their atlas small.</summary>
    private const int ScriptRasterSize = 64;

    /// <summary>One em wide in the script font, as <see cref="AtlasCharacters.FontEm"/> is in the game's font.</summary>
    private const char ScriptEm = '一';

    private static readonly DiskFileSystem Files = new();

    private readonly int[] glyphIndex = new int[char.MaxValue + 1];
    private readonly bool[] inAtlas = new bool[char.MaxValue + 1];
    private readonly int[] scriptIndex = new int[char.MaxValue + 1];
    private readonly HashSet<int> scriptCodepoints = new();
    private readonly HashSet<int> wanted = new();
    private readonly FontCoverage coverage;
    private readonly string? fontPath;
    private AtlasContents? contents;
    private float[] advance = [];
    private int fallbackIndex;
    private float[] scriptAdvance = [];
    private float scriptScale = 1f;
    private Font scriptFont;
    private Func<byte[]?>? scriptSource;
    private byte[]? scriptBytes;
    private readonly bool ownsFont;
    private readonly float spacing;
    private Font font;

    /// <summary>A font's glyphs rasterised off the window's thread: what of the font file the atlas holds, and what the file has.</summary>
    internal sealed record Raster(string? Path, PackedFont.Rasterised? Glyphs, FontCoverage? Coverage, AtlasContents? Contents);

    /// <summary>A font with no file behind it (<paramref name="coverage"/> none) has the glyphs it holds, and holds no more.</summary>
    private FontAtlas(Font font, bool ownsFont, float spacing, FontCoverage? coverage, AtlasContents? contents, string? fontPath)
    {
        this.ownsFont = ownsFont;
        this.spacing = spacing;
        this.contents = contents;
        this.fontPath = fontPath;
        Array.Fill(scriptIndex, -1);
        Adopt(font);
        this.coverage = coverage ?? FontCoverage.Of(Enumerable.Range(0, inAtlas.Length).Where(c => inAtlas[c]));
    }

    private void Adopt(Font font)
    {
        this.font = font;
        fallbackIndex = Raylib.GetGlyphIndex(font, '?');
        Array.Fill(glyphIndex, fallbackIndex);
        Array.Clear(inAtlas);
        advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];

            // A character asked of a font that lacks it comes back as a glyph with no image and no width.
            if (glyph.Value is >= 0 and <= char.MaxValue && (glyph.AdvanceX != 0 || font.Recs[i].Width > 0))
            {
                glyphIndex[glyph.Value] = i;
                inAtlas[glyph.Value] = true;
            }

            var pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advance[i] = pixels / font.BaseSize + spacing;
        }
    }

    /// <summary>
    /// Starts rasterising the TTF <paramref name="findPath"/> finds, off the window's thread, so that it is done while
    /// the window opens; <see cref="Load"/> takes the result. It holds the characters of <paramref name="firstLanguage"/>,
    /// the language the game is likely to start in.
    /// </summary>
    internal static Task<Raster> RasteriseSoon(Func<ILog, string?> findPath, Language firstLanguage, ILog log) => Task.Run(() =>
    {
        var path = findPath(log);
        if (string.IsNullOrEmpty(path) || FontFile.Read(Files, path, log) is not { } bytes)
        {
            return new Raster(path, null, null, null);
        }

        if (FontCoverage.Read(bytes) is not { } coverage)
        {
            log.Warn($"Font '{path}' has no character map the game can read; drawing text with the built-in font.");
            return new Raster(path, null, null, null);
        }

        var contents = new AtlasContents(coverage.Has, AtlasCharacters.Always());
        contents.Speak(AtlasCharacters.Of(firstLanguage, Strings.TextsOf(firstLanguage)));
        var codepoints = contents.Codepoints();
        var glyphs = PackedFont.Rasterise(bytes, RasterSize, codepoints);
        if (glyphs is null)
        {
            log.Warn($"Font '{path}' could not be read; drawing text with the built-in font.");
        }

        contents.Made(codepoints);
        return new Raster(path, glyphs, coverage, contents);
    });

    /// <summary>The font <see cref="RasteriseSoon"/> made, or the built-in font when there was none or it was unreadable.</summary>
    internal static FontAtlas Load(Task<Raster> rasterising, ILog log)
    {
        Raster raster;
        try
        {
            // Before the host is built there is no frame to wait in, and it is not built without its font: this waits
            // only for what of the rasterising the window's opening left.
#pragma warning disable RS0030 // the one join before the first frame, see above
            raster = rasterising.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warn($"The font could not be rasterised ({e.Message}); drawing text with the built-in font.");
            return BuiltIn();
        }

        var (path, glyphs, coverage, contents) = raster;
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
        MakeDrawable(loaded.Texture);
        return new FontAtlas(loaded, ownsFont: true, spacing: 0f, coverage, contents, path);
    }

    /// <summary>
    /// Whether the game's own font has a glyph for <paramref name="character"/>, without the script font: its file's
    /// answer, whether the atlas holds the glyph yet or not.
    /// </summary>
    public bool Has(char character) => coverage.Has(character);

    public float Advance(char character)
    {
        if (inAtlas[character])
        {
            return advance[glyphIndex[character]];
        }

        var index = scriptIndex[character];
        if (index >= 0)
        {
            return scriptAdvance[index];
        }

        Need(character);
        return advance[fallbackIndex];
    }

    /// <summary>The characters of the language spoken from now on: the atlas is made with them before the next frame.</summary>
    public void Speak(IEnumerable<char> characters) => contents?.Speak(characters);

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
            WantOfScriptFont(character);
        }

        LoadWanted(log);
    }

    /// <summary>Makes the atlases again when texts met characters they lack; once a frame, before drawing.</summary>
    public void LoadWanted(ILog log)
    {
        if (contents is { IsStale: true })
        {
            RemakeAtlas(contents, log);
        }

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
        MakeDrawable(loaded.Texture);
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
        var fontEm = AtlasCharacters.FontEm;
        scriptScale = em > 0 && inAtlas[fontEm] ? Math.Clamp(advance[glyphIndex[fontEm]] / em, 0.8f, 1.6f) : 1f;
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
            if (!inAtlas[character] && scriptIndex[character] is var index and >= 0)
            {
                // The larger glyphs keep the same middle height as the line they are in.
                var lift = (scriptScale - 1f) * size * 0.5f;
                Raylib.DrawTextCodepoint(scriptFont, character, new Vector2(x, position.Y - lift), size * scriptScale, color);
                x += scriptAdvance[index] * size;
                continue;
            }

            if (!inAtlas[character])
            {
                Need(character);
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

    /// <summary>
    /// Makes the atlas again with the characters it should hold, from the font file read again: the file (most of a
    /// megabyte) is not kept for the few times a new character needs it.
    /// </summary>
    private void RemakeAtlas(AtlasContents wantedContents, ILog log)
    {
        var codepoints = wantedContents.Codepoints();
        var started = Stopwatch.GetTimestamp();
        var read = GuardedRead.Read(Files, fontPath!, GuardedRead.FONT_BYTES);
        var problem = !read.IsRead ? read.Problem : FontFile.Problem(read.Bytes);
        var loaded = problem is null ? PackedFont.Load(read.Bytes, RasterSize, codepoints) : default;
        if (!Raylib.IsFontValid(loaded))
        {
            log.Warn($"Font '{fontPath}' could not be read again ({problem ?? "Raylib could not rasterise it"}); characters its atlas does not hold yet are asked of the script font.");
            contents = null;
            return;
        }

        MakeDrawable(loaded.Texture);
        Raylib.UnloadFont(font);
        Adopt(loaded);
        wantedContents.Made(codepoints);
        log.Info($"Text atlas: {loaded.GlyphCount} glyphs in {loaded.Texture.Width} x {loaded.Texture.Height}, made again in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }

    /// <summary>A character not in the atlas: one the atlas can take is added to it, any other is asked of the script font.</summary>
    private void Need(char character)
    {
        if (character < ' ')
        {
            return;
        }

        if (AtlasCanTake(character))
        {
            contents.Meet(character);
        }
        else
        {
            WantOfScriptFont(character);
        }
    }

    /// <summary>The font has the character, and its atlas can still be made again (the built-in font's, or one whose file went, cannot).</summary>
    [MemberNotNullWhen(true, nameof(contents))]
    private bool AtlasCanTake(char character) => contents is not null && coverage.Has(character);

    // A character already asked of the script font is not asked again: one it lacks stays '?'.
    private void WantOfScriptFont(char character)
    {
        if (character >= ' ' && !AtlasCanTake(character) && scriptSource is not null && !scriptCodepoints.Contains(character))
        {
            wanted.Add(character);
        }
    }

    // The atlas comes with its mipmaps (see PackedFont). Bilinear from the nearest mipmap level: an outlined label is
    // drawn nine times, and blending two levels as well costs a software renderer a second lookup for each of those
    // pixels, for text that looks the same.
    private static void MakeDrawable(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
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

    // The built-in font is a 10 pixel bitmap font that Raylib draws with one pixel between glyphs.
    private static FontAtlas BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false, spacing: 0.1f, coverage: null, contents: null, fontPath: null);
}
