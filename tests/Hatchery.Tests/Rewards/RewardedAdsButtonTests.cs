/*
 * Checks the link between a reward button and the placement it names. The tests alter a launched
 * button, by its placement id or its popup, or call its completion handler directly, and then look
 * at the Upgrades flags, the save and the chest.
 */
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Rewards;

/// <summary>The reward buttons: a tap grants the bonus its placement names, exactly as spelt, at once.</summary>
[Collection("GameStatics")]
public sealed class RewardedAdsButtonTests : IDisposable
{
    private const string INCOME_BUTTON = "Canvas/SideMenu/DoubleIncomeButton";

    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Differences in case, a trailing space and an empty id must all fail to match, so the
    /// comparison is exact and nothing is trimmed.
    /// </summary>
    [Theory]
    [InlineData("Double_income")]
    [InlineData("double_income ")]
    [InlineData("DOUBLE_INCOME")]
    [InlineData("")]
    public void A_placement_spelt_otherwise_grants_nothing(string placement)
    {
        session.Launch();
        session.Find(INCOME_BUTTON).Require<RewardedAdsButton>().myPlacementId = placement;

        session.Tap(INCOME_BUTTON);

        Assert.False(Upgrades.doubleIncome);
        // The bonus must be absent from the save too, or it could come back at the next launch.
        Assert.False(GameData.HasKey("double_income_of_coins"));
    }

    [Fact]
    public void A_button_grants_only_its_own_placement()
    {
        session.Launch();

        // Calls the completion handler with the id of another placement. The button must grant
        // neither that bonus nor its own.
        session.Find(INCOME_BUTTON).Require<RewardedAdsButton>().OnRewardedVideoComplete(RewardedAdsButton.SUPER_DISCOUNT);

        Assert.False(Upgrades.dragonsDiscount);
        Assert.False(Upgrades.doubleIncome);
    }

    [Fact]
    public void A_chest_without_a_popup_still_counts_the_opening_and_starts_the_wait()
    {
        session.Launch();
        var chest = session.Find("Canvas/SideMenu/ChestButton");
        // Without a popup there is no reward to show, but the count and the lock must not depend
        // on it.
        chest.Require<RewardedAdsButton>().popupToShow = null;

        session.Tap("Canvas/SideMenu/ChestButton");

        Assert.Equal("1", GameData.GetString("total_chest_opened", ""));
        Assert.False(chest.Require<ChestTimer>().chestButton.Interactable);
        Assert.False(session.Find("Canvas/ChestReward").ActiveSelf);
    }
}
