using System.Text.Json;

namespace Hatchery.EndToEnd;

/// <summary>One reading of the scene dump: the frame, the active scene, the window size and the shown objects.</summary>
public sealed class SceneSnapshot
{
    private const int MaxDescribedLines = 40;

    public SceneSnapshot(long frame, string? scene, int windowWidth, int windowHeight, IReadOnlyList<DumpObject> objects)
    {
        Frame = frame;
        Scene = scene;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Objects = objects;
    }

    public long Frame { get; }

    public string? Scene { get; }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public IReadOnlyList<DumpObject> Objects { get; }

    public static SceneSnapshot Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var window = root.GetProperty("window").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        var objects = root.GetProperty("objects").EnumerateArray().Select(DumpObject.From).ToList();
        return new SceneSnapshot(root.GetProperty("frame").GetInt64(), root.GetProperty("scene").GetString(), window[0], window[1], objects);
    }

    /// <summary>The dump file as it is now; null while it is missing or cannot be read whole.</summary>
    public static SceneSnapshot? TryLoad(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    public DumpObject? Find(string path) => Objects.FirstOrDefault(o => o.Path == path);

    public IEnumerable<DumpObject> OfKind(string kind) => Objects.Where(o => o.Kind == kind);

    public IEnumerable<DumpObject> Creatures(string species) => OfKind("FusionMaterial").Where(o => o.Species == species);

    /// <summary>The text of the label at the path read as a whole number, or null.</summary>
    public long? NumberAt(string path) =>
        Find(path)?.Text is { } text && long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    /// <summary>A few lines on what the dump shows, for failure messages: the scene and the matching objects.</summary>
    public string Describe(Func<DumpObject, bool> relevant)
    {
        var lines = new List<string> { $"last dump: frame {Frame}, scene {Scene ?? "none"}, window {WindowWidth} x {WindowHeight}, {Objects.Count} objects" };
        var matching = Objects.Where(relevant).ToList();
        lines.AddRange(matching.Take(MaxDescribedLines).Select(o => "  " + o));
        if (matching.Count > MaxDescribedLines)
        {
            lines.Add($"  ... and {matching.Count - MaxDescribedLines} more");
        }

        return string.Join('\n', lines);
    }
}
