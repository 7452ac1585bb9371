/*
 * Exercises the chest button, the lock that follows an opening, and the reward popup, all through
 * a headless BonusSession. A test launches with chosen save keys, then taps, moves the manual
 * clock or restarts the game, and reads the result from the components, the save and the recorded
 * sounds, pages and requests. The reward on offer sits in static fields of RandomReward, so tests
 * copy it before a step that could draw again. DrawUntil and AssertLocked carry the steps shared
 * between tests.
 */
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;

namespace Hatchery.Tests.Rewards;

/// <summary>The chest button, its lock on the wall clock, and the reward popup it opens.</summary>
[Collection("GameStatics")]
public sealed class ChestTests : IDisposable
{
    private const string CHEST = "Canvas/SideMenu/ChestButton";
    private const string POPUP = "Canvas/ChestReward";

    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Looked up anew at each use, because CloseFor restarts the game and a kept reference would
    /// point into the session before it.
    /// </summary>
    private ChestTimer Chest => session.Find(CHEST).Require<ChestTimer>();

    private RandomReward Popup => session.Find(POPUP).Require<RandomReward>();

    [Fact]
    public void An_opening_counts_saves_locks_the_chest_with_its_countdown_and_shows_the_reward()
    {
        session.Launch(("total_chest_opened", "4"));
        Assert.True(Chest.chestButton.Interactable);

        session.Tap(CHEST);
        session.Host.Step();

        Assert.Equal("5", GameData.GetString("total_chest_opened", ""));
        Assert.Equal(StoredDateTime.Format(ChestTimer.lastWacthedAdTime), GameData.GetString("last_ad_time", ""));
        Assert.True(session.Find(POPUP).ActiveSelf);
        Assert.Equal(RandomReward.CHEST_PAGE, session.PageViews.Last());
        Assert.Contains(SoundNames.BoxOpen, session.Played);
        // The lock period is 9 min 59 s, and at least one frame has passed since the tap, so
        // slightly less than that remains and the text cuts the fraction off: 09:58.
        AssertLocked("09:58");
    }

    [Fact]
    public void The_lock_lasts_across_a_restart_and_ends_on_the_first_frame_at_9_min_59_s()
    {
        session.Launch();
        session.Tap(CHEST);
        var opened = ChestTimer.lastWacthedAdTime;
        Popup.Close();

        session.CloseFor(TimeSpan.FromMinutes(5));
        session.Host.Step();
        AssertLocked("04:58");

        // Lands half a second before the end of the lock, however many frames ran before, by
        // subtracting the present time from the target. The next frame leaves a little under 0.5
        // s, which shows as 00:00 while the chest is still locked.
        session.Host.ManualClock.Advance(opened + ChestTimer.LOCK_PERIOD - TimeSpan.FromSeconds(0.5) - session.Now);
        session.Host.Step();
        AssertLocked("00:00");

        session.Host.ManualClock.Advance(TimeSpan.FromSeconds(0.5));
        session.Host.Step();
        Assert.True(Chest.chestButton.Interactable);
        Assert.False(session.Find(CHEST + "/Countdown").ActiveSelf);
        Assert.Equal(ChestTimer.READY_COLOR, Chest.chestIcon.Color);
        Assert.Equal(SpriteNames.ChestIcon, Chest.chestIcon.Sprite);
    }

    [Fact]
    public void A_clock_set_back_after_an_opening_locks_the_chest_for_its_period_from_now_and_no_longer()
    {
        session.Launch();
        session.Tap(CHEST);
        Popup.Close();

        // A negative absence sets the clock back, so the stored opening now lies two hours ahead.
        // Counting from it would lock the chest for over two hours, but 09:58 shows that the
        // period is counted from the present instead.
        session.CloseFor(TimeSpan.FromHours(-2));
        session.Host.Step();
        AssertLocked("09:58");

        session.Host.ManualClock.Advance(ChestTimer.LOCK_PERIOD);
        session.Host.Step();
        Assert.True(Chest.chestButton.Interactable);
    }

