using System.Diagnostics;
using System.Runtime;
using Hatchery.Desktop.Art;
using Hatchery.Engine.Services;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// One texture per sprite name, painted by the painter and uploaded once. Start-up hands every name to
/// worker threads (so the painter must be safe to call from several threads), waits for those the first
/// scene uses, and the window's thread uploads the rest as they are done; a sprite wanted before its
/// worker got to it is started on a thread of its own and draws as nothing until it is in, so no frame waits
/// for painting (unless <see cref="WaitForPaintings"/> asks it to). A sprite that
/// cannot be painted is logged once and drawn as plain white, so its tint still shows where it stands.
/// Sprites are painted only as large as the largest screen shows them, into native buffers freed as each is
/// uploaded; when painting ends the managed heap is handed back to the system.
/// Large sprites no loaded scene uses are let go, and painted again on a worker when a scene shows them; backdrops are
/// kept only while on show, the one drawn last standing in for the next until that is painted (<see cref="BackdropHandover"/>).
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Time a frame may spend uploading finished paintings during start-up.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly Stopwatch paintClock = new();
    private readonly Func<string, PaintRequest, PaintedImage>? painter;
    private readonly Func<string, bool> paintsWhenWanted;
    private readonly Func<string, bool> letsGoWhenUnused;
    private readonly HashSet<string> letGo = new(StringComparer.Ordinal);
    private readonly BackdropHandover backdrops;
    private readonly Func<string, bool> isIn;
    private readonly LargestScreen screen;
    private readonly ILog log;
    private readonly BackgroundPainting paintings;
    private bool uploading;
    private bool startPainted;
    private SpriteTexture fallback;
    private SpriteTexture notYetPainted;

    /// <param name="paintsWhenWanted">Sprites painted only once a scene shows them: until their painting is done they draw as nothing rather than hold up the frame.</param>
    /// <param name="letsGoWhenUnused">Sprites whose textures <see cref="LetGoUnused"/> lets go; painted again as those painted when wanted are.</param>
    /// <param name="isBackdrop">Backdrops, painted when shown and let go by <see cref="LetGoOtherBackdrops"/>.</param>
    public TextureCache(Func<string, PaintRequest, PaintedImage>? painter, Func<string, bool> paintsWhenWanted, Func<string, bool> letsGoWhenUnused, Func<string, bool> isBackdrop, LargestScreen screen, ILog log)
    {
        backdrops = new BackdropHandover(isBackdrop);
        isIn = textures.ContainsKey;
        this.painter = painter;
        this.paintsWhenWanted = paintsWhenWanted;
        this.letsGoWhenUnused = letsGoWhenUnused;
        this.screen = screen;
        this.log = log;
        // A quarter of the cores, at most four: each worker holds a sprite's pixels and Skia's own memory for it, and
        // three or four paint everything in under a second. Uploads are slower than painting, so workers wait for
        // the window's thread once a painting each is done and waiting.
        var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        paintings = new BackgroundPainting(PaintSafely, workers, aheadLimit: workers);
        fallback = Upload(new PaintedImage(1, 1, new byte[] { 255, 255, 255, 255 }));
        notYetPainted = Upload(new PaintedImage(1, 1, new byte[4]));
        if (painter is null)
        {
            log.Warn("No sprite painter is connected; every sprite draws as a plain tinted box.");
        }
    }

    public int Count => textures.Count;

    /// <summary>True while a sprite's texture is held.</summary>
    public bool Holds(string name) => textures.ContainsKey(name);

    /// <summary>True once every sprite handed out at start-up is painted and uploaded.</summary>
    public bool StartPainted => startPainted;

    /// <summary>Set for a frame that must show every sprite it draws (a screenshot): it waits for their painting.</summary>
    public bool WaitForPaintings { get; set; }

    /// <summary>Paints the names on every core (joining the workers where they already started one) and uploads them before returning; for what the first frame shows.</summary>
    public void PaintNow(IEnumerable<string> names)
    {
        var pending = names.Distinct(StringComparer.Ordinal).Where(n => !textures.ContainsKey(n)).ToArray();
        var painted = new PaintedImage?[pending.Length];
        Parallel.For(0, pending.Length, i => painted[i] = paintings.Take(pending[i]));
        for (var i = 0; i < pending.Length; i++)
        {
            Store(pending[i], painted[i]);
        }
    }

    /// <summary>Starts painting every name on worker threads; <see cref="UploadFinished"/> brings them in.</summary>
    public void StartPainting(IEnumerable<string> names)
    {
        var pending = names.Distinct(StringComparer.Ordinal).Where(n => !textures.ContainsKey(n)).ToArray();
        paintClock.Restart();
        paintings.Start(pending);
        uploading = true;
    }

    /// <summary>
    /// Uploads paintings the workers have finished, for at most <see cref="UploadBudget"/> a frame so that
    /// start-up frames stay smooth; once all are in, logs how long painting took.
    /// </summary>
    public void UploadFinished()
    {
        if (!uploading)
        {
            return;
        }

        var deadline = Stopwatch.GetTimestamp() + (long)(UploadBudget.TotalSeconds * Stopwatch.Frequency);
        foreach (var name in paintings.Finished())
        {
            Store(name, paintings.Take(name));
            if (Stopwatch.GetTimestamp() > deadline)
            {
                return;
            }
        }

        if (paintings.Workers.IsCompleted && paintings.IsEmpty)
        {
            uploading = false;
            if (!startPainted)
            {
                startPainted = true;
                log.Info($"Painted {textures.Count} sprites in {paintClock.ElapsedMilliseconds} ms, for screens up to {screen.Width} x {screen.Height}.");
                ReleasePaintingMemory();
            }
        }
    }

    /// <summary>Has a worker paint a sprite a scene is about to show, unless it is painted or on its way already.</summary>
    public void PaintSoon(string name)
    {
        if (!textures.ContainsKey(name) && paintings.Add(name))
        {
            uploading = true;
        }
    }

    /// <summary>
    /// Puts a new painting of a sprite in place of the one it has, which is let go; for a backdrop painted again for
    /// the window's shape. A sprite let go as unused stays so.
    /// </summary>
    public void Replace(string name, PaintedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (letGo.Contains(name))
        {
            NativePixels.Free(image.Rgba);
            return;
        }

        var texture = Upload(image);
        NativePixels.Free(image.Rgba);
        if (textures.TryGetValue(name, out var old) && old.Texture.Id != fallback.Texture.Id)
        {
            Raylib.UnloadTexture(old.Texture);
        }

        textures[name] = texture;
    }

    /// <summary>
    /// Lets go of the textures of large sprites other than backdrops that none of <paramref name="inUse"/> names (the
    /// sprites of the loaded scenes); the title's logo is not kept through play. True when one went.
    /// </summary>
    public bool LetGoUnused(IReadOnlySet<string> inUse)
    {
        return LetGo(textures.Keys.Where(name => letsGoWhenUnused(name) && !backdrops.IsBackdrop(name) && !inUse.Contains(name)).ToArray());
    }

    /// <summary>Lets go of one sprite's texture, if it has one; painted again when wanted.</summary>
    public bool LetGo(string name) => textures.ContainsKey(name) && LetGo([name]);

    /// <summary>
    /// Lets go of the backdrops not <paramref name="kept"/> (see <see cref="BackdropHandover"/>), but not of the one drawn
    /// last until another took its place; true when one went.
    /// </summary>
    public bool LetGoOtherBackdrops(IReadOnlySet<string> kept)
    {
        return LetGo(backdrops.ToLetGo(textures.Keys, kept));
    }

    /// <summary>The texture of a sprite name; nothing while its painting is under way, unless <see cref="WaitForPaintings"/> is set.</summary>
    public SpriteTexture Get(string name)
    {
        var backdrop = backdrops.IsBackdrop(name);
        if (backdrop && !WaitForPaintings && backdrops.Choose(name, isIn) is var shown && shown != name)
        {
            PaintSoon(name);
            paintings.Hurry(name);
            return textures[shown];
        }

        if (textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (painter is not null && !WaitForPaintings)
        {
            if (backdrop || paintsWhenWanted(name) || letGo.Contains(name))
            {
                PaintSoon(name);
            }

            if (paintings.Hurry(name))
            {
                return notYetPainted;
            }
        }

        return Store(name, paintings.Take(name));
    }

    public void Dispose()
    {
        paintings.Dispose();
        foreach (var texture in textures.Values)
        {
            if (texture.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadTexture(texture.Texture);
            }
        }

        textures.Clear();
        Raylib.UnloadTexture(fallback.Texture);
        Raylib.UnloadTexture(notYetPainted.Texture);
        fallback = default;
        notYetPainted = default;
    }

    private bool LetGo(IReadOnlyList<string> names)
    {
        foreach (var name in names)
        {
            var texture = textures[name];
            if (texture.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadTexture(texture.Texture);
            }

            textures.Remove(name);
            letGo.Add(name);
        }

        return names.Count > 0;
    }

    private SpriteTexture Store(string name, PaintedImage? image)
    {
        var texture = fallback;
        if (image is not null)
        {
            texture = Upload(image);
            NativePixels.Free(image.Rgba);
        }

        textures[name] = texture;
        letGo.Remove(name);
        return texture;
    }

    /// <summary>
    /// Painting leaves a heap sized for its peak while the game itself needs a few megabytes; a compacting
    /// collection that decommits gives the rest back to the system, once, between frames.
    /// </summary>
    private static void ReleasePaintingMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private PaintedImage? PaintSafely(string name)
    {
        if (painter is null)
        {
            return null;
        }

        try
        {
            var image = painter(name, new PaintRequest(screen, NativePixels.Allocate));
            if (image.Width <= 0 || image.Height <= 0 || image.Rgba.Length < image.ByteCount)
            {
                log.Warn($"Sprite '{name}' was painted with a wrong size ({image.Width} x {image.Height}, {image.Rgba.Length} bytes); drawing it plain.");
                NativePixels.Free(image.Rgba);
                return null;
            }

            AlphaBleed.Apply(image.Rgba.Span, image.Width, image.Height);
            return image.Mipmapped ? MipChain.Of(image, NativePixels.Allocate) : image;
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
        fixed (byte* pixels = image.Rgba.Span)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = image.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(source);

            // Bilinear from the nearest mipmap level: blending two levels as well (trilinear) costs a software
            // renderer a second lookup for every dragon pixel, and a dragon is never drawn shrinking slowly enough
            // for the change of level to show.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new SpriteTexture(texture, image.Width, image.Height);
        }
    }
}
