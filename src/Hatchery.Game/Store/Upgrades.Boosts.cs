using System.Diagnostics.CodeAnalysis;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Store;

/// <summary>
/// The timed boosts of <see cref="Boosts"/>: granting, restoring and ending them. Each is a flag and a start time; the
/// start is stored too, so a boost runs on the wall clock across launches and while the game is closed.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The double-income indicator is named after the boost it shows, as is the grant that shows it.")]
public sealed partial class Upgrades
{
    public static bool doubleIncome { get => Boosts.DoubleIncome.Running; set => Boosts.DoubleIncome.Running = value; }

    public static DateTime doubleIncomeStartTime { get => Boosts.DoubleIncome.StartTime; set => Boosts.DoubleIncome.StartTime = value; }

    public static bool reduceHatchSpeedByHalf { get => Boosts.DoubleHatchSpeed.Running; set => Boosts.DoubleHatchSpeed.Running = value; }

    public static DateTime reduceHatchSpeedByHalfStartTime { get => Boosts.DoubleHatchSpeed.StartTime; set => Boosts.DoubleHatchSpeed.StartTime = value; }

    public static bool dragonsDiscount { get => Boosts.DragonsDiscount.Running; set => Boosts.DragonsDiscount.Running = value; }

    public static DateTime dragonsDiscountStartTime { get => Boosts.DragonsDiscount.StartTime; set => Boosts.DragonsDiscount.StartTime = value; }

    /// <summary>The double-income indicator, shown while the boost runs.</summary>
    public SceneObject doubleIncomeOfCoins = null!;

    /// <summary>The indicator's countdown.</summary>
    public UIText doubleIncomeOfCoinsText = null!;

    public static void DoubleIncomeOfCoins() => Grant(Boosts.DoubleIncome);

    public static void DoubleHatchSpeed() => Grant(Boosts.DoubleHatchSpeed);

    public static void SetDragonDiscount() => Grant(Boosts.DragonsDiscount);

    /// <summary>Starts the boost from now, also when it runs already, so a second grant restarts its full time.</summary>
    public static void Grant(Boost boost)
    {
        var upgrades = boost.NeedsPanel ? Live() : instance;
        if (boost.NeedsPanel && upgrades is null)
        {
            return;
        }

        var manager = GameManager.Current;

        if (boost.GrantLine is { } line)
        {
            manager.Host.Log.Info(line);
        }

        var now = manager.Host.Clock.Now;
        GameData.SetString(boost.SaveKey, StoredDateTime.Format(now));
        boost.Running = true;
        boost.StartTime = now;
        boost.Begin(manager, upgrades);
    }

    /// <summary>At start-up: runs the boost again when its stored start leaves time.</summary>
    public static void Restore(Boost boost)
    {
        var upgrades = Live();
        if ((boost.NeedsPanel && upgrades is null) || ReadStart(boost) is not true)
        {
            return;
        }

        boost.Running = true;
        boost.Begin(GameManager.Current, upgrades);
    }

    public static void Stop(Boost boost)
    {
        boost.Running = false;
        boost.End();
    }

    /// <summary>Time left of a boost at <paramref name="now"/>; a start the clock was set back behind moves to now, and is stored.</summary>
    public static TimeSpan TimeLeft(Boost boost, DateTime now)
    {
        var start = boost.StartTime;
        if (Countdown.MoveStartToNow(ref start, now))
        {
            boost.StartTime = start;
            GameData.SetString(boost.SaveKey, StoredDateTime.Format(now));
        }

        return Countdown.Remaining(start, boost.Duration, now);
    }

    /// <summary>Back to the state at process start.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        foreach (var boost in Boosts.All)
        {
            boost.Running = false;
            boost.StartTime = default;
        }
    }

    /// <summary>
    /// The live panel, found in the play scene (also while it has never been shown) when none is known yet. A panel
    /// that was never shown is not told of its end, so one left over from an earlier visit to the play scene is dropped.
    /// </summary>
    private static Upgrades? Live()
    {
        if (instance is { Owner.IsDestroyed: true })
        {
            instance = null;
        }

        return instance ??= SceneSearch.FirstInScenes<Upgrades>(GameManager.Current.Host);
    }

    /// <summary>
    /// Reads the stored start into the boost (also when it has run out) and tells whether time is left; null when the
    /// boost never ran or its start cannot be read.
    /// </summary>
    private static bool? ReadStart(Boost boost)
    {
        var text = GameData.GetString(boost.SaveKey, "");
        if (text.Length == 0)
        {
            return null;
        }

        var host = GameManager.Current.Host;
        if (!StoredDateTime.TryParse(text, out var start))
        {
            host.Log.Warn($"{GameData.SAVED_DATA_FILE}: the boost start \"{text}\" of \"{boost.SaveKey}\" is not a date and time; the boost is not restored.");
            GameData.KeepLoadedCopy($"\"{boost.SaveKey}\" could not be read");
            return null;
        }

        boost.StartTime = start;
        return TimeLeft(boost, host.Clock.Now) > TimeSpan.Zero;
    }
}