    /// <summary>
    /// A draw of 0.2 to 1 is the share of a base amount. A largest balance of 3000 is lifted to a
    /// base of 10000 (0.2 gives 2000), 5000 and 7000 serve as their own base (0.2 × 7000 = 1400),
    /// and huge balances are capped at 10^11, so ulong.MaxValue at 0.2 gives 20,000,000,000.
    /// </summary>
    [Theory]
    [InlineData(3000ul, 0.2f, 2000ul)]
    [InlineData(3000ul, 1f, 10000ul)]
    [InlineData(7000ul, 0.2f, 1400ul)]
    [InlineData(7000ul, 1f, 7000ul)]
    [InlineData(5000ul, 0.5f, 2500ul)]
    [InlineData(250_000_000_000ul, 1f, 99_999_997_952ul)] // 10^11 in single precision
    [InlineData(ulong.MaxValue, 0.2f, 20_000_000_000ul)]
    public void The_coins_on_offer_follow_the_largest_balance_ever_held(ulong largest, float draw, ulong expected) =>
        Assert.Equal(expected, RandomReward.CoinsFor(largest, draw));

    [Fact]
    public void Every_draw_is_coins_in_the_balance_range_or_3_to_9_diamonds_with_the_multiplied_reward_beside_it()
    {
        // With 10^9 as the largest balance, the shares of 0.2 to 1 give the range checked below,
        // 200 million to 1000 million. Variant 1 makes the multiplier 3.
        session.Launch(("RewardTest", "1"), ("max_coins_value", "1000000000"));
        var kinds = new HashSet<bool>();
        for (var i = 0; i < 40; i++)
        {
            // Activating the popup makes the draw, so the loop has to close it again at the end of
            // each round to get a new one.
            Popup.Owner.SetActive(true);
            kinds.Add(Popup.addingCoins);
            if (Popup.addingCoins)
            {
                Assert.InRange(RandomReward.coinValue, 200_000_000ul, 1_000_000_000ul);
                Assert.Equal(GameManager.CoinsTextToString(RandomReward.coinValue * 3, 4), Popup.doubleText.Text);
                Assert.True(Popup.coinsImage.ActiveSelf && !Popup.diamondsImage.ActiveSelf);
            }
            else
            {
                Assert.InRange(RandomReward.diamondsValue, 3, 9);
                Assert.Equal(NumberTexts.Of(RandomReward.diamondsValue * 3), Popup.doubleText.Text);
                Assert.True(Popup.diamondsImage.ActiveSelf && !Popup.coinsImage.ActiveSelf);
            }

            Popup.Close();
        }

        // The set holds true and false only if both coins and diamonds turned up; otherwise one
        // branch above would have gone unchecked.
        Assert.Equal(2, kinds.Count);
        Assert.Equal(RandomReward.TRIPLE_HEADER, Popup.headerText.Text);
    }

