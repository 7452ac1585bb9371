/*
 * Finds embedded content files by name and parses them as JSON, turning a missing resource or a
 * syntax error into a ContentException whose record is "file" and field is "-".
 */
using System.Text.Json;

namespace Hatchery.Game.Content;

/// <summary>Reading of the content files built into the game, with faults that name the file.</summary>
internal static class ContentFiles
{
    private const string RESOURCE_PREFIX = "Hatchery.Content.";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string ReadBuiltIn(string file)
    {
        using var stream = typeof(ContentFiles).Assembly.GetManifestResourceStream(RESOURCE_PREFIX + file)
            ?? throw new ContentException(file, "file", "-", "is not built into the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Comments and trailing commas are accepted. The caller owns the returned document and must
    /// dispose it, after reading what it needs.
    /// </summary>
    public static JsonDocument Parse(string file, string json)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "file", "-", $"is not valid JSON ({e.Message})");
        }
    }
}
