/*
 * Checks what the game pays for time away: coins from the income, offered in a popup, and eggs
 * laid straight into the meadow. Most tests start from LaunchWithADragonEarning8, so expected
 * coins are 8 times the seconds paid. Absence is produced in several ways: CloseFor and KillFor
 * end and restart the game, NotifyFocus moves the focus, and advancing the manual clock without a
 * frame imitates a suspended machine. The tests also make sure that one absence is not paid twice
 * and that time the game ran is not paid as absence.
 */
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;

namespace Hatchery.Tests.Rewards;

/// <summary>The comeback bonus: a player closes the game, comes back later, and finds eggs and an offer of coins.</summary>
[Collection("GameStatics")]
public sealed class ComebackBonusTests : IDisposable
{
    private const string POPUP = "Canvas/ComebackBonus";

    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    private bool PopupShown => session.Find(POPUP).ActiveSelf;

    private ComebackBonus Popup => session.Find(POPUP).Require<ComebackBonus>();

    private int Eggs => GameManager.eggs.Count;

    [Fact]
    public void A_first_launch_gives_nothing()
    {
        session.Play.Launch(start: BonusSession.Noon);

        Assert.False(PopupShown);
        // A first launch has this one egg of its own; the played saves used by the other tests
        // start with none.
        Assert.Single(GameManager.eggs);
    }

    /// <summary>
    /// The boundary is inclusive. Sixty seconds give 60 × 8 = 480 coins and one egg for every 12
    /// seconds, so 5.
    /// </summary>
    [Theory]
    [InlineData(59, false, 0)]
    [InlineData(60, true, 5)]
    public void A_minute_away_is_the_least_that_counts(int seconds, bool paid, int eggs)
    {
        LaunchWithADragonEarning8();

        session.CloseFor(TimeSpan.FromSeconds(seconds));

        Assert.Equal(paid, PopupShown);
        Assert.Equal(eggs, Eggs);
        if (paid)
        {
            Assert.Equal(480ul, ComebackBonus.coinValue);
            Assert.Equal("480", Popup.rewardText.Text);
            Assert.Equal("Away for 1 min", Popup.awayText.Text);
            Assert.Equal("5 eggs are waiting in the meadow", Popup.eggsText.Text);
        }
    }

    /// <summary>
    /// The collecting time in minutes caps the paid seconds: of 10800 seconds away, a value of 10
    /// pays 600 × 8 = 4800 coins. The text still shows the full absence.
    /// </summary>
    [Theory]
    [InlineData("10", 600)]
    [InlineData("20", 1200)]
    public void Three_hours_away_pay_the_income_for_the_collecting_time_only(string collectingMinutes, ulong seconds)
    {
        LaunchWithADragonEarning8(("collecting_time_value", collectingMinutes));

        session.CloseFor(TimeSpan.FromHours(3));

        Assert.Equal(8ul * seconds, ComebackBonus.coinValue);
        Assert.Equal("Away for 3 h 0 min", Popup.awayText.Text);
    }

    [Fact]
    public void The_eggs_of_the_time_away_fill_the_meadow_only_up_to_its_room()
    {
        session.Launch();
        session.Play.Fill("lvl3", 14);

        // Five minutes would bring 25 eggs at one per 12 seconds, but the 14 dragons leave room
        // for two.
        session.CloseFor(TimeSpan.FromMinutes(5));

        Assert.Equal(2, Eggs);
        Assert.Equal(GameManager.MAX_OBJECTS_COUNT, GameManager.CountPlacedObjects(session.Manager.worlds[0]));
        Assert.Equal("2 eggs are waiting in the meadow", Popup.eggsText.Text);
    }

    [Fact]
    public void A_hatching_value_of_zero_delivers_as_many_eggs_as_there_is_room_for()
    {
        // With zero as the hatching time, the number of eggs can't come from dividing the absence
        // by it, so the free room is the limit: all places but the dragon's.
        LaunchWithADragonEarning8(("hatch_speed_value", "0"));

        session.CloseFor(TimeSpan.FromMinutes(2));

        Assert.Equal(GameManager.MAX_OBJECTS_COUNT - 1, Eggs);
        Assert.True(PopupShown);
    }

