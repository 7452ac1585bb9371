using System.Globalization;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Rewards;

/// <summary>
/// The comeback popup: the coins the dragons earned while the player was away, to take as they are or multiplied.
/// Closing it by any route hands the reward out exactly once.
/// </summary>
public sealed class ComebackBonus : RewardPopup
{
    public const string COMEBACK_PAGE = "Comeback Bonus";
    public const string VARIANT_ACTION = "Reward Test Variant";
    public const string TRIPLE_LABEL = "Triple Reward";
    public const string DOUBLE_LABEL = "Double Reward";

    public static ComebackBonus? instance;

    /// <summary>The coins on offer; set by the comeback task and multiplied by the double reward.</summary>
    public static ulong coinValue;

    /// <summary>How long the player was away, and how many eggs that brought; set by the comeback task.</summary>
    public static TimeSpan timeAway;
    public static int eggsDelivered;

    public UIText doubleRewardText = null!;
    public UIText awayText = null!;
    public UIText eggsText = null!;

    /// <summary>The reward multiplier M.</summary>
    public ulong multiplerValue = 2;

    public void OnDoubleReward()
    {
        coinValue = SaturatingMath.Multiply(coinValue, multiplerValue);

        // The hidden step hands out the multiplied amount: nothing has been taken yet.
        Owner.SetActive(false);
        var action = multiplerValue != 2 ? RandomReward.TRIPLE_EVENT : RandomReward.DOUBLE_EVENT;
        GoogleAnalytics.TrackEvent(RandomReward.REWARD_TEST_CATEGORY, action, "Coins", GoogleAnalytics.EventValue(coinValue));
    }

    /// <summary>"Away for 2 min", "Away for 3 h 12 min", "Away for 2 days 5 h".</summary>
    public static string DescribeAway(TimeSpan away)
    {
        var days = (int)away.TotalDays;
        if (days > 0)
        {
            return Strings.Plural("comeback.away_days", days, ("hours", away.Hours));
        }

        return away.Hours > 0 ? Strings.Format("comeback.away_hours", ("hours", away.Hours), ("minutes", away.Minutes)) : Strings.Format("comeback.away_minutes", ("minutes", away.Minutes));
    }

    public static string DescribeEggs(int eggs) => eggs == 0 ? Strings.Get("comeback.no_room") : Strings.Plural("comeback.eggs", eggs);

    internal static void ResetStatics()
    {
        instance = null;
        coinValue = 0;
        timeAway = TimeSpan.Zero;
        eggsDelivered = 0;
    }

    protected override void OnCreated()
    {
        instance = this;
        multiplerValue = ABTesting.RewardMultiplier(Host.Random);
        multiplierText.Text = RandomReward.MultiplierText(multiplerValue);

        var label = multiplerValue != 2 ? TRIPLE_LABEL : DOUBLE_LABEL;
        GoogleAnalytics.TrackEventOnce(RandomReward.REWARD_TEST_CATEGORY, VARIANT_ACTION, label, GoogleAnalytics.NO_VALUE);
    }

    protected override void OnBecameActive()
    {
        GoogleAnalytics.TrackPageview(COMEBACK_PAGE);
        OfferAnew();
        takeIt.AddListener(static () => GameManager.Current.PlayGetCoinsAnimation(coinValue));
        rewardText.Text = GameManager.CoinsTextToString(coinValue, 4);
        doubleRewardText.Text = GameManager.CoinsTextToString(SaturatingMath.Multiply(coinValue, multiplerValue), 4);
        coinsImage.SetActive(true);
        awayText.Text = DescribeAway(timeAway);
        eggsText.Text = DescribeEggs(eggsDelivered);
    }

    // The coins on offer; the time away they pay for is not measured again.
    protected override void HandOutAtOnce(GameManager manager) => manager.HandOutCoins(coinValue, true);

    // A popup still open when the play scene is torn down hides after the manager has gone: the offer lapses with it.
    protected override void HandOutOnHiding() => GameManager.instance?.PlayGetCoinsAnimation(coinValue);

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
