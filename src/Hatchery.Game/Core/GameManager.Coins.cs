using System.Globalization;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Core;

/// <summary>Coins and diamonds: adding and spending, their labels, the income and the reward count-ups.</summary>
public sealed partial class GameManager
{
    /// <summary>Diamond additions of this many or more count up over this many frames.</summary>
    private const int DIAMOND_COUNT_UP_STEPS = 50;

    private static string INCOME_SUFFIX => Strings.Get("income.suffix");

    /// <summary>The player's choice of notation for every coin text; letters unless the settings say otherwise.</summary>
    public static NumberNotation coinNotation = NumberNotation.Letters;

    /// <summary>The balance of the live game manager; 0 when there is none.</summary>
    public static ulong GetCoinsValue() => instance?.coins ?? 0;

    /// <summary>Adds coins modulo 2^64; spending adds the two's complement of the amount after <see cref="IsEnaughCoins"/>.</summary>
    public void AddCoins(ulong value, bool updateText)
    {
        coins = unchecked(coins + value);
        GameData.SetString(SaveKeys.COINS, coins.ToString(CultureInfo.InvariantCulture));
        if (coins > maxCoinsValue)
        {
            maxCoinsValue = coins;
            GameData.SetString(SaveKeys.MAX_COINS_VALUE, maxCoinsValue.ToString(CultureInfo.InvariantCulture));
        }

        if (updateText)
        {
            SetCoinsText();
        }
    }

    /// <summary>Adds earned or rewarded coins; a balance near the top of the range stops there instead of wrapping.</summary>
    public void HandOutCoins(ulong value, bool updateText) => AddCoins(Math.Min(value, ulong.MaxValue - coins), updateText);

    public bool IsEnaughCoins(ulong value) => coins >= value;

    public bool IsEnaughDiamonds(int value) => diamonds >= value;

    /// <summary>Spends at once (zero or less), or counts a gain up over the coming frames.</summary>
    public static void AddDiamond(int value)
    {
        var manager = instance;
        if (manager is null)
        {
            return;
        }

        if (value > 0)
        {
            // A gain stops at the top of the range, as coin gains do.
            manager.StartTask(manager.AddDiamonds(Math.Min(value, int.MaxValue - Math.Max(0, manager.diamonds))));
            return;
        }

        manager.diamonds += value;
        GameData.SetInt(SaveKeys.DIAMONDS, manager.diamonds);
        manager.diamondsText.Text = NumberTexts.Of(manager.diamonds);
    }

    public void SetCoinsText() => coinsText.Text = CoinsTextToString(coins, 4);

    /// <summary>
    /// The one formatter of coin amounts: the first <paramref name="numbersAfterPoint"/> + 1 significant digits, with
    /// K, M, B or T. The truncation works in single precision on purpose, so 999,999,999 with 2 gives "990M": its
    /// logarithm in single precision is exactly 9.
    /// </summary>
    public static string CoinsTextToString(ulong _coinsValue, int numbersAfterPoint)
    {
        var v = _coinsValue;
        if (v < 1000)
        {
            return v.ToString(CultureInfo.InvariantCulture);
        }

        var log = MathF.Log10(v);
        var k = (int)MathF.Max(0f, log - numbersAfterPoint);
        var p = (ulong)MathF.Pow(10f, k);
        v -= v % p;

        if (coinNotation != NumberNotation.Letters)
        {
            return WithExponent(v, coinNotation == NumberNotation.Engineering ? 3 : 1);
        }

        return v switch
        {
            >= 1_000_000_000_000 => TwoDecimals(v / 1e12) + "T",
            >= 1_000_000_000 => TwoDecimals(v / 1e9) + "B",
            >= 1_000_000 => TwoDecimals(v / 1e6) + "M",
            >= 1_000 => TwoDecimals(v / 1e3) + "K",
            _ => v.ToString("#,0", Strings.Culture),
        };
    }

    /// <summary>Shows the coin reward animation and hands out the amount in 16 parts over 1.5 s.</summary>
    public void PlayGetCoinsAnimation(ulong _coinValue)
    {
        coinsRewardAnimation.Owner.SetActive(true);
        StartTask(CoinsCountUp(_coinValue));
    }