    public static TheoryData<string, bool> Routes => new()
    {
        { "take", true }, { "multiply", true }, { "close", true }, { "back", true },
        { "take", false }, { "multiply", false }, { "close", false }, { "back", false },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_way_of_closing_the_popup_hands_the_reward_out_exactly_once(string route, bool coins)
    {
        session.Launch(("RewardTest", "1"), ("max_coins_value", "64000"));
        DrawUntil(coins);
        // The plain amounts and balances are noted before closing, as the payout changes the
        // balances.
        var plainCoins = RandomReward.coinValue;
        var plainDiamonds = RandomReward.diamondsValue;
        var before = (session.Manager.coins, session.Manager.diamonds);

        session.ClosePopup(POPUP, route);

        // Rewards arrive in parts over several frames, coins over about one and a half seconds, so
        // the balance is read once that has surely ended.
        session.Host.StepSeconds(3f);
        Assert.False(session.Find(POPUP).ActiveSelf);
        var times = route == "multiply" ? 3ul : 1ul;
        if (coins)
        {
            var gained = session.Manager.coins - before.coins;
            // Coins are paid in 16 equal whole parts and the remainder is dropped, so up to 15
            // coins can be missing: 100 would arrive as 16 × 6 = 96.
            Assert.InRange(gained, plainCoins * times - 16, plainCoins * times);
            Assert.Equal(before.diamonds, session.Manager.diamonds);
        }
        else
        {
            Assert.Equal(plainDiamonds * (int)times, session.Manager.diamonds - before.diamonds);
            Assert.Equal(before.coins, session.Manager.coins);
        }

        // The back key normally leaves for the start scene; with the popup open it must be used up
        // by closing the popup.
        Assert.Equal("Scene1", session.Host.Scenes.Active?.Name);
    }

    [Fact]
    public void Quitting_with_the_popup_open_keeps_the_plain_reward()
    {
        session.Launch(("max_coins_value", "64000"));
        session.Tap(CHEST);
        var (coins, diamonds) = (session.Manager.coins, session.Manager.diamonds);
        var (offeredCoins, offeredDiamonds, wereCoins) = (RandomReward.coinValue, RandomReward.diamondsValue, Popup.addingCoins);

        // Thirty seconds is below the minute that earns a comeback bonus, so the reward on offer
        // is all that may be added. It is expected to the coin, without the loss from paying in
        // parts.
        session.CloseFor(TimeSpan.FromSeconds(30));

        Assert.Equal(wereCoins ? coins + offeredCoins : coins, session.Manager.coins);
        Assert.Equal(wereCoins ? diamonds : diamonds + offeredDiamonds, session.Manager.diamonds);
    }

    [Fact]
    public void Multiplying_sends_the_reward_test_event_and_the_double_reward_page_between_two_game_pages()
    {
        // Variant 0 doubles the reward, which is why the event value below is twice the coins on
        // offer.
        session.Launch(("RewardTest", "0"), ("max_coins_value", "64000"));
        DrawUntil(coins: true);
        var value = RandomReward.coinValue * 2;

        session.Tap(POPUP + "/DoubleReward");

        // Queries are unescaped first so that the expected text can be written with plain spaces.
        var hits = session.Host.RecordingHttp.Requests.Select(r => Uri.UnescapeDataString(r.Query)).ToList();
        Assert.Contains(hits, q => q.Contains("ec=Reward Test&ea=Double Reward Event&el=Coins&ev=" + value, StringComparison.Ordinal));
        Assert.Equal(new[] { GameManager.GAME_PAGE, RandomReward.DOUBLE_CHEST_PAGE, GameManager.GAME_PAGE }, session.PageViews.TakeLast(3));
    }

    /// <summary>
    /// Leaves the popup open with the wanted kind of reward, after 0.6 s for it to settle. Closing
    /// an unwanted draw pays it out, so 2 s are run to let that payment finish; otherwise it would
    /// leak into the balances the caller notes next. Fifty misses end in an exception rather than
    /// an endless loop.
    /// </summary>
    private void DrawUntil(bool coins)
    {
        for (var i = 0; i < 50; i++)
        {
            Popup.Owner.SetActive(true);
            if (Popup.addingCoins == coins)
            {
                session.Host.StepSeconds(0.6f);
                return;
            }

            Popup.Close();
            session.Host.StepSeconds(2f);
        }

        throw new InvalidOperationException("The draw never gave the wanted kind of reward.");
    }

    private void AssertLocked(string countdown)
    {
        Assert.False(Chest.chestButton.Interactable);
        Assert.True(session.Find(CHEST + "/Countdown").ActiveSelf);
        Assert.Equal(countdown, Chest.timerText.Text);
        Assert.Equal(ChestTimer.LOCKED_COLOR, Chest.chestIcon.Color);
        Assert.Equal(SpriteNames.ChestLockedIcon, Chest.chestIcon.Sprite);
    }
}
