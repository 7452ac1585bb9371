using System.Globalization;

namespace Hatchery.Game.Core;

/// <summary>The wall-clock timers of the boosts and the chest: how much of a period is left, and its countdown text.</summary>
public static class Countdown
{
    private static readonly string?[] texts = new string?[3600];

    /// <summary>The part of <paramref name="duration"/> left at <paramref name="now"/> after <paramref name="start"/>.</summary>
    public static TimeSpan Remaining(DateTime start, TimeSpan duration, DateTime now) => duration - (now - start);

    /// <summary>
    /// A start later than now means the clock was set back; it would make the time left longer than the whole period.
    /// Such a start is moved to now, so the period runs its full length from here; true when it was moved, so the
    /// caller can store it. A clock set forward is left alone: it ends the period early.
    /// </summary>
    public static bool MoveStartToNow(ref DateTime start, DateTime now)
    {
        if (start <= now)
        {
            return false;
        }

        start = now;
        return true;
    }

    /// <summary>"0", the minutes part, ":", the seconds part with a "0" in front when it is one digit: 4 min 7 s reads 04:07.</summary>
    /// <remarks>Only the minutes and seconds parts count, so each of the 3600 texts is made once and the labels
    /// refreshed every frame allocate nothing.</remarks>
    public static string Text(TimeSpan remaining)
    {
        var index = remaining.Minutes * 60 + remaining.Seconds;
        if (index < 0)
        {
            return Make(remaining.Minutes, remaining.Seconds);
        }

        return texts[index] ??= Make(remaining.Minutes, remaining.Seconds);
    }

    private static string Make(int minutes, int secondsPart)
    {
        var seconds = secondsPart.ToString(CultureInfo.InvariantCulture);
        if (seconds.Length != 2)
        {
            seconds = "0" + seconds;
        }

        return "0" + minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds;
    }
}
