using Hatchery.Engine.Tasks;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Game.Core;

/// <summary>The comeback bonus: the eggs due while the player was away, and an offer of the coins the dragons earned.</summary>
public sealed partial class GameManager
{
    public static readonly TimeSpan LEAST_TIME_AWAY = TimeSpan.FromMinutes(1);

    /// <summary>The stored last play time is a text to the second; it is written again once it is this old.</summary>
    private static readonly TimeSpan PLAY_TIME_STEP = TimeSpan.FromSeconds(1);

    /// <summary>When this play scene last ran: its start-up, then each of its frames; none before the start-up's bonus.</summary>
    private DateTime? lastFrameTime;

    /// <summary>The last play time as last written to the store while the scene ran.</summary>
    private DateTime playTimeStored;

    /// <summary>
    /// Turns the time since the last stored play time into eggs and an offer of coins. The game counts as away only
    /// while it did not run: on the desktop it keeps running in the background (income and eggs go on), so a time
    /// away is measured from the last frame it ran when that is later than the stored play time.
    /// </summary>
    public IEnumerator<Wait> AddComebackBonus()
    {
        var stored = GameData.GetString(SaveKeys.LAST_PLAY_TIME, "");
        if (stored.Length == 0)
        {
            yield break;
        }

        if (!StoredDateTime.TryParse(stored, out var left))
        {
            Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: the last play time \"{stored}\" is not a date and time; no comeback bonus.");
            GameData.KeepLoadedCopy($"\"{SaveKeys.LAST_PLAY_TIME}\" could not be read");
            yield break;
        }

        if (lastFrameTime is { } ran && ran > left)
        {
            left = ran;
        }

        // Measured once: a focus gained and a long frame after the same suspension pay it once between them.
        var away = Host.Clock.Now - left;
        if (lastFrameTime is not null)
        {
            lastFrameTime = Host.Clock.Now;
        }

        if (away < LEAST_TIME_AWAY || Host.FindFirst<RandomReward>() is not null)
        {
            yield break;
        }

        ComebackBonus.timeAway = away;
        ComebackBonus.eggsDelivered = DeliverEggsOfTimeAway(away);

        var collectingMinutes = Upgrades.ReadCollectingTimeValue();
        var seconds = away.TotalMinutes < collectingMinutes ? (ulong)away.TotalSeconds : (ulong)Math.Max(0, collectingMinutes) * 60UL;
        ComebackBonus.coinValue = SaturatingMath.Multiply(coinsSpeed, seconds);
        if (ComebackBonus.coinValue != 0)
        {
            comebackBonusPopup.Require<PopupAnimation>().OpenPopup();
        }
    }

    /// <summary>
    /// Once a frame: a frame that comes a minute or more after the one before it follows a time the system held the
    /// game still (a suspended machine), which pays as time away. While the store has a save pending, the last play
    /// time goes into it too, so a game that is killed is never paid for the time it ran.
    /// </summary>
    private void NoteFrameTime()
    {
        var now = Host.Clock.Now;
        if (lastFrameTime is { } ran && now - ran >= LEAST_TIME_AWAY)
        {
            StartTask(AddComebackBonus());
        }

        lastFrameTime = now;
        if (GameData.has_modifications && (now - playTimeStored).Duration() >= PLAY_TIME_STEP)
        {
            playTimeStored = now;
            GameData.SetString(SaveKeys.LAST_PLAY_TIME, StoredDateTime.Format(now));
        }
    }

    // One egg for every H seconds away, as far as the first world, where eggs arrive, has room; whichever world is on
    // show. With H at 0 only the room limits them.
    private int DeliverEggsOfTimeAway(TimeSpan away)
    {
        var hatchSpeed = Upgrades.ReadHatchSpeedValue();
        var room = MAX_OBJECTS_COUNT - CountPlacedObjects(worlds[0]);
        var due = hatchSpeed > 0 ? Math.Min((long)away.TotalSeconds / hatchSpeed, room) : room;
        for (long i = 0; i < due; i++)
        {
            SpawnEgg();
        }

        return (int)Math.Max(0, due);
    }
}
