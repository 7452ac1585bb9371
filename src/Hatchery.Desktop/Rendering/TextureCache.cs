using System.Diagnostics;
using Hatchery.Desktop.Art;
using Hatchery.Engine.Services;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// One texture per sprite name, painted by the painter and uploaded once. Start-up paints every known
/// name at once on worker threads (so the painter must be safe to call from several threads) and
/// uploads them on the window's thread. A sprite that cannot be painted is logged once and drawn as
/// plain white, so its tint still shows where it stands.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Textures at least this wide or tall get mipmaps, so they stay smooth when drawn small.</summary>
    public const int MipmapThreshold = 256;

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly Func<string, PaintedImage>? painter;
    private readonly ILog log;
    private SpriteTexture fallback;

    public TextureCache(Func<string, PaintedImage>? painter, ILog log)
    {
        this.painter = painter;
        this.log = log;
        fallback = Upload(new PaintedImage(1, 1, new byte[] { 255, 255, 255, 255 }));
        if (painter is null)
        {
            log.Warn("No sprite painter is connected; every sprite draws as a plain tinted box.");
        }
    }

    public int Count => textures.Count;

    /// <summary>Paints and uploads every name not loaded yet; returns how long it took.</summary>
    public TimeSpan Prewarm(IEnumerable<string> names)
    {
        var clock = Stopwatch.StartNew();
        var pending = names.Distinct(StringComparer.Ordinal).Where(n => !textures.ContainsKey(n)).ToArray();
        var painted = new PaintedImage?[pending.Length];
        Parallel.For(0, pending.Length, i => painted[i] = PaintSafely(pending[i]));
        for (var i = 0; i < pending.Length; i++)
        {
            textures[pending[i]] = painted[i] is { } image ? Upload(image) : fallback;
        }

        return clock.Elapsed;
    }

    /// <summary>The texture of a sprite name, painting it now if start-up did not.</summary>
    public SpriteTexture Get(string name)
    {
        if (textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        texture = PaintSafely(name) is { } image ? Upload(image) : fallback;
        textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadTexture(texture.Texture);
            }
        }

        textures.Clear();
        Raylib.UnloadTexture(fallback.Texture);
        fallback = default;
    }

    private PaintedImage? PaintSafely(string name)
    {
        if (painter is null)
        {
            return null;
        }

        try
        {
            var image = painter(name);
            if (image.Width <= 0 || image.Height <= 0 || image.Rgba.Length != image.Width * image.Height * 4)
            {
                log.Warn($"Sprite '{name}' was painted with a wrong size ({image.Width} x {image.Height}, {image.Rgba.Length} bytes); drawing it plain.");
                return null;
            }

            AlphaBleed.Apply(image.Rgba, image.Width, image.Height);
            return image;
        }
#pragma warning disable CA1031 // a broken painting must not stop the game; it is logged and drawn plain
        catch (Exception e)
#pragma warning restore CA1031
        {
            log.Warn($"Sprite '{name}' could not be painted ({e.GetType().Name}: {e.Message}); drawing it plain.");
            return null;
        }
    }

    private static unsafe SpriteTexture Upload(PaintedImage image)
    {
        fixed (byte* pixels = image.Rgba)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(source);
            if (Math.Max(image.Width, image.Height) >= MipmapThreshold)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new SpriteTexture(texture, image.Width, image.Height);
        }
    }
}
