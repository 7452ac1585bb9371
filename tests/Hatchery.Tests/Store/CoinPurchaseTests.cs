/*
 * Buys creatures with coins through the store rows and checks the balance, the saved price, the
 * box delivered and the sound played. Launching with saved values sets up each case, and opening
 * the store loads the prices into the rows, so a price or discount set beforehand shows only from
 * that point. A purchase charges the price shown in the row and then grows the stored one. The
 * refusal tests check that money, price and boxes all stay as they were.
 */
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

[Collection("GameStatics")]
public sealed class CoinPurchaseTests : IDisposable
{
    private readonly StoreSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_new_game_shows_the_record_prices_and_the_first_purchase_stores_the_grown_price()
    {
        session.Launch(("coins", "1000")).Open();
        var row = session.Display("lvl1");

        Assert.Equal("Clover Hatchling", row.nameField.Text);
        Assert.Equal("1 c/s", row.descriptionField.Text);
        Assert.Equal("dragon_icon/lvl1", row.imageField.Sprite);
        Assert.Equal("30", row.priceCoins.Text);
        Assert.Equal("2", row.priceDiamonds.Text);
        // Showing a record price must not save it; the key appears only with the first purchase.
        Assert.False(GameData.HasKey("lvl1_price"));

        // The count of sounds so far marks where this purchase begins, so cues from the launch and
        // from opening the store are left out.
        var played = session.Played.Count;
        row.btnCoins.Click();

        Assert.Equal(970ul, session.Manager.coins);
        Assert.Equal("970", GameData.GetString("coins", ""));
        // 30 grows by the row index, 0 for the first row, and by a tenth: 30 + 0 + 3 = 33.
        Assert.Equal("33", GameData.GetString("lvl1_price", ""));
        Assert.Equal("33", row.priceCoins.Text);
        Assert.Equal(new[] { SoundNames.Correct }, session.PlayedSince(played));
        Assert.Equal(1, AchievementDisplay.totalDragonsBoughtCount);
        Assert.Equal(1, GameData.GetInt("total_dragons_bought", 0));
        // The creature arrives as a gift box in the first world, not as a creature that is already
        // out.
        var box = Assert.Single(GameManager.gifts);
        Assert.Equal("lvl1", box.Require<GiftBox>().objectID);
        Assert.Same(session.Manager.worlds[0].Owner, box.Parent);
        Assert.True(session.Panel.ActiveSelf, "after the tutorial a purchase leaves the store open");
    }

    [Theory]
    [InlineData("lvl1", "75", "82")]   // 75 + 0 + 7.5 = 82.5, down to the even 82
    [InlineData("lvl2", "75", "84")]   // 75 + 1 + 7.5 = 83.5, up to the even 84
    [InlineData("lvl4", "1400", "1543")] // 1400 + 3 + 140
    public void A_stored_price_grows_by_a_tenth_plus_the_row_index_rounded_half_to_even(string objectID, string stored, string grown)
    {
        session.Launch(("coins", "5000"), ("lvl4_discovered", "true"), ("lvl7_discovered", "true"), (objectID + "_price", stored)).Open();

        session.Display(objectID).btnCoins.Click();

        Assert.Equal(grown, GameData.GetString(objectID + "_price", ""));
        // The old price is what is paid, not the grown one: with 75 stored, 5000 falls to 4925.
        Assert.Equal(5000ul - ulong.Parse(stored), session.Manager.coins);
    }

    [Fact]
    public void Prices_carry_over_to_the_next_launch()
    {
        session.Launch(("coins", "1000")).Open();
        session.Display("lvl1").btnCoins.Click();
        session.Display("lvl1").btnCoins.Click();
        Assert.Equal("36", GameData.GetString("lvl1_price", "")); // 33 + 3.3 = 36.3

        // Writes the save out before the relaunch, which must find the price there.
        GameData.Save();
        session.Relaunch().Open();

        Assert.Equal("36", session.Display("lvl1").priceCoins.Text);
    }

    [Theory]
    [InlineData("100", "75", 75ul, "110")]
    [InlineData("111", "83", 83ul, "122")]  // 83.25 shown and charged whole; 111 + 11.1 = 122.1 stored
    public void The_discount_shows_and_charges_three_quarters_and_grows_the_undiscounted_stored_price(string stored, string shown, ulong charged, string storedAfter)
    {
        session.Launch(("coins", "1000"), ("lvl1_price", stored));
        // Set between launch and opening, because the rows take up the discount when the store
        // loads its prices.
        Upgrades.dragonsDiscount = true;
        session.Open();
        var row = session.Display("lvl1");
        Assert.Equal(shown, row.priceCoins.Text);

        row.btnCoins.Click();

        Assert.Equal(1000ul - charged, session.Manager.coins);
        // Growth starts from the full price, so a discount does not make later purchases cheaper
        // for good: 100 + 0 + 10 = 110, although only 75 was paid.
        Assert.Equal(storedAfter, GameData.GetString("lvl1_price", ""));
    }

