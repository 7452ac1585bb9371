using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Rewards;

/// <summary>
/// The chest reward popup. Each showing draws a reward, mostly coins scaled to the largest balance ever held, one time
/// in five a few diamonds, and hands it out exactly once: by the take button, by the multiply button, or by the
/// popup being closed any other way.
/// </summary>
public sealed class RandomReward : RewardPopup
{
    public const string CHEST_PAGE = "Chest Opened";
    public const string DOUBLE_CHEST_PAGE = "Double Chest Reward";
    public static string DOUBLE_HEADER => Strings.Get("reward.double");
    public static string TRIPLE_HEADER => Strings.Get("reward.triple");
    public const string REWARD_TEST_CATEGORY = "Reward Test";
    public const string DOUBLE_EVENT = "Double Reward Event";
    public const string TRIPLE_EVENT = "Triple Reward Event";
    public const ulong LARGEST_BASE = 100_000_000_000;
    public const ulong SMALL_BALANCE = 5000;
    public const ulong SMALL_BALANCE_BASE = 10000;

    public static RandomReward? instance;

    /// <summary>Coins on offer.</summary>
    public static ulong coinValue;

    /// <summary>Diamonds on offer; the diamond reward animation counts up to it.</summary>
    public static int diamondsValue;

    /// <summary>The reward multiplier M, 2 or 3.</summary>
    public static ulong multiplerValue = 2;

    public SceneObject diamondsImage = null!;
    public UIText headerText = null!;
    public UIText doubleText = null!;
    public bool addingCoins;

    /// <summary>
    /// The coins a draw of <paramref name="r"/> (in [0.2, 1]) offers for a largest balance ever held: the balance,
    /// capped at 10^11, with 10000 for a balance under 5000; the product in single precision, truncated.
    /// </summary>
    public static ulong CoinsFor(ulong largestBalance, float r)
    {
        var b = largestBalance;
        if (b > LARGEST_BASE)
        {
            b = LARGEST_BASE;
        }

        if (b < SMALL_BALANCE)
        {
            b = SMALL_BALANCE_BASE;
        }

        return (ulong)(r * (float)b);
    }

    /// <summary>"x2" or "x3", the multiply buttons' badge.</summary>
    public static string MultiplierText(ulong multiplier) => "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void OnDoubleReward()
    {
        var manager = GameManager.Current;
        var popup = instance ?? SceneSearch.FirstInScenes<RandomReward>(manager.Host);
        if (popup is null)
        {
            return;
        }

        coinValue = SaturatingMath.Multiply(coinValue, multiplerValue);
        diamondsValue = SaturatingMath.Multiply(diamondsValue, (int)multiplerValue);
        var action = multiplerValue != 2 ? TRIPLE_EVENT : DOUBLE_EVENT;
        if (!popup.rewardTook)
        {
            if (popup.addingCoins)
            {
                manager.PlayGetCoinsAnimation(coinValue);
                GoogleAnalytics.TrackEvent(REWARD_TEST_CATEGORY, action, "Coins", GoogleAnalytics.EventValue(coinValue));
            }
            else
            {
                GameManager.AddDiamond(diamondsValue);
                GoogleAnalytics.TrackEvent(REWARD_TEST_CATEGORY, action, "Diamonds", diamondsValue);
            }
        }

        popup.TakeReward();
        popup.Owner.SetActive(false);
        GoogleAnalytics.TrackPageview(DOUBLE_CHEST_PAGE);
        GoogleAnalytics.TrackPageview(GameManager.GAME_PAGE);
    }

    internal static void ResetStatics()
    {
        instance = null;
        coinValue = 0;
        diamondsValue = 0;
        multiplerValue = 2;
    }

    protected override void OnCreated()
    {
        instance = this;
        multiplerValue = ABTesting.RewardMultiplier(Host.Random);
        headerText.Text = multiplerValue != 2 ? TRIPLE_HEADER : DOUBLE_HEADER;
        multiplierText.Text = MultiplierText(multiplerValue);
    }

    protected override void OnBecameActive()
    {
        OfferAnew();
        addingCoins = false;
        diamondsImage.SetActive(false);

        if (Host.Random.Range(0, 10) >= 8)
        {
            diamondsValue = Host.Random.Range(3, 10);
            rewardText.Text = NumberTexts.Of(diamondsValue);
            doubleText.Text = NumberTexts.Of(SaturatingMath.Multiply(diamondsValue, (int)multiplerValue));
            diamondsImage.SetActive(true);
            takeIt.AddListener(static () => GameManager.Current.PlayGetDiamondsAnimation());
        }
        else
        {
            addingCoins = true;
            takeIt.AddListener(static () => GameManager.Current.PlayGetCoinsAnimation(coinValue));
            coinValue = CoinsFor(GameManager.maxCoinsValue, Host.Random.Range(0.2f, 1f));
            rewardText.Text = GameManager.CoinsTextToString(coinValue, 4);
            doubleText.Text = GameManager.CoinsTextToString(SaturatingMath.Multiply(coinValue, multiplerValue), 4);
            coinsImage.SetActive(true);
        }

        GoogleAnalytics.TrackPageview(CHEST_PAGE);
    }

    protected override void HandOutAtOnce(GameManager manager)
    {
        if (addingCoins)
        {
            manager.HandOutCoins(coinValue, true);
        }
        else
        {
            GameManager.AddDiamond(diamondsValue);
        }
    }

    protected override void HandOutOnHiding()
    {
        if (addingCoins)
        {
            // A popup still open when the play scene is torn down hides after the manager has gone: the coins lapse with it.
            GameManager.instance?.PlayGetCoinsAnimation(coinValue);
        }
        else
        {
            GameManager.AddDiamond(diamondsValue);
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
