using Hatchery.Desktop.Rendering;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Localization;

namespace Hatchery.Desktop.Text;

/// <summary>
/// Keeps the font atlas to the language spoken: the game's font with the characters of its texts; the script font the
/// Japanese or Chinese one for those languages, with every character of their texts the game's font lacks; for the
/// alphabets, a CJK font read only once a typed character needs it.
/// </summary>
public sealed class ScriptGlyphs
{
    private readonly FontAtlas atlas;
    private readonly ScriptFontLocator fonts;
    private readonly IFileSystem files;
    private readonly ILog log;
    private Language? following;

    public ScriptGlyphs(FontAtlas atlas, ScriptFontLocator fonts, IFileSystem files, ILog log)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        this.files = files;
        this.log = log;
    }

    /// <summary>Called each frame before drawing; work is done only when the language has changed.</summary>
    public void Follow(Language language)
    {
        if (language == following)
        {
            return;
        }

        following = language;
        atlas.Speak(AtlasCharacters.Of(language, Strings.CurrentTexts));
        var font = language.Script == TextScript.Alphabetic
            ? fonts.For(TextScript.Japanese) ?? fonts.For(TextScript.SimplifiedChinese)
            : fonts.For(language.Script);
        if (font is null)
        {
            atlas.UseScriptFont(null, [], log);
            return;
        }

        var characters = language.Script == TextScript.Alphabetic ? [] : Strings.CurrentTexts.Characters();
        atlas.UseScriptFont(() => Read(font), characters, log);
    }

    private byte[]? Read(ScriptFont font)
    {
        if (FontFile.Read(files, font.Path, log) is not { } bytes)
        {
            return null;
        }

        var face = FontCollection.Face(bytes, font.Face);
        if (face is null)
        {
            log.Warn($"Font '{font.Path}' holds no readable face {font.Face}; its characters are shown as '?'.");
            return null;
        }

        log.Info($"Font for {following?.Tag}: {font.Path} (face {font.Face}).");
        return face;
    }
}
