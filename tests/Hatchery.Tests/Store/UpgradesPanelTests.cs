/*
 * Buys upgrades through real taps and checks the diamonds, the saved strings, the texts on the
 * panel and the sounds. Each test seeds the save through Launch and then calls Open, which goes
 * through the side menu and waits for the panel. Hatching gets a second shorter and doubles in
 * price with each purchase, while collecting gains ten minutes and its price goes from 5 to 20.
 * The tests also hold the limits: the one-second interval, saved values that are too low, and
 * prices near the largest int.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Game.Store;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Store;

/// <summary>The upgrades panel, opened from its side menu button and bought from with taps.</summary>
[Collection("GameStatics")]
public sealed class UpgradesPanelTests : IDisposable
{
    /// <summary>
    /// Paths are built from this prefix, and one test cuts it off again by length to get a path
    /// that Text accepts.
    /// </summary>
    private const string PANEL = "Canvas/UpgradesPanel";
    private const string HATCH_BUY = PANEL + "/HatchSpeed/Buy";
    private const string COLLECT_BUY = PANEL + "/CollectingTime/Buy";

    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_new_game_offers_13s_to_12s_for_1_and_10min_to_20min_for_5()
    {
        session.Launch();
        Open();

        Assert.Equal("13s to 12s", Text("HatchSpeed/Step"));
        Assert.Equal("1", Text("HatchSpeed/Buy/Price"));
        Assert.Equal("10min to 20min", Text("CollectingTime/Step"));
        Assert.Equal("5", Text("CollectingTime/Buy/Price"));
        Assert.Equal(Upgrades.UPGRADES_PAGE, session.PageViews.Last());
    }

    [Fact]
    public void Diamonds_equal_to_the_price_buy_the_collecting_time_and_leave_none()
    {
        // Exactly the price, so the comparison has to allow equality.
        session.Launch(("diamonds", "5"));
        Open();

        session.Tap(COLLECT_BUY);

        Assert.Equal(0, session.Manager.diamonds);
        Assert.Equal("0", GameData.GetString("diamonds", ""));
        // The value is saved in minutes and the price is the one for the next purchase, both as
        // strings.
        Assert.Equal("20", GameData.GetString("collecting_time_value", ""));
        Assert.Equal("20", GameData.GetString("collecting_time_price", ""));
        Assert.Equal("20min to 30min", Text("CollectingTime/Step"));
        Assert.Equal("20", Text("CollectingTime/Buy/Price"));
        Assert.Equal(SoundNames.Correct, session.Played[^1]);
    }

    [Fact]
    public void Too_few_diamonds_give_the_wrong_cue_and_take_and_store_nothing()
    {
        // One short of the first price of 5.
        session.Launch(("diamonds", "4"));
        Open();
        var mark = session.Played.Count;

        session.Tap(COLLECT_BUY);

        Assert.Equal(new[] { SoundNames.Wrong }, session.PlayedSince(mark));
        Assert.Equal(4, session.Manager.diamonds);
        // The keys must stay absent, not merely unchanged: a refused purchase writes nothing.
        Assert.False(GameData.HasKey("collecting_time_value"));
        Assert.False(GameData.HasKey("collecting_time_price"));
        Assert.Equal(CreatureItemDisplay.NO_DIAMONDS_ANSWER, RefusalLine(COLLECT_BUY));
    }

    /// <summary>
    /// Subtracting a price of -20 would add 20 diamonds, and a price of 0 would give the upgrade
    /// away. Both must read as the first price, which a player with no diamonds can't pay.
    /// </summary>
    [Theory]
    [InlineData(HATCH_BUY, "hatch_speed_price", "-20", 1)]
    [InlineData(COLLECT_BUY, "collecting_time_price", "-20", 5)]
    [InlineData(COLLECT_BUY, "collecting_time_price", "0", 5)]
    public void A_stored_price_below_the_first_reads_as_the_first_and_gives_no_diamonds(string button, string key, string stored, int first)
    {
        session.Launch((key, stored));
        Open();

        session.Tap(button);

        Assert.Equal(0, session.Manager.diamonds);
        // Drops the panel path and its slash, since Text puts them back: HATCH_BUY becomes
        // HatchSpeed/Buy/Price.
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(button[(PANEL.Length + 1)..] + "/Price"));
        Assert.Equal(CreatureItemDisplay.NO_DIAMONDS_ANSWER, RefusalLine(button));
    }

    [Fact]
    public void One_hatching_purchase_makes_the_next_interval_12s_and_6s_under_the_double_hatch_boost()
    {
        session.Launch(("diamonds", "1"));
        Open();
        var countdown = session.Manager.spawnTime;

        session.Tap(HATCH_BUY);

        // The saved number is one less than the interval in seconds: 11 stands for 12 s, and 0 for
        // 1 s.
        Assert.Equal("11", GameData.GetString("hatch_speed_value", ""));
        Assert.Equal(12f, session.Manager.spawnTimer);
        // spawnTimer is the interval and spawnTime the countdown in progress. The purchase changes
        // the first, while the second just loses the moment the tap took.
        Assert.True(session.Manager.spawnTime < countdown && session.Manager.spawnTime > countdown - 0.1f, "the countdown in progress runs on");
        // The boost halves the interval, from 12 s to 6 s, without another purchase.
        Upgrades.DoubleHatchSpeed();
        Assert.Equal(6f, session.Manager.spawnTimer);
    }

    [Fact]
    public void Twelve_hatching_purchases_reach_a_one_second_interval_beyond_which_the_button_refuses()
    {
        session.Launch(("diamonds", "10000"));
        Open();
        // Twelve purchases take the interval from 13 s to 1 s and cost 1 + 2 + 4 + ... + 2048 =
        // 4095, leaving 4096 as the next price.
        for (var i = 0; i < 12; i++)
        {
            session.Tap(HATCH_BUY);
        }

        Assert.Equal("0", GameData.GetString("hatch_speed_value", ""));
        Assert.Equal("4096", GameData.GetString("hatch_speed_price", ""));
        Assert.Equal(1f, session.Manager.spawnTimer);
        Assert.Equal(10000 - 4095, session.Manager.diamonds);
        Assert.Equal(Upgrades.FASTEST_HATCH_SPEED_TEXT, Text("HatchSpeed/Step"));
        Assert.Equal(Upgrades.NO_FURTHER_PRICE_TEXT, Text("HatchSpeed/Buy/Price"));

        var mark = session.Played.Count;
        // The 5905 diamonds left would cover 4096, so this refusal comes from the limit and not
        // from a lack of diamonds; the answer checked below differs accordingly.
        session.Tap(HATCH_BUY);

        Assert.Equal(new[] { SoundNames.Wrong }, session.PlayedSince(mark));
        Assert.Equal("0", GameData.GetString("hatch_speed_value", ""));
        Assert.Equal(10000 - 4095, session.Manager.diamonds);
        Assert.Equal(Upgrades.FASTEST_ANSWER, RefusalLine(HATCH_BUY));
    }

    [Fact]
    public void A_saved_hatching_value_under_the_limit_reads_as_the_limit()
    {
        // Taken as it stands, -3 would mean an interval of -2 s.
        session.Launch(("hatch_speed_value", "-3"));
        Open();

        Assert.Equal(1f, session.Manager.spawnTimer);
        Assert.Equal(Upgrades.FASTEST_HATCH_SPEED_TEXT, Text("HatchSpeed/Step"));
    }

    /// <summary>
    /// Doubling 1,500,000,000 gives 3,000,000,000 and four times 600,000,000 gives 2,400,000,000,
    /// both over 2,147,483,647. The saved price must stop at that number instead of wrapping to a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData(HATCH_BUY, "hatch_speed_price", 1_500_000_000)]
    [InlineData(COLLECT_BUY, "collecting_time_price", 600_000_000)]
    public void A_price_that_would_pass_the_largest_whole_number_stays_there(string button, string key, int price)
    {
        var owned = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The balance equals the price, so the purchase goes through and must leave exactly 0.
        session.Launch((key, owned), ("diamonds", owned));
        Open();

        session.Tap(button);

        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), GameData.GetString(key, ""));
        Assert.Equal(0, session.Manager.diamonds);
    }

    [Fact]
    public void Closing_by_the_button_or_the_back_key_gives_the_wrong_cue_and_returns_to_the_game_page()
    {
        session.Launch();
        Open();
        var mark = session.Played.Count;

        session.Tap(PANEL + "/Header/Close");

        Assert.False(session.Find(PANEL).ActiveSelf);
        Assert.False(session.Find(PANEL).Require<Upgrades>().opening.Dimmer.ActiveSelf);
        // This panel closes with the wrong cue, unlike the store, which plays the close cue; the
        // next check keeps the two from being mixed up.
        Assert.Contains(SoundNames.Wrong, session.PlayedSince(mark));
        Assert.DoesNotContain(SoundNames.Close, session.PlayedSince(mark));
        Assert.Equal(GameManager.GAME_PAGE, session.PageViews.Last());

        // Opened a second time so the back key is tried on its own; it must close the panel and
        // stay in Scene1.
        Open();
        session.Host.PressKey(Key.Back);
        session.Host.Step();

        Assert.False(session.Find(PANEL).ActiveSelf);
        Assert.Equal(SceneNames.Scene1, session.Host.Scenes.Active?.Name);
    }

    private void Open()
    {
        session.Tap("Canvas/SideMenu/UpgradesButton");
        // Lets the opening finish, so later taps land on buttons at rest. The checks below make a
        // failed opening show up here and not in a later tap.
        session.Host.StepSeconds(0.6f);
        Assert.True(session.Find(PANEL).ActiveSelf);
        Assert.True(session.Find(PANEL).Require<Upgrades>().opening.Dimmer.ActiveSelf);
    }

    private string Text(string path) => session.Find(PANEL + "/" + path).Require<UIText>().Text;

    /// <summary>The line a buy button floats up when it refuses; empty while none shows.</summary>
    private string RefusalLine(string button)
    {
        var line = session.Find(button + "/RefusalLine");
        return line.ActiveSelf ? line.Require<UIText>().Text : "";
    }
}