    [Fact]
    public void Without_income_the_eggs_come_but_no_popup()
    {
        session.Launch();

        session.CloseFor(TimeSpan.FromMinutes(2));

        // Eggs depend on time alone, 120 s / 12 s = 10, while a popup needs coins to offer and
        // there is no dragon to earn them.
        Assert.Equal(10, Eggs);
        Assert.False(PopupShown);
    }

    [Fact]
    public void Time_spent_in_another_window_while_the_game_ran_on_pays_nothing_on_top_and_time_closed_does()
    {
        LaunchWithADragonEarning8();
        var coins = session.Manager.coins;

        session.Host.NotifyFocus(false);
        // Frames of a quarter second keep the game running without a gap of a minute, which would
        // itself count as time away. The income is paid as usual meanwhile; the last payment may
        // fall just outside, hence 299 to 300 seconds.
        session.Host.StepSeconds(300f, 0.25f);
        session.Host.NotifyFocus(true);
        session.Host.Step();

        Assert.False(PopupShown);
        Assert.InRange(session.Manager.coins - coins, 8ul * 299, 8ul * 300);

        session.CloseFor(TimeSpan.FromMinutes(5));
        Assert.True(PopupShown);
        Assert.Equal(8ul * 300, ComebackBonus.coinValue);
    }

    [Fact]
    public void Focus_gained_right_after_the_start_up_bonus_pays_nothing_more()
    {
        LaunchWithADragonEarning8();
        session.CloseFor(TimeSpan.FromMinutes(10));
        Popup.Close();
        // Counted after the start-up bonus has delivered its eggs, so any increase would come from
        // the focus event.
        var eggs = Eggs;

        session.Host.NotifyFocus(true);

        Assert.False(PopupShown);
        Assert.Equal(eggs, Eggs);
    }

    [Fact]
    public void Restarts_after_kills_pay_nothing_for_the_time_the_game_ran()
    {
        LaunchWithADragonEarning8();
        session.CloseFor(TimeSpan.FromMinutes(10));
        Popup.Close();

        // Each round runs 90 s and is away for 5 s. If the time of last play were stored only on
        // an orderly exit, the restart would see more than a minute away and pay; so it has to be
        // stored while the game runs.
        for (var kill = 0; kill < 3; kill++)
        {
            session.Host.StepSeconds(90f, 0.25f);
            session.KillFor(TimeSpan.FromSeconds(5));

            Assert.False(PopupShown, $"restart {kill + 1} paid a comeback");
        }

        session.Host.StepSeconds(10f, 0.25f);
        session.KillFor(TimeSpan.FromMinutes(5));
        Assert.True(PopupShown);
        // The stored time may lag the kill by up to two seconds, and that lag is paid as time
        // away.
        Assert.InRange(ComebackBonus.coinValue, 8ul * 300, 8ul * 302);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(300, true)]
    public void A_frame_a_minute_or_more_after_the_last_one_pays_the_gap_as_time_away(int seconds, bool paid)
    {
        LaunchWithADragonEarning8();
        session.Host.StepSeconds(2f);

        // Moves the clock with no frame in between, so the next frame sees the whole gap. With 59
        // s the added frame time still stays below a minute.
        session.Host.ManualClock.Advance(TimeSpan.FromSeconds(seconds));
        session.Host.Step();

        Assert.Equal(paid, PopupShown);
        if (paid)
        {
            Assert.InRange(ComebackBonus.coinValue, 8ul * 300, 8ul * 301);
            Assert.Equal("Away for 5 min", Popup.awayText.Text);
        }
    }

    [Fact]
    public void A_suspension_that_also_moves_the_focus_is_paid_once()
    {
        LaunchWithADragonEarning8();
        session.Host.StepSeconds(2f);

        session.Host.NotifyFocus(false);
        session.Host.ManualClock.Advance(TimeSpan.FromMinutes(2));
        session.Host.NotifyFocus(true);
        session.Host.StepSeconds(1f);

        Assert.True(PopupShown);
        // The absence is noticed both by the returning focus and by the gap between frames. Eggs
        // add up, so a second payment would show as 20; the coin value alone could not tell, since
        // it would merely be set again.
        Assert.Equal(10, Eggs);
        Assert.InRange(ComebackBonus.coinValue, 8ul * 120, 8ul * 121);
    }