    /// <summary>Shows the diamond reward animation alone, for a reward whose diamonds are added by the caller.</summary>
    public void ShowDiamondsRewardAnimation() => diamondsRewardAnimation.Owner.SetActive(true);

    /// <summary>Shows the diamond reward animation and hands out the chest's diamonds one at a time.</summary>
    public void PlayGetDiamondsAnimation()
    {
        ShowDiamondsRewardAnimation();
        StartTask(DiamondsOneByOne(RandomReward.diamondsValue));
    }

    /// <summary>Measures the world on show again and sums every world's last measured income.</summary>
    public void RecalculateCoinsSpeed()
    {
        worlds[WorldContainer.currentWorld].CalculateCoinsSpeed();
        ulong sum = 0;
        foreach (var world in worlds)
        {
            sum = unchecked(sum + world.coinSpeed);
        }

        if (Upgrades.doubleIncome)
        {
            sum = unchecked(sum * 2);
        }

        coinsSpeed = sum;
        coinsSpeedText.Text = CoinsTextToString(coinsSpeed, 4) + INCOME_SUFFIX;
    }

    // The exponent is a multiple of the step (1: scientific, 3: engineering); a mantissa that rounds up to the next
    // step, as 9.999e15 does, is written as the next power instead of "10e15".
    private static string WithExponent(ulong v, int step)
    {
        var exponent = 0;
        for (var rest = v; rest >= 10; rest /= 10)
        {
            exponent++;
        }

        exponent -= exponent % step;
        var mantissa = Math.Round((decimal)(v / Math.Pow(10, exponent)), 2, MidpointRounding.AwayFromZero);
        if (mantissa >= (decimal)Math.Pow(10, step))
        {
            mantissa /= (decimal)Math.Pow(10, step);
            exponent += step;
        }

        return mantissa.ToString("0.##", Strings.Culture) + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }

    // "0.##" of the quotient taken to 15 significant digits first (the conversion to decimal does exactly that), then
    // two decimals with a final 5 rounding away from zero, so 1.005 thousand reads "1.01K" and not "1K".
    private static string TwoDecimals(double quotient) =>
        Math.Round((decimal)quotient, 2, MidpointRounding.AwayFromZero).ToString("0.##", Strings.Culture);

    private ulong ReadCoins(string key)
    {
        var text = GameData.GetString(key, "0");
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: the value \"{text}\" of \"{key}\" is not a coin amount; 0 is used instead.");
        GameData.KeepLoadedCopy($"\"{key}\" could not be read");
        return 0;
    }

    private IEnumerator<Wait> AddDiamonds(int value)
    {
        diamonds += value % DIAMOND_COUNT_UP_STEPS;
        var added = value % DIAMOND_COUNT_UP_STEPS;
        var part = value / DIAMOND_COUNT_UP_STEPS;
        while (added < value)
        {
            diamonds += part;
            added += part;
            diamondsText.Text = NumberTexts.Of(diamonds);
            yield return Wait.NextFrame;
        }

        diamondsText.Text = NumberTexts.Of(diamonds);
        GameData.SetInt(SaveKeys.DIAMONDS, diamonds);
        Diamond.PlayDiamondPulsateAnim();
    }

    private IEnumerator<Wait> UpdateCoinsText()
    {
        while (Owner.ActiveInHierarchy)
        {
            yield return Wait.Seconds(1f);
            SetCoinsText();
        }
    }

    private IEnumerator<Wait> AddCoinsRoutine()
    {
        while (Enabled)
        {
            yield return Wait.Seconds(1f);
            HandOutCoins(coinsSpeed, true);
        }
    }

    private IEnumerator<Wait> CoinsCountUp(ulong amount)
    {
        var part = amount * 0.0625f;
        var i = 0f;
        do
        {
            HandOutCoins((ulong)part, true);
            yield return Wait.Seconds(0.1f);
            i += 0.1f;
        }
        while (i < 1.6);
    }

    private IEnumerator<Wait> DiamondsOneByOne(int count)
    {
        var step = 1.6f / count;
        for (var i = 0; i < count; i++)
        {
            AddDiamond(1);
            yield return Wait.Seconds(step);
        }
    }
}
