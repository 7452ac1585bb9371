/*
 * Checks the balances of coins and diamonds, the animated rewards, and the income per second.
 * Tests launch a PlaySession with a fresh or prepared save, call GameManager directly, and compare
 * its fields, its texts and the stored values. Gains that arrive over several frames are checked
 * at the start, midway and at the end, which fixes how they are split.
 */
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class CoinsAndIncomeTests : IDisposable
{
    /// <summary>
    /// The three creatures earn 3, 8 and 60 coins a second in this order, 71 together.
    /// </summary>
    private const string HiddenWorldCreature = "{\"items\":[{\"pos_x\":0,\"pos_y\":0,\"objectID\":\"lvl2\"},{\"pos_x\":1,\"pos_y\":0,\"objectID\":\"lvl3\"},{\"pos_x\":0,\"pos_y\":1,\"objectID\":\"lvl7\"}]}";
    private readonly PlaySession session = new();

    private GameManager Manager => session.Manager;

    public void Dispose() => session.Dispose();

    [Fact]
    public void Spending_the_whole_balance_leaves_nothing_and_keeps_the_highest_balance()
    {
        session.Launch();
        Assert.True(Manager.IsEnaughCoins(200));
        Assert.False(Manager.IsEnaughCoins(201));

        // Spending is adding a negative amount as an unsigned number: 2^64 − 200 added to 200
        // wraps to 0. The unchecked cast is needed because the compiler rejects a negative
        // constant as ulong.
        Manager.AddCoins(unchecked((ulong)-200L), true);
        Assert.Equal(0ul, Manager.coins);
        Assert.Equal("0", Manager.coinsText.Text);
        Assert.Equal("0", GameData.GetString("coins", ""));
        Assert.Equal("200", GameData.GetString("max_coins_value", ""));
        Assert.Equal(0ul, GameManager.GetCoinsValue());
    }

    [Fact]
    public void Coins_wrap_around_modulo_two_to_the_64()
    {
        // The balance is 2^64 − 6, so adding 10 wraps to 4. The stored highest balance stays,
        // since 4 is lower.
        session.WithPlayedSave(("coins", "18446744073709551610"), ("max_coins_value", "18446744073709551610")).Launch();
        Manager.AddCoins(10, false);
        Assert.Equal(4ul, Manager.coins);
        Assert.Equal("18446744073709551610", GameData.GetString("max_coins_value", ""));
    }

    [Fact]
    public void A_stored_balance_that_is_no_number_reads_as_zero_with_a_log_line()
    {
        session.WithPlayedSave(("coins", "lots")).Launch();
        Assert.Equal(0ul, Manager.coins);
        Assert.True(session.Host.MemoryLog.Contains("\"coins\""));
    }

    [Fact]
    public void Diamonds_below_fifty_arrive_at_once_and_larger_gains_count_up_over_fifty_frames_and_are_stored_once()
    {
        session.WithPlayedSave().Launch();
        GameManager.AddDiamond(49);
        Assert.Equal(49, Manager.diamonds);
        Assert.Equal(49, GameData.GetInt("diamonds", 0));

        GameManager.AddDiamond(-9);
        Assert.Equal(40, Manager.diamonds);
        Assert.Equal("40", Manager.diamondsText.Text);
        Assert.True(Manager.IsEnaughDiamonds(40));
        Assert.False(Manager.IsEnaughDiamonds(41));

        GameManager.AddDiamond(120);
        // 120 is split into 50 parts of 2, and the remaining 20 come with the first part, so 22
        // arrive at once. After 48 more frames it is 22 + 96 = 118.
        Assert.Equal(40 + 22, Manager.diamonds);
        session.Host.Step(48);
        Assert.Equal(40 + 118, Manager.diamonds);
        // The save keeps the old amount until the last part has arrived, then is written once with
        // the total.
        Assert.Equal(40, GameData.GetInt("diamonds", 0));
        session.Host.Step(2);
        Assert.Equal(160, Manager.diamonds);
        Assert.Equal(160, GameData.GetInt("diamonds", 0));
        Assert.Equal("160", Manager.diamondsText.Text);
    }

    [Fact]
    public void A_coin_reward_of_100_adds_16_parts_of_6_over_one_and_a_half_seconds()
    {
        session.WithPlayedSave().Launch();
        Manager.PlayGetCoinsAnimation(100);
        Assert.True(Manager.coinsRewardAnimation.Owner.ActiveSelf);
        // 100 / 16 gives parts of 6, the first paid at once. The remainder of 4 is dropped, so the
        // total ends at 96.
        Assert.Equal(6ul, Manager.coins);

        session.Host.StepSeconds(0.5f);
        Assert.InRange(Manager.coins, 12ul, 36ul);
        Assert.Equal(0ul, Manager.coins % 6);
        session.Host.StepSeconds(3f);
        Assert.Equal(96ul, Manager.coins);
    }

    [Fact]
    public void A_diamond_reward_adds_the_chest_s_diamonds_one_by_one()
    {
        session.WithPlayedSave().Launch();
        RandomReward.diamondsValue = 4;
        Manager.PlayGetDiamondsAnimation();
        Assert.True(Manager.diamondsRewardAnimation.Owner.ActiveSelf);
        // The amount comes from the chest's static field set above; the first diamond is added
        // immediately and the rest follow over time.
        Assert.Equal(1, Manager.diamonds);
        session.Host.StepSeconds(2f);
        Assert.Equal(4, Manager.diamonds);
    }

    [Fact]
    public void The_income_sums_the_shown_world_measured_now_and_hidden_worlds_as_last_measured()
    {
        session.WithOpenWorlds(("Sceneobjects", HiddenWorldCreature)).Launch();
        Assert.Equal(3ul + 8ul + 60ul, Manager.coinsSpeed);
        Assert.Equal("71 c/s", Manager.coinsSpeedText.Text);

        session.Place("lvl7", 1, 1);
        Manager.RecalculateCoinsSpeed();
        // The new lvl7 isn't in the counts yet, because recalculating doesn't count the creatures
        // again, so the sum stays at 71.
        Assert.Equal(71ul, Manager.coinsSpeed);

        Upgrades.doubleIncome = true;
        Manager.RecalculateCoinsSpeed();
        Assert.Equal(142ul, Manager.coinsSpeed);

        Upgrades.doubleIncome = false;
        // Switches play to the second world despite the argument false. The world left behind is
        // then hidden, and its last measure includes the second lvl7: 3 + 8 + 2 × 60 = 131.
        Manager.worlds[1].EnableWorld(false);
        Manager.RecalculateCoinsSpeed();
        Assert.Equal(11ul + 120ul, Manager.coinsSpeed);
    }

    [Fact]
    public void The_income_is_paid_every_second_from_the_start_of_play()
    {
        session.WithPlayedSave(("Sceneobjects", HiddenWorldCreature)).Launch();
        // Nothing may be paid before a full second has passed. At 1.1 s exactly one payment of 71
        // has been made.
        session.Host.StepSeconds(0.9f);
        Assert.Equal(0ul, Manager.coins);
        session.Host.StepSeconds(0.2f);
        Assert.Equal(71ul, Manager.coins);
        Assert.Equal("71", Manager.coinsText.Text);
    }
}
