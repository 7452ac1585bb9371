using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hatchery.Game.Core;

/// <summary>The saved record of one creature or gift box: where it stands and which species it is (or holds).</summary>
public sealed class ObjectInfo
{
    private static readonly string[] NamedNumbers = { "NaN", "Infinity", "-Infinity" };

    public double pos_x;

    public double pos_y;

    public string objectID = "";

    /// <summary>
    /// A record for a position, each coordinate rounded to 3 decimals with halves to even. A coordinate that is not a
    /// number is stored as 0 and an infinite one as the farthest finite float: "NaN" in the save would lose the creature.
    /// </summary>
    public static ObjectInfo At(float x, float y, string objectID) => new()
    {
        pos_x = Math.Round(Finite(x), 3, MidpointRounding.ToEven),
        pos_y = Math.Round(Finite(y), 3, MidpointRounding.ToEven),
        objectID = objectID,
    };

    /// <summary>Appends the record's text: the three members in order, no spaces, "." as the decimal point.</summary>
    public void AppendJson(StringBuilder text) =>
        text.Append(CultureInfo.InvariantCulture, $"{{\"pos_x\":{pos_x:R},\"pos_y\":{pos_y:R},\"objectID\":\"{objectID}\"}}");

    private static double Finite(float coordinate) =>
        float.IsNaN(coordinate) ? 0 : Math.Clamp(coordinate, -float.MaxValue, float.MaxValue);

    /// <summary>
    /// Reads one record's text; false when it is not an object with two coordinates and a species id. A coordinate
    /// written as a bare NaN or Infinity, as older saves held for a creature flung beyond float range, is read as that
    /// value, so the creature is kept and the restore can move it back into the play area.
    /// </summary>
    public static bool TryParse(string json, out ObjectInfo info)
    {
        info = new ObjectInfo();
        try
        {
            using var document = JsonDocument.Parse(QuoteNamedNumbers(json));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("pos_x", out var x) || !TryReadCoordinate(x, out info.pos_x)
                || !root.TryGetProperty("pos_y", out var y) || !TryReadCoordinate(y, out info.pos_y)
                || !root.TryGetProperty("objectID", out var id) || id.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            info.objectID = id.GetString() ?? "";
            return info.objectID.Length > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string QuoteNamedNumbers(string json)
    {
        foreach (var named in NamedNumbers)
        {
            json = json.Replace(":" + named + ",", ":\"" + named + "\",", StringComparison.Ordinal);
        }

        return json;
    }

    private static bool TryReadCoordinate(JsonElement value, out double coordinate)
    {
        coordinate = 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetDouble(out coordinate),
            JsonValueKind.String => Array.IndexOf(NamedNumbers, value.GetString()) >= 0
                && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out coordinate),
            _ => false,
        };
    }
}
