/*
 * Reads one JSON object of the scene dump into an immutable record and renders it as a single line
 * of text. From looks each field up by name, and every key it asks for must be present, since
 * GetProperty throws on a missing one. A value the dump does not have is a JSON null, which the
 * nullable members carry on as null.
 */
using System.Text.Json;

namespace Hatchery.EndToEnd;

/// <summary>One entry of the scene dump's "objects".</summary>
public sealed record DumpObject(string Name, string Path, string? Kind, string? Species, int? World, bool Active, ScreenRect? Rect, string? Text, bool? Interactable, bool Focused)
{
    public static DumpObject From(JsonElement entry)
    {
        ScreenRect? rect = null;
        if (entry.GetProperty("rect") is { ValueKind: JsonValueKind.Array } box)
        {
            // The four numbers go to ScreenRect in the order they stand; an array with fewer than
            // four throws here.
            var values = box.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            rect = new ScreenRect(values[0], values[1], values[2], values[3]);
        }

        return new DumpObject(
            entry.GetProperty("name").GetString() ?? "",
            entry.GetProperty("path").GetString() ?? "",
            entry.GetProperty("kind").GetString(),
            entry.GetProperty("species").GetString(),
            entry.GetProperty("world").ValueKind == JsonValueKind.Number ? entry.GetProperty("world").GetInt32() : null,
            entry.GetProperty("active").GetBoolean(),
            rect,
            entry.GetProperty("text").GetString(),
            entry.GetProperty("interactable").ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => null,
            },
            entry.GetProperty("focused").GetBoolean());
    }

    /// <summary>The box on screen; fails when the dump gave none.</summary>
    public ScreenRect Box => Rect ?? throw new EndToEndFailure($"{Path} has no rectangle on screen in the dump.");

    /// <summary>
    /// Null members are left out, except that kind and rectangle keep a placeholder: an inactive
    /// object at A/B with world 2 and nothing else gives "A/B  -  world 2  no rect  inactive".
    /// </summary>
    public override string ToString()
    {
        var parts = new List<string> { Path, Kind ?? "-" };
        if (Species is not null)
        {
            parts.Add("species " + Species);
        }

        if (World is not null)
        {
            parts.Add("world " + World);
        }

        parts.Add(Rect?.ToString() ?? "no rect");
        if (!Active)
        {
            parts.Add("inactive");
        }

        if (Text is not null)
        {
            parts.Add($"\"{Text}\"");
        }

        if (Interactable is not null)
        {
            parts.Add(Interactable.Value ? "interactable" : "not interactable");
        }

        return string.Join("  ", parts);
    }
}
