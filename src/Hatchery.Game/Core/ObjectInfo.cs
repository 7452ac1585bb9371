using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hatchery.Game.Core;

/// <summary>The saved record of one creature or gift box: where it stands and which species it is (or holds).</summary>
public sealed class ObjectInfo
{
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

    /// <summary>Reads one record's text; false when it is not an object with two finite numbers and a species id.</summary>
    public static bool TryParse(string json, out ObjectInfo info)
    {
        info = new ObjectInfo();
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("pos_x", out var x) || x.ValueKind != JsonValueKind.Number || !x.TryGetDouble(out info.pos_x)
                || !root.TryGetProperty("pos_y", out var y) || y.ValueKind != JsonValueKind.Number || !y.TryGetDouble(out info.pos_y)
                || !root.TryGetProperty("objectID", out var id) || id.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            info.objectID = id.GetString() ?? "";
            return double.IsFinite(info.pos_x) && double.IsFinite(info.pos_y) && info.objectID.Length > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
