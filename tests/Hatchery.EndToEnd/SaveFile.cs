using System.Text.Json;

namespace Hatchery.EndToEnd;

/// <summary>The game's data.json read as its key-value pairs: { "pairs": [ { "k": key, "v": value }, ... ] }.</summary>
public static class SaveFile
{
    /// <summary>The pairs of the file; null while it is missing or cannot be read whole.</summary>
    public static IReadOnlyDictionary<string, string>? TryRead(string path)
    {
        try
        {
            return Read(path);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Writes the pairs in the store's layout, as a save the game finds when it starts.</summary>
    public static void Write(string path, IReadOnlyDictionary<string, string> pairs)
    {
        var items = pairs.Select(p => new Dictionary<string, string> { ["k"] = p.Key, ["v"] = p.Value });
        File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, object> { ["pairs"] = items }));
    }

    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in document.RootElement.GetProperty("pairs").EnumerateArray())
        {
            pairs[pair.GetProperty("k").GetString() ?? ""] = pair.GetProperty("v").GetString() ?? "";
        }

        return pairs;
    }
}
