using System.Diagnostics.CodeAnalysis;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Store;

/// <summary>
/// The timed boosts: double income, double hatch speed and the dragons discount. Each is a flag and a start time; the
/// start is stored too, so a boost runs on the wall clock across launches and while the game is closed.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The double-income indicator is named after the boost it shows, as is the grant that shows it.")]
public sealed partial class Upgrades
{
    public static readonly TimeSpan DOUBLE_INCOME_DURATION = new(0, 9, 59);
    public static readonly TimeSpan DOUBLE_HATCH_SPEED_DURATION = TimeSpan.FromHours(2);
    public static readonly TimeSpan DRAGONS_DISCOUNT_DURATION = TimeSpan.FromMinutes(10);

    public static bool doubleIncome;
    public static DateTime doubleIncomeStartTime;
    public static bool reduceHatchSpeedByHalf;
    public static DateTime reduceHatchSpeedByHalfStartTime;
    public static bool dragonsDiscount;
    public static DateTime dragonsDiscountStartTime;

    /// <summary>The double-income indicator, shown while the boost runs.</summary>
    public SceneObject doubleIncomeOfCoins = null!;

    /// <summary>The indicator's countdown.</summary>
    public UIText doubleIncomeOfCoinsText = null!;

    public static void DoubleIncomeOfCoins()
    {
        if (Live() is not { } upgrades || GameManager.instance is not { } manager)
        {
            return;
        }

        var now = StoreStart(SaveKeys.DOUBLE_INCOME_OF_COINS);
        doubleIncome = true;
        doubleIncomeStartTime = now;
        upgrades.doubleIncomeOfCoins.SetActive(true);
        manager.RecalculateCoinsSpeed();
    }

    public static void DoubleHatchSpeed()
    {
        if (GameManager.instance is not { } manager)
        {
            return;
        }

        var now = StoreStart(SaveKeys.DOUBLE_HATCH_SPEED);
        reduceHatchSpeedByHalf = true;
        reduceHatchSpeedByHalfStartTime = now;
        manager.ReduceSpawnTimerByHalf();
        SpawnTimerButton.ReduceHatchinTimeByHalf();
    }

    public static void SetDragonDiscount()
    {
        if (GameManager.instance is not { } manager)
        {
            return;
        }

        manager.Host.Log.Info("SetDragon discount");
        dragonsDiscountStartTime = StoreStart(SaveKeys.DRAGONS_DISCOUNT);
        dragonsDiscount = true;
    }

    public static void InitDoubleIncome()
    {
        if (Live() is not { } upgrades || Restore(SaveKeys.DOUBLE_INCOME_OF_COINS, DOUBLE_INCOME_DURATION, ref doubleIncomeStartTime) is not true)
        {
            return;
        }

        doubleIncome = true;
        upgrades.doubleIncomeOfCoins.SetActive(true);
        GameManager.instance?.RecalculateCoinsSpeed();
    }

    public static void InitDoubleHatchSpeed()
    {
        Live();
        if (Restore(SaveKeys.DOUBLE_HATCH_SPEED, DOUBLE_HATCH_SPEED_DURATION, ref reduceHatchSpeedByHalfStartTime) is not true)
        {
            return;
        }

        reduceHatchSpeedByHalf = true;
        GameManager.instance?.ReduceSpawnTimerByHalf();
        SpawnTimerButton.ReduceHatchinTimeByHalf();
    }

    public static void InitDragonsDiscount()
    {
        Live();
        if (Restore(SaveKeys.DRAGONS_DISCOUNT, DRAGONS_DISCOUNT_DURATION, ref dragonsDiscountStartTime) is true)
        {
            dragonsDiscount = true;
        }
    }

    public static void DisableDoubleIncome()
    {
        doubleIncome = false;
        instance?.doubleIncomeOfCoins.SetActive(false);
    }

    public static void DisableDoubleHatchSpeed()
    {
        SpawnTimerButton.ResetHatchTimerColor();
        reduceHatchSpeedByHalf = false;
    }

    public static void DisableDragonsDiscount() => dragonsDiscount = false;

    /// <summary>Time left of a boost at <paramref name="now"/>; a start the clock was set back behind moves to now, stored under <paramref name="key"/>.</summary>
    public static TimeSpan TimeLeft(ref DateTime start, TimeSpan duration, string key, DateTime now)
    {
        if (Countdown.MoveStartToNow(ref start, now))
        {
            GameData.SetString(key, StoredDateTime.Format(now));
        }

        return Countdown.Remaining(start, duration, now);
    }

    /// <summary>Back to the state at process start.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        doubleIncome = false;
        doubleIncomeStartTime = default;
        reduceHatchSpeedByHalf = false;
        reduceHatchSpeedByHalfStartTime = default;
        dragonsDiscount = false;
        dragonsDiscountStartTime = default;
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

        if (instance is null && GameManager.instance is { } manager)
        {
            instance = SceneSearch.FirstInScenes<Upgrades>(manager.Host);
        }

        return instance;
    }

    private static DateTime StoreStart(string key)
    {
        var now = GameManager.instance!.Host.Clock.Now;
        GameData.SetString(key, StoredDateTime.Format(now));
        return now;
    }

    /// <summary>
    /// Reads a stored start into <paramref name="start"/> (also when it has run out) and tells whether time is left;
    /// null when the boost never ran or its start cannot be read.
    /// </summary>
    private static bool? Restore(string key, TimeSpan duration, ref DateTime start)
    {
        var text = GameData.GetString(key, "");
        if (text.Length == 0 || GameManager.instance is not { } manager)
        {
            return null;
        }

        if (!StoredDateTime.TryParse(text, out start))
        {
            manager.Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: the boost start \"{text}\" of \"{key}\" is not a date and time; the boost is not restored.");
            GameData.KeepLoadedCopy($"\"{key}\" could not be read");
            return null;
        }

        return TimeLeft(ref start, duration, key, manager.Host.Clock.Now) > TimeSpan.Zero;
    }
}
