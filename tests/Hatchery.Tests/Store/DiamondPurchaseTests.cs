/*
 * Buys creatures with diamonds, whose price starts at 2 for the first row, rises by one with each
 * purchase and is saved under its own key, apart from the coin price. Each test launches a save,
 * opens the store, clicks the row's diamond button and compares the running game with what was
 * stored. The tests also cover a refusal, the discount and a saved price that is not a number.
 */
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

[Collection("GameStatics")]
public sealed class DiamondPurchaseTests : IDisposable
{
    private readonly StoreSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_diamond_price_rises_by_one_per_purchase_and_survives_a_restart()
    {
        session.Launch(("diamonds", "20"), ("coins", "0")).Open();
        var row = session.Display("lvl1");
        var seen = new List<string> { row.priceDiamonds.Text };
        var played = session.Played.Count;

        for (var i = 0; i < 3; i++)
        {
            row.btnDiamonds.Click();
            seen.Add(row.priceDiamonds.Text);
        }

        Assert.Equal(new[] { "2", "3", "4", "5" }, seen);
        // Each purchase charges the price shown before it: 2, 3 and 4 make 9, which leaves 11 of
        // 20. The 5 now on the row is still unpaid.
        Assert.Equal(20 - 2 - 3 - 4, session.Manager.diamonds);
        Assert.Equal("11", GameData.GetString("diamonds", ""));
        Assert.Equal("5", GameData.GetString("lvl1_price_diamonds", ""));
        Assert.Equal(3, GameManager.gifts.Count);
        Assert.Equal(3, AchievementDisplay.totalDragonsBoughtCount);
        Assert.Equal(3, GameData.GetInt("total_dragons_bought", 0));
        Assert.Equal(Enumerable.Repeat(SoundNames.Correct, 3), session.PlayedSince(played));
        Assert.False(GameData.HasKey("lvl1_price"), "the coin price is untouched");

        GameData.Save();
        session.Relaunch().Open();
        Assert.Equal("5", session.Display("lvl1").priceDiamonds.Text);
    }

    [Fact]
    public void Too_few_diamonds_give_the_wrong_cue_and_the_log_line()
    {
        session.Launch(("diamonds", "1")).Open();
        var played = session.Played.Count;

        session.Display("lvl1").btnDiamonds.Click();

        Assert.Equal(1, session.Manager.diamonds);
        Assert.Empty(GameManager.gifts);
        Assert.Equal("2", session.Display("lvl1").priceDiamonds.Text);
        Assert.Equal(new[] { SoundNames.Wrong }, session.PlayedSince(played));
        Assert.True(session.Play.Host.MemoryLog.Contains(CreatureItemDisplay.NO_DIAMONDS_LINE));
    }

    [Fact]
    public void Diamonds_are_never_discounted_and_a_diamond_purchase_in_the_tutorial_leaves_the_store_open()
    {
        session.LaunchFresh();
        GameData.SetInt("diamonds", 5);
        // The balance is held in the save and in the running manager, so both are given the same
        // 5.
        session.Manager.diamonds = 5;
        Upgrades.dragonsDiscount = true;
        session.Open();

        session.Display("lvl1").btnDiamonds.Click();

        // The full 2 is charged although the discount is on: 5 - 2 = 3.
        Assert.Equal(3, session.Manager.diamonds);
        Assert.True(session.Panel.ActiveSelf);
    }

    [Fact]
    public void An_unreadable_stored_diamond_price_is_logged_and_the_row_keeps_its_starting_price()
    {
        session.Launch(("diamonds", "10"), ("lvl1_price_diamonds", "lots")).Open();

        Assert.Equal("2", session.Display("lvl1").priceDiamonds.Text);
        Assert.True(session.Play.Host.MemoryLog.Contains("\"lvl1_price_diamonds\""));

        // The row can still sell at its starting price of 2, and the purchase replaces the
        // unreadable text with a valid 3.
        session.Display("lvl1").btnDiamonds.Click();
        Assert.Equal(8, session.Manager.diamonds);
        Assert.Equal("3", GameData.GetString("lvl1_price_diamonds", ""));
    }
}
