using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Store;

/// <summary>
/// The upgrades panel: two permanent upgrades bought with diamonds, a faster egg delivery and a longer collecting
/// time for the comeback bonus. Each purchase moves its value one step and multiplies its price. The class also
/// carries the timed boosts (the other part of this class).
/// </summary>
public sealed partial class Upgrades : Behaviour
{
    public const string UPGRADES_PAGE = "Upgrades";
    public const int DEFAULT_HATCH_SPEED_VALUE = 12;
    public const int DEFAULT_HATCH_SPEED_PRICE = 1;
    public const int DEFAULT_COLLECTING_TIME_VALUE = 10;
    public const int DEFAULT_COLLECTING_TIME_PRICE = 5;
    public const int COLLECTING_TIME_STEP = 10;

    /// <summary>The hatching value stops here: a one-second delivery interval.</summary>
    public const int FASTEST_HATCH_SPEED_VALUE = 0;

    public static string FASTEST_HATCH_SPEED_TEXT => Strings.Get("upgrades.fastest");
    public static string NO_FURTHER_PRICE_TEXT => Strings.Get("upgrades.max");
    public static string FASTEST_ANSWER => Strings.Get("upgrades.already_fastest");

    public static Upgrades? instance;

    public UIButton upgradeHatchSpeed = null!;
    public UIButton upgradeCollectTime = null!;
    public UIText hatchSpeedText = null!;
    public UIText hatchSpeedPriceText = null!;
    public UIText collectingTimeText = null!;
    public UIText collectingTimePriceText = null!;

    /// <summary>How each buy button answers a purchase it refuses, besides the wrong cue.</summary>
    public RefusalCue hatchSpeedRefusal = null!;
    public RefusalCue collectingTimeRefusal = null!;

    public int hatchSpeedPrice;

    /// <summary>H: the egg delivery interval is H + 1 seconds.</summary>
    public int hatchSpeedValue;

    public int collectingTimePrice;

    /// <summary>C: the comeback bonus pays for at most C minutes away.</summary>
    public int collectingTimeValue;

    /// <summary>Shows and hides the panel with the dimmer it shares with the reward popups.</summary>
    public PanelOpening opening = null!;

    /// <summary>
    /// The stored hatching value, which every reader takes through here. Saves from before the limit may hold a value
    /// below it; they read as the limit, so the interval never drops under one second.
    /// </summary>
    public static int ReadHatchSpeedValue() =>
        Math.Max(FASTEST_HATCH_SPEED_VALUE, GameData.GetInt(SaveKeys.HATCH_SPEED_VALUE, DEFAULT_HATCH_SPEED_VALUE));

    /// <summary>
    /// The stored upgrade prices, read as new prices are made: a damaged save's value below the first price (a
    /// negative one would pay diamonds for a purchase) reads as the first price.
    /// </summary>
    public static int ReadHatchSpeedPrice() =>
        Math.Max(DEFAULT_HATCH_SPEED_PRICE, GameData.GetInt(SaveKeys.HATCH_SPEED_PRICE, DEFAULT_HATCH_SPEED_PRICE));

    public static int ReadCollectingTimePrice() =>
        Math.Max(DEFAULT_COLLECTING_TIME_PRICE, GameData.GetInt(SaveKeys.COLLECTING_TIME_PRICE, DEFAULT_COLLECTING_TIME_PRICE));

    public static int ReadCollectingTimeValue() => GameData.GetInt(SaveKeys.COLLECTING_TIME_VALUE, DEFAULT_COLLECTING_TIME_VALUE);

    /// <summary>Shows the dimmer and the panel; the upgrades button's click binding.</summary>
    public void Open()
    {
        GameManager.PlayButtonSound();
        opening.Open();
    }

    /// <summary>Hides the panel and the dimmer; the close button's click binding.</summary>
    public void Close() => opening.Close();

    public void UpgradeHatchingSpeed()
    {
        var manager = GameManager.Current;

        if (hatchSpeedValue <= FASTEST_HATCH_SPEED_VALUE || !manager.IsEnaughDiamonds(hatchSpeedPrice))
        {
            GameManager.PlayWrongSound();
            hatchSpeedRefusal.Refuse(hatchSpeedValue <= FASTEST_HATCH_SPEED_VALUE ? FASTEST_ANSWER : CreatureItemDisplay.NO_DIAMONDS_ANSWER);
            return;
        }

        GameManager.AddDiamond(-hatchSpeedPrice);
        hatchSpeedPrice = SaturatingMath.Multiply(hatchSpeedPrice, 2);
        hatchSpeedValue--;
        GameData.SetInt(SaveKeys.HATCH_SPEED_PRICE, hatchSpeedPrice);
        GameData.SetInt(SaveKeys.HATCH_SPEED_VALUE, hatchSpeedValue);
        FillHatchSpeedTexts();
        GameManager.PlayCorrectSound();

        manager.spawnTimer = hatchSpeedValue + 1;
        manager.ReduceSpawnTimerByHalf();
    }

    public void UpgradeCollectingTime()
    {
        var manager = GameManager.Current;

        if (!manager.IsEnaughDiamonds(collectingTimePrice))
        {
            GameManager.PlayWrongSound();
            collectingTimeRefusal.Refuse(CreatureItemDisplay.NO_DIAMONDS_ANSWER);
            return;
        }

        GameManager.AddDiamond(-collectingTimePrice);
        collectingTimePrice = SaturatingMath.Multiply(collectingTimePrice, 4);
        collectingTimeValue += COLLECTING_TIME_STEP;
        GameData.SetInt(SaveKeys.COLLECTING_TIME_PRICE, collectingTimePrice);
        GameData.SetInt(SaveKeys.COLLECTING_TIME_VALUE, collectingTimeValue);
        FillCollectingTimeTexts();
        GameManager.PlayCorrectSound();
    }

    protected override void OnCreated()
    {
        instance = this;
        hatchSpeedPrice = ReadHatchSpeedPrice();
        hatchSpeedValue = ReadHatchSpeedValue();
        collectingTimePrice = ReadCollectingTimePrice();
        collectingTimeValue = ReadCollectingTimeValue();
        upgradeHatchSpeed.AddListener(UpgradeHatchingSpeed);
        upgradeCollectTime.AddListener(UpgradeCollectingTime);
        FillHatchSpeedTexts();
        FillCollectingTimeTexts();
    }

    protected override void OnBecameActive() => GoogleAnalytics.TrackPageview(UPGRADES_PAGE);

    // Closing this panel gives the wrong cue, not the close cue of the other panels.
    protected override void OnBecameInactive()
    {
        GameManager.PlayWrongSound();
        GoogleAnalytics.TrackPageview(GameManager.GAME_PAGE);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void FillHatchSpeedTexts()
    {
        if (hatchSpeedValue <= FASTEST_HATCH_SPEED_VALUE)
        {
            hatchSpeedText.Text = FASTEST_HATCH_SPEED_TEXT;
            hatchSpeedPriceText.Text = NO_FURTHER_PRICE_TEXT;
            return;
        }

        hatchSpeedText.Text = Strings.Format("upgrades.hatch_step", ("from", hatchSpeedValue + 1), ("to", hatchSpeedValue));
        hatchSpeedPriceText.Text = NumberTexts.Of(hatchSpeedPrice);
    }

    private void FillCollectingTimeTexts()
    {
        collectingTimeText.Text = Strings.Format("upgrades.collecting_step", ("from", collectingTimeValue), ("to", collectingTimeValue + COLLECTING_TIME_STEP));
        collectingTimePriceText.Text = NumberTexts.Of(collectingTimePrice);
    }
}
