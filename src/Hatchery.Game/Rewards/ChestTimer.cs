using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Rewards;

/// <summary>
/// The timed chest button: ready (full colour, pulsing), and after an opening locked for 9 min 59 s on the wall clock
/// (half transparent, still, with a countdown), also across launches.
/// </summary>
public sealed class ChestTimer : Behaviour
{
    public static readonly TimeSpan LOCK_PERIOD = new(0, 9, 59);
    public static readonly Color32 READY_COLOR = Color32.White;
    public static readonly Color32 LOCKED_COLOR = Color32.White.WithAlpha(0.5f);

    public static ChestTimer? instance;

    /// <summary>When the chest was last opened.</summary>
    public static DateTime lastWacthedAdTime;

    /// <summary>The lock period once the chest has been opened; zero before.</summary>
    public static TimeSpan totalTime;

    public UIButton chestButton = null!;
    public UIText timerText = null!;

    /// <summary>What is shown with the countdown: its pill.</summary>
    public SceneObject timerShown = null!;

    public UIImage chestIcon = null!;
    public RandomPulsateObject pulsateObject = null!;

    /// <summary>The chest pictures of the two states; the locked one is also drawn half transparent.</summary>
    public string readySprite = null!;
    public string lockedSprite = null!;

    /// <summary>Restores the lock of an opening that is less than the lock period ago. Start-up of the play scene.</summary>
    public static void InitData()
    {
        var manager = GameManager.Current;
        var text = GameData.GetString(SaveKeys.LAST_AD_TIME, "");
        if (text.Length == 0)
        {
            return;
        }

        if (!StoredDateTime.TryParse(text, out var opened))
        {
            manager.Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: the chest opening time \"{text}\" is not a date and time; the chest is ready.");
            GameData.KeepLoadedCopy($"\"{SaveKeys.LAST_AD_TIME}\" could not be read");
            return;
        }

        lastWacthedAdTime = opened;
        totalTime = LOCK_PERIOD;
        if (Remaining(manager.Host.Clock.Now) > TimeSpan.Zero)
        {
            instance ??= SceneSearch.FirstInScenes<ChestTimer>(manager.Host);
            instance!.Lock();
        }
    }

    /// <summary>An opening: locks the chest from now and stores the time.</summary>
    public void DisableChestButton()
    {
        Lock();
        var now = Host.Clock.Now;
        GameData.SetString(SaveKeys.LAST_AD_TIME, StoredDateTime.Format(now));
        lastWacthedAdTime = now;
        totalTime = LOCK_PERIOD;
        var left = Remaining(now);
        if (left > TimeSpan.Zero)
        {
            timerText.Text = Countdown.Text(left);
        }
    }

    /// <summary>While locked: the countdown, and the chest ready again once the period is over.</summary>
    public void CountTime()
    {
        var left = Remaining(Host.Clock.Now);
        if (left > TimeSpan.Zero)
        {
            timerText.Text = Countdown.Text(left);
            return;
        }

        chestButton.Interactable = true;
        timerShown.SetActive(false);
        chestIcon.Color = READY_COLOR;
        chestIcon.Sprite = readySprite;
        pulsateObject.PlayPulsateAnimation();
    }

    internal static void ResetStatics()
    {
        instance = null;
        lastWacthedAdTime = default;
        totalTime = TimeSpan.Zero;
    }

    protected override void OnCreated() => instance ??= this;

    protected override void OnUpdate(float dt)
    {
        if (timerShown.ActiveSelf)
        {
            CountTime();
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // An opening the clock was set back behind counts from now, and is stored so, for the lock never to run longer
    // than its period.
    private static TimeSpan Remaining(DateTime now)
    {
        if (Countdown.MoveStartToNow(ref lastWacthedAdTime, now))
        {
            GameData.SetString(SaveKeys.LAST_AD_TIME, StoredDateTime.Format(now));
        }

        return Countdown.Remaining(lastWacthedAdTime, totalTime, now);
    }

    private void Lock()
    {
        pulsateObject.DisablePulsateTask();
        chestButton.Interactable = false;
        timerShown.SetActive(true);
        chestIcon.Color = LOCKED_COLOR;
        chestIcon.Sprite = lockedSprite;
    }
}
