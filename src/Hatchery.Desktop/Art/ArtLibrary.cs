using System.Collections.Concurrent;
using Hatchery.Game.Content;
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Paints every sprite of the game from code. Same name, same pixels, on every run.</summary>
public static class ArtLibrary
{
    // A large sprite's pixels and Skia's working memory for it come to several megabytes; painted side by side on
    // the workers they add up to the game's peak memory, so they take turns.
    private static readonly Lock LargePainting = new();

    /// <summary>Paints a sprite at its full size, as exported.</summary>
    public static PaintedImage Paint(string spriteName) => RecipeOf(spriteName).Paint(1f, static length => new byte[length]);

    /// <summary>Paints a sprite as large as the request's screen shows it, into a buffer from the request's pool.</summary>
    public static PaintedImage Paint(string spriteName, PaintRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var recipe = RecipeOf(spriteName);
        if (!recipe.Large)
        {
            return recipe.Paint(recipe.ScaleFor(request.Screen), request.Allocate);
        }

        lock (LargePainting)
        {
            return recipe.Paint(recipe.ScaleFor(request.Screen), request.Allocate);
        }
    }

    /// <summary>
    /// Paints a backdrop for a frame <paramref name="width"/> design pixels wide and 1280 high, scaled down as the
    /// portrait backdrop is for the request's screen.
    /// </summary>
    public static PaintedImage PaintBackdrop(string spriteName, int width, PaintRequest request)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        ArgumentNullException.ThrowIfNull(request);
        if (!SpriteRecipes.Backdrops.ContainsKey(spriteName))
        {
            throw new ArgumentException($"\"{spriteName}\" is not a backdrop", nameof(spriteName));
        }

        lock (LargePainting)
        {
            return SpriteRecipes.PaintBackdrop(spriteName, new BackdropFrame(width), RecipeOf(spriteName).ScaleFor(request.Screen), request.Allocate);
        }
    }

    /// <summary>True for the large sprites, which are let go while no loaded scene uses them (backdrops: while not on show).</summary>
    public static bool IsLarge(string spriteName) => RecipeOf(spriteName).Large;

    /// <summary>Paints every sprite the game names, spread over all cores.</summary>
    public static IReadOnlyDictionary<string, PaintedImage> PaintAll()
    {
        var names = SpriteNames.All().Distinct().ToArray();
        var painted = new ConcurrentDictionary<string, PaintedImage>(Environment.ProcessorCount, names.Length);
        // The slowest sprites go first so no core is left with a big one at the end.
        var ordered = names.OrderByDescending(SpriteRecipes.Cost).ToArray();
        Parallel.ForEach(Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering), name => painted[name] = Paint(name));
        return painted;
    }

    /// <summary>Writes every sprite as a PNG named after it, with '/' turned into '_', and the program's icon.</summary>
    public static void ExportAll(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (var (name, image) in PaintAll())
        {
            File.WriteAllBytes(Path.Combine(directory, FileNameOf(name)), EncodePng(image));
        }

        File.WriteAllBytes(Path.Combine(directory, AppIconPainter.FileName), EncodePng(AppIconPainter.Paint()));
    }

    /// <summary>True for sprites painted only once a scene is about to show them, not at start-up.</summary>
    public static bool IsPaintedWhenWanted(string spriteName) => RecipeOf(spriteName).WhenWanted;

    /// <summary>The sprite whose showing this one is painted for and kept while; none for the others.</summary>
    public static string? ShownWith(string spriteName) => RecipeOf(spriteName).ShownWith;

    private static SpriteRecipe RecipeOf(string spriteName)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        return SpriteRecipes.All.TryGetValue(spriteName, out var recipe)
            ? recipe
            : throw new ArgumentException($"No painter for sprite \"{spriteName}\"", nameof(spriteName));
    }

    public static string FileNameOf(string spriteName) => spriteName.Replace('/', '_') + ".png";

    public static byte[] EncodePng(PaintedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var picture = SKImage.FromPixelCopy(info, image.Rgba.Span, image.Width * 4)
            ?? throw new InvalidOperationException("Could not wrap painted pixels");
        using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
