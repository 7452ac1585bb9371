using System.Globalization;

namespace Hatchery.Game.Core;

/// <summary>
/// Number texts of the save. Integers are plain decimal text. Doubles are written in the machine's current number
/// format, as the save always has been, but the regional settings can change between two runs of the game, so reading
/// tries the current format, then the invariant one, then the other common decimal separator.
/// </summary>
public static class StoredNumber
{
    // No group separators: under a "." culture, a "1,5" written under a "," culture must not read as 15.
    private const NumberStyles DOUBLE_STYLE = NumberStyles.Float;
    private const char MINUS_SIGN = '\u2212';

    public static string FormatInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
        || int.TryParse(WithPlainMinus(text), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static string FormatDouble(double value) => value.ToString("G15", CultureInfo.CurrentCulture);

    public static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, DOUBLE_STYLE, CultureInfo.CurrentCulture, out value)
        || double.TryParse(text, DOUBLE_STYLE, CultureInfo.InvariantCulture, out value)
        || double.TryParse(WithPlainMinus(text).Replace(',', '.'), DOUBLE_STYLE, CultureInfo.InvariantCulture, out value);

    // Some cultures write negatives with the typographic minus sign.
    private static string WithPlainMinus(string text) => text.Replace(MINUS_SIGN, '-');
}