    [Fact]
    public void With_the_discount_on_the_row_shows_the_grown_paid_price_until_prices_are_loaded_again()
    {
        session.Launch(("coins", "1000"), ("lvl1_price", "100"));
        Upgrades.dragonsDiscount = true;
        session.Open();
        var row = session.Display("lvl1");

        row.btnCoins.Click();
        Assert.Equal("82", row.priceCoins.Text); // 75 + 7.5 = 82.5, to the even 82

        // Closing and opening again is what makes the row reload; until then it keeps the price
        // grown from the amount paid.
        session.Store.Close();
        Upgrades.dragonsDiscount = false;
        session.Open();
        Assert.Equal("110", row.priceCoins.Text);

        session.Store.Close();
        Upgrades.dragonsDiscount = true;
        session.Open();
        Assert.Equal("82", row.priceCoins.Text); // 110 x 0.75 = 82.5, the fraction dropped
    }

    [Fact]
    public void With_the_discount_on_and_no_stored_price_showing_the_store_stores_the_record_price_first()
    {
        session.Launch(("coins", "1000"));
        Upgrades.dragonsDiscount = true;

        session.Open();

        // Unlike a plain opening, a discounted one writes the full record price to the save, so
        // later growth has an undiscounted value to start from.
        Assert.Equal("30", GameData.GetString("lvl1_price", ""));
        Assert.Equal("22", session.Display("lvl1").priceCoins.Text); // 22.5
    }

    [Fact]
    public void Coins_exactly_equal_to_the_price_buy_the_creature_and_leave_nothing()
    {
        session.Launch(("coins", "30")).Open();

        session.Display("lvl1").btnCoins.Click();

        Assert.Equal(0ul, session.Manager.coins);
        Assert.Single(GameManager.gifts);
    }

    [Fact]
    public void Too_few_coins_give_the_wrong_cue_and_change_nothing()
    {
        // One coin short of the price of 30, the closest case that must be refused.
        session.Launch(("coins", "29")).Open();
        var played = session.Played.Count;
        var logged = session.Play.Host.MemoryLog.Lines.Count;

        session.Display("lvl1").btnCoins.Click();

        Assert.Equal(29ul, session.Manager.coins);
        Assert.Empty(GameManager.gifts);
        Assert.False(GameData.HasKey("lvl1_price"));
        Assert.Equal("30", session.Display("lvl1").priceCoins.Text);
        Assert.Equal(0, AchievementDisplay.totalDragonsBoughtCount);
        Assert.Equal(new[] { SoundNames.Wrong }, session.PlayedSince(played));
        // Too few coins are answered by sound alone, without a log line, unlike a refusal for
        // diamonds.
        Assert.Equal(logged, session.Play.Host.MemoryLog.Lines.Count);
    }

    [Fact]
    public void A_full_world_refuses_both_purchases_and_takes_nothing()
    {
        session.Launch(("coins", "1000"), ("diamonds", "10")).Open();
        // Both balances cover their prices of 30 coins and 2 diamonds, so the full world is the
        // only reason left to refuse.
        for (var i = 0; i < GameManager.MAX_OBJECTS_COUNT; i++)
        {
            session.Manager.SpawnBox("lvl1");
        }

        var row = session.Display("lvl1");
        var played = session.Played.Count;

        row.btnCoins.Click();
        row.btnDiamonds.Click();

        Assert.Equal(1000ul, session.Manager.coins);
        Assert.Equal(10, session.Manager.diamonds);
        Assert.Equal(GameManager.MAX_OBJECTS_COUNT, GameManager.gifts.Count);
        Assert.False(GameData.HasKey("lvl1_price"));
        Assert.False(GameData.HasKey("lvl1_price_diamonds"));
        Assert.Equal(new[] { SoundNames.Wrong, SoundNames.Wrong }, session.PlayedSince(played));
        Assert.True(session.Play.Host.MemoryLog.Contains(CreatureItemDisplay.NO_SPACE_LINE));
        Assert.True(session.Play.Host.MemoryLog.Contains(CreatureItemDisplay.NO_DIAMONDS_LINE));
    }

    [Fact]
    public void A_tap_on_the_coin_button_buys_and_a_drag_across_it_scrolls_without_buying()
    {
        // The offset can pass 100 only in a list well longer than its viewport, so the save starts
        // with several creatures already discovered.
        var discovered = new[] { 4, 5, 7, 8, 9, 10, 11 }.Select(n => ("lvl" + n + "_discovered", "true")).Prepend(("coins", "1000")).ToArray();
        session.Launch(discovered).Open();
        var button = session.Row("lvl1").Find("BuyCoins")!;
        var scroll = session.Panel.Find("Viewport")!.Require<Hatchery.Engine.UI.ScrollView>();

        var from = session.ScreenCentre(button);
        // The drag begins on the button itself, so a purchase made on press, or on any release,
        // would show up as a box.
        session.Play.Host.DragScreen(from, from - new System.Numerics.Vector2(0, 150));
        Assert.Empty(GameManager.gifts);
        Assert.True(scroll.ScrollOffset > 100, $"the list scrolled by {scroll.ScrollOffset}");

        session.Play.Host.StepSeconds(5); // the fling comes to rest
        // Back at the top, the first row is in its starting place again and the tap can land on
        // its button.
        scroll.ScrollOffset = 0;
        session.Tap(button);
        Assert.Single(GameManager.gifts);
        Assert.Equal(970ul, session.Manager.coins);
    }
}