    [Theory]
    [InlineData("take")]
    [InlineData("multiply")]
    public void A_reward_at_the_top_of_the_coin_range_stops_there_and_reports_the_largest_event_value(string route)
    {
        var nearTop = (ulong.MaxValue - 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LaunchWithADragonEarning8(("coins", nearTop), ("max_coins_value", nearTop));
        session.CloseFor(TimeSpan.FromMinutes(10));
        // Stops the income, which would otherwise move a balance this close to the top while the
        // popup is open.
        session.Manager.coinsSpeed = 0;
        session.Host.StepSeconds(0.6f);
        // A quarter of the range still fits after multiplying by 2 or 3, so it is the addition to
        // the balance that passes the top. The balance must stop at ulong.MaxValue instead of
        // wrapping, and the event value at 2147483647, the largest int.
        ComebackBonus.coinValue = ulong.MaxValue / 4;

        session.ClosePopup(POPUP, route);
        session.Host.StepSeconds(3f);

        Assert.Equal(ulong.MaxValue, session.Manager.coins);
        if (route == "multiply")
        {
            Assert.Contains(session.Host.RecordingHttp.Requests, r => r.Query.Contains("&ev=2147483647&", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_clock_set_back_pays_nothing()
    {
        LaunchWithADragonEarning8();

        session.CloseFor(TimeSpan.FromHours(-3));

        // The time away is negative here, and it must be read as no absence rather than as a huge
        // one.
        Assert.False(PopupShown);
        Assert.Equal(0, Eggs);
    }

    [Fact]
    public void An_open_chest_reward_stops_the_bonus_on_regaining_focus()
    {
        LaunchWithADragonEarning8();
        session.Find("Canvas/ChestReward").SetActive(true);
        // The backdated save and the clock moved on below both make for an absence far over a
        // minute, which leaves the open chest reward as the reason for no popup.
        GameData.SetString("last_play_time", StoredDateTime.Format(session.Now - TimeSpan.FromHours(1)));
        session.Host.Step();

        session.Host.ManualClock.Advance(TimeSpan.FromHours(1));
        session.Host.NotifyFocus(true);

        Assert.False(PopupShown);
    }

    [Theory]
    [InlineData("take", 1ul)]
    [InlineData("multiply", 3ul)]
    [InlineData("close", 1ul)]
    [InlineData("back", 1ul)]
    public void Each_way_of_closing_the_popup_hands_the_coins_out_exactly_once(string route, ulong times)
    {
        LaunchWithADragonEarning8(("RewardTest", "1"));
        session.CloseFor(TimeSpan.FromMinutes(10));
        session.Host.StepSeconds(0.6f);
        // Ten minutes at 8 coins a second make 4800, and variant 1 triples them to 14400,
        // shortened to 14.4K.
        Assert.Equal("14.4K", Popup.doubleRewardText.Text);
        var coins = session.Manager.coins;
        // With the income off, the difference in coins is the reward alone and can be compared
        // exactly.
        session.Manager.coinsSpeed = 0;

        session.ClosePopup(POPUP, route);

        session.Host.StepSeconds(3f);
        Assert.False(PopupShown);
        Assert.Equal(4800ul * times, session.Manager.coins - coins);
        Assert.Equal(GameManager.GAME_PAGE, session.PageViews.Last());
    }

    [Fact]
    public void Quitting_with_the_popup_open_keeps_the_coins_on_offer()
    {
        LaunchWithADragonEarning8();
        session.CloseFor(TimeSpan.FromMinutes(10));
        var coins = session.Manager.coins;

        // Too short an absence for a bonus of its own, so the 4800 coins added can only be the
        // offer left open at closing.
        session.CloseFor(TimeSpan.FromSeconds(30));

        Assert.Equal(coins + 4800ul, session.Manager.coins);
        Assert.False(PopupShown);
    }

    /// <summary>A played game with one lvl3 dragon, which earns 8 coins a second.</summary>
    private void LaunchWithADragonEarning8(params (string Key, string Value)[] save)
    {
        session.Launch(save);
        session.Play.Place("lvl3");
        // The income is worked out from the counts of placed creatures, and placing one doesn't
        // refresh them, so the count must come before the recalculation.
        session.Manager.CountSpawnedItems();
        session.Manager.RecalculateCoinsSpeed();
        Assert.Equal(8ul, session.Manager.coinsSpeed);
    }
}
