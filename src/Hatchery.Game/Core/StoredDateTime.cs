using System.Globalization;

namespace Hatchery.Game.Core;

/// <summary>
/// Wall-clock times of the save (boost starts, the last chest opening, the last play time) as local date-time text.
/// They are written in the machine's general form (short date, a space, long time), but the regional settings can
/// change between two runs of the game, so reading falls back from that form to unambiguous and common ones.
/// </summary>
public static class StoredDateTime
{
    // Tried in this order, all with the invariant culture; "M/d/yyyy h:mm:ss tt" needs its AM/PM mark, so a day-first
    // text such as "02/01/2024 03:04:05" only matches the day-first form.
    private static readonly string[] COMMON_FORMS =
    {
        "o",
        "yyyy-MM-dd HH:mm:ss",
        "yyyy/MM/dd H:mm:ss",
        "d.M.yyyy H:mm:ss",
        "M/d/yyyy h:mm:ss tt",
        "d/M/yyyy H:mm:ss",
        "d-M-yyyy H:mm:ss",
    };

    public static string Format(DateTime value) => value.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryParse(string text, out DateTime value)
    {
        if (DateTime.TryParseExact(text, "G", CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out value))
        {
            return true;
        }

        // Some cultures separate the time from its AM/PM mark with a narrow or non-breaking space.
        string spaced = text.Replace('\u202F', ' ').Replace('\u00A0', ' ');
        return DateTime.TryParseExact(spaced, COMMON_FORMS, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParse(spaced, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParse(spaced, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value);
    }
}
