/*
 * Drives the boosts through their side menu buttons and moves a manual clock to see them count
 * down, survive a restart and end. A boost is saved as its start time, and what is left follows
 * from that start, the duration and the present time. Tests therefore advance the clock first and
 * then step the host, since the running game notices the end on a frame. Closing the game for a
 * while goes through the session, which starts it again, so scene objects have to be looked up
 * anew afterwards.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Game.Store;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Store;

/// <summary>The three timed boosts, started from their side menu buttons and run on the wall clock.</summary>
[Collection("GameStatics")]
public sealed class BoostTests : IDisposable
{
    /// <summary>
    /// These paths have to be constants, because they serve both as attribute arguments and as
    /// patterns in the switch of Running.
    /// </summary>
    private const string INCOME_BUTTON = "Canvas/SideMenu/DoubleIncomeButton";
    private const string HATCH_BUTTON = "Canvas/SideMenu/DoubleHatchSpeedButton";
    private const string DISCOUNT_BUTTON = "Canvas/SideMenu/SuperDiscountButton";

    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// One case for each entry of the boost table, so a boost added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Placements => new(Boosts.All.Select(boost => boost.Placement));

    private bool IndicatorShown => session.Find("Canvas/TopBar/DoubleIncome").ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_boost_of_the_table_is_started_by_its_button_kept_while_the_game_is_closed_and_over_after_its_time(string placement)
    {
        var boost = Boosts.ByPlacement(placement)!;
        session.Launch();

        session.Tap("Canvas/SideMenu/" + boost.ButtonName);
        var start = boost.StartTime;
        Assert.True(boost.Running);
        // Times are compared in their stored text form, so any precision the format drops cannot
        // fail the test.
        Assert.Equal(StoredDateTime.Format(start), GameData.GetString(boost.SaveKey, ""));

        session.CloseFor(boost.Duration / 2);
        Assert.True(boost.Running);
        Assert.Equal(StoredDateTime.Format(start), StoredDateTime.Format(boost.StartTime));

        // Advances by exactly the time left, which puts the clock on the end itself. The boost
        // must be off at that instant, not just after it.
        session.Host.ManualClock.Advance(boost.StartTime + boost.Duration - session.Now);
        session.Host.Step();
        Assert.False(boost.Running);
    }

    [Fact]
    public void Double_income_counts_down_from_09_58_and_ends_on_the_first_frame_at_its_end_with_the_income_recomputed()
    {
        session.Launch();
        session.Play.Place("lvl3");
        // Brings the income up to date with the creature just placed: 8 a second, which the boost
        // doubles to 16.
        session.Manager.RecalculateCoinsSpeed();

        session.Tap(INCOME_BUTTON);
        var start = Upgrades.doubleIncomeStartTime;
        session.Host.Step();
        Assert.Equal(SoundNames.Correct, session.Played[^1]);

        Assert.Equal(16ul, session.Manager.coinsSpeed);
        Assert.True(IndicatorShown);
        Assert.Equal("09:58", session.Find("Canvas/TopBar/DoubleIncome/Countdown").Require<UIText>().Text);
        Assert.Equal("16 c/s", session.Manager.coinsSpeedText.Text);

        // Half a second before the end the boost must still hold; the next half second reaches the
        // end.
        session.Host.ManualClock.Advance(start + Boosts.DoubleIncome.Duration - TimeSpan.FromSeconds(0.5) - session.Now);
        session.Host.Step();
        Assert.True(Upgrades.doubleIncome);

        session.Host.ManualClock.Advance(TimeSpan.FromSeconds(0.5));
        session.Host.Step();
        Assert.False(Upgrades.doubleIncome);
        Assert.False(IndicatorShown);
        // The test does not recalculate the income here, so the drop from 16 to 8 has to come from
        // the game's own handling of the end.
        Assert.Equal(8ul, session.Manager.coinsSpeed);
    }

    [Fact]
    public void A_second_grant_a_minute_later_runs_the_full_time_from_the_second()
    {
        session.Launch();
        session.Tap(INCOME_BUTTON);
        session.Host.ManualClock.Advance(TimeSpan.FromMinutes(1));
        session.Tap(INCOME_BUTTON);

        // Thirty seconds short of a full run from the second tap. Counted from the first tap the
        // boost would have ended half a minute ago, so a running boost proves that the start was
        // replaced.
        session.Host.ManualClock.Advance(Boosts.DoubleIncome.Duration - TimeSpan.FromSeconds(30));
        session.Host.Step();
        Assert.True(Upgrades.doubleIncome);
        Assert.Equal("00:29", session.Find("Canvas/TopBar/DoubleIncome/Countdown").Require<UIText>().Text);
    }

    [Fact]
    public void The_double_income_countdown_is_back_beside_the_income_after_leaving_for_the_title_and_playing_again()
    {
        session.Launch();
        session.Tap(INCOME_BUTTON);
        session.Host.Step();

        session.Host.PressKey(Key.Back);
        session.Host.RunUntil(() => session.Host.Scenes.Active?.Name == SceneNames.StartScene, 120);
        session.Play.PlayFromTitle();
        session.Host.ManualClock.Advance(TimeSpan.FromSeconds(10));
        session.Host.Step();

        Assert.True(Upgrades.doubleIncome);
        Assert.True(IndicatorShown);
        // Ten seconds below the 09:58 shown just after a start: the trip to the title neither
        // restarted the boost nor lost it.
        Assert.Equal("09:48", session.Find("Canvas/TopBar/DoubleIncome/Countdown").Require<UIText>().Text);
    }

    /// <summary>
    /// The first absence ends within the boost and the second, twice as long, goes past its end.
    /// With 5 minutes the clock stands at 5 and then 15 minutes after the start; with 60 it stands
    /// at 60 and then 180, beyond the two hours of the hatch boost.
    /// </summary>
    [Theory]
    [InlineData(INCOME_BUTTON, 5)]
    [InlineData(HATCH_BUTTON, 60)]
    [InlineData(DISCOUNT_BUTTON, 5)]
    public void A_boost_runs_on_across_a_restart_and_is_not_restored_once_it_ended_while_closed(string button, int minutesAway)
    {
        session.Launch();
        session.Tap(button);

        session.CloseFor(TimeSpan.FromMinutes(minutesAway));
        session.Host.Step();
        Assert.True(Running(button), "restored with time left");

        session.CloseFor(TimeSpan.FromMinutes(minutesAway * 2));
        session.Host.Step();
        Assert.False(Running(button), "ended while the game was closed");
    }

    [Fact]
    public void The_discount_shows_its_countdown_over_the_store_button_and_75_percent_prices_from_the_next_store_load()
    {
        session.Launch(("lvl1_price", "100"));
        var store = session.Find("Canvas/Store").Require<StoreManager>();
        var row = session.Find("Canvas/Store/Viewport/Content/Row_lvl1").Require<CreatureItemDisplay>();

        session.Tap(DISCOUNT_BUTTON);
        session.Host.Step();
        Assert.Equal("09:59", session.Manager.dragonDiscountText.Text);
        Assert.True(session.Manager.dragonDiscountText.Owner.ActiveInHierarchy);

        // Opening the store loads the prices, so the discount has to be running by now: 100 x 0.75
        // = 75.
        store.Open();
        session.Host.StepSeconds(0.6f);
        Assert.Equal(75d, row.coinsCost);
        Assert.Equal("75", row.priceCoins.Text);
        store.Close();

        // Eleven minutes outlast the ten of the discount, so the next launch must hide the
        // countdown and load the full price.
        session.CloseFor(TimeSpan.FromMinutes(11));
        session.Host.Step();
        Assert.False(session.Manager.dragonDiscountText.Owner.ActiveInHierarchy);
        session.Find("Canvas/Store").Require<StoreManager>().Open();
        session.Host.StepSeconds(0.6f);
        Assert.Equal(100d, session.Find("Canvas/Store/Viewport/Content/Row_lvl1").Require<CreatureItemDisplay>().coinsCost);
    }

    [Fact]
    public void Double_hatch_speed_halves_the_interval_to_6_5s_and_gives_13s_back_after_two_hours()
    {
        session.Launch();
        session.Tap(HATCH_BUTTON);

        Assert.Equal(6.5f, session.Manager.spawnTimer);
        Assert.Equal(SpawnTimerButton.BOOST_COLOR, session.Find("Canvas/SpawnButton/Timer").Require<UIImage>().Color);

        session.Host.ManualClock.Advance(TimeSpan.FromHours(2));
        session.Host.Step();
        Assert.Equal(13f, session.Manager.spawnTimer);
        Assert.Equal(SpawnTimerButton.NORMAL_COLOR, session.Find("Canvas/SpawnButton/Timer").Require<UIImage>().Color);
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_time_left_longer_than_the_boost()
    {
        session.Launch();
        session.Tap(DISCOUNT_BUTTON);

        // A negative span sets the clock back an hour. Reckoned from the old start, about 70
        // minutes would be left instead of ten.
        session.CloseFor(TimeSpan.FromHours(-1));
        session.Host.Step();
        Assert.Equal("09:59", session.Manager.dragonDiscountText.Text);
        // The start is moved to the present in the save as well as in memory, so another restart
        // would not bring back the later time.
        Assert.Equal(StoredDateTime.Format(Upgrades.dragonsDiscountStartTime), GameData.GetString("dragons_discount", ""));

        session.Host.ManualClock.Advance(TimeSpan.FromMinutes(10));
        session.Host.Step();
        Assert.False(Upgrades.dragonsDiscount, "the full ten minutes from the moment the clock was found set back");
    }

    /// <summary>
    /// Maps a button path to the flag its boost sets. The discount is the fallback, so a path for a
    /// new boost needs its own arm or it would read the discount's flag.
    /// </summary>
    private static bool Running(string button) => button switch
    {
        INCOME_BUTTON => Upgrades.doubleIncome,
        HATCH_BUTTON => Upgrades.reduceHatchSpeedByHalf,
        _ => Upgrades.dragonsDiscount,
    };
}
