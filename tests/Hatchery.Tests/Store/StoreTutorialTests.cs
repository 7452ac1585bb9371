/*
 * Follows the hints of the store tutorial, from the delay before the hand appears to the first
 * coin purchase that ends the store visit. LaunchFresh starts without a played save and so in the
 * tutorial, while Launch starts past it and serves as the opposite case. The hints depend on game
 * time, so the tests step the host by set amounts before looking.
 */
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

[Collection("GameStatics")]
public sealed class StoreTutorialTests : IDisposable
{
    private readonly StoreSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void In_the_tutorial_the_hint_points_at_a_coin_button_a_second_after_the_store_opens()
    {
        session.LaunchFresh();
        // Opened directly because session.Open would already step 0.6 s, and the hint has to be
        // seen hidden at the very start.
        session.Store.Open();
        Assert.False(session.Manager.uiHint.ActiveSelf);

        // Just past the one-second delay.
        session.Play.Host.StepSeconds(1.1f);

        Assert.True(session.Manager.uiHint.ActiveSelf);
        var button = session.Row("lvl1").Find("BuyCoins")!.Require<RectTransform>().CanvasRect.Center;
        Assert.Equal(button, session.Manager.uiHint.Require<RectTransform>().AnchoredPosition);
    }

    [Fact]
    public void The_first_coin_purchase_of_the_tutorial_closes_the_store_and_points_the_tap_hint_at_the_gift_box()
    {
        session.LaunchFresh();
        var storeButton = BuyAnimalBtn.instance!;
        // Switched on by hand, so that finding it off later shows that the purchase cleared it.
        storeButton.notification!.SetActive(true);
        session.Open();
        // With the 0.6 s inside Open this makes 1.6 s, enough for the hand to be showing before
        // the purchase has to hide it.
        session.Play.Host.StepSeconds(1);

        session.Display("lvl1").btnCoins.Click();

        Assert.Equal(170ul, session.Manager.coins);
        var box = Assert.Single(GameManager.gifts);
        Assert.False(session.Panel.ActiveSelf);
        Assert.False(session.Canvas.Find("ScreenDim")!.ActiveSelf);
        Assert.False(storeButton.notification.ActiveSelf);
        Assert.False(session.Manager.uiHint.ActiveSelf);
        Assert.True(session.Manager.clickHint.ActiveSelf);
        // The tap hint is compared by scene position with the gift box, unlike uiHint, which is
        // placed in canvas coordinates.
        Assert.Equal(box.Position, session.Manager.clickHint.Position);
        Assert.Equal(GameManager.GAME_PAGE, session.PageViews.Last());
    }

    [Fact]
    public void While_the_delivery_waits_for_the_first_purchase_a_line_over_the_hand_says_what_to_do()
    {
        session.LaunchFresh();
        var line = session.Manager.uiHintLine;
        session.Play.Host.StepSeconds(0.6f);
        session.Play.Host.TapWorld(GameManager.eggs[0].Position);
        session.Play.Host.StepSeconds(0.3f);

        Assert.True(line.Owner.ActiveInHierarchy);
        Assert.Equal(GameManager.SHOP_HINT_LINE, line.Text);
        // No countdown runs while the delivery waits, so the timer shows a dash.
        Assert.Equal("-", session.Manager.spawnTimerText.Text);

        session.Open();
        session.Play.Host.StepSeconds(1.1f);
        Assert.True(line.Owner.ActiveInHierarchy);
        Assert.Equal(GameManager.BUY_HINT_LINE, line.Text);

        // Closing without buying must bring back the line that sends the player to the shop.
        session.Store.Close();
        Assert.Equal(GameManager.SHOP_HINT_LINE, line.Text);

        // Pointing the hand at another button has to take the store's line away.
        session.Manager.PointUiHintAtSpawnButton();
        Assert.False(line.Owner.ActiveSelf);
    }

    [Fact]
    public void After_the_tutorial_the_store_shows_no_hint()
    {
        session.Launch().Open();
        // About 2.1 s after opening, well past the moment the tutorial hint would appear.
        session.Play.Host.StepSeconds(1.5f);

        Assert.False(session.Manager.uiHint.ActiveSelf);
    }
}
