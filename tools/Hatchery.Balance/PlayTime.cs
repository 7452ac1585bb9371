/*
 * Cuts seconds down to whole numbers of the two largest units, dropping the remainder instead of
 * rounding; negatives count as 0.
 */
using System.Globalization;

namespace Hatchery.Balance;

/// <summary>Seconds of play written for people: "45 s", "12 min 05 s", "3 h 07 min", "2 d 04 h".</summary>
internal static class PlayTime
{
    public static string Format(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        var inv = CultureInfo.InvariantCulture;
        // The first matching arm wins, so limits must ascend: 3725 skips two, then 3725 / 3600 = 1
        // and 62 % 60 = 2 give "1 h 02 min".
        return whole switch
        {
            < 60 => string.Format(inv, "{0} s", whole),
            < 3600 => string.Format(inv, "{0} min {1:00} s", whole / 60, whole % 60),
            < 86400 => string.Format(inv, "{0} h {1:00} min", whole / 3600, whole / 60 % 60),
            _ => string.Format(inv, "{0} d {1:00} h", whole / 86400, whole / 3600 % 24),
        };
    }
}
