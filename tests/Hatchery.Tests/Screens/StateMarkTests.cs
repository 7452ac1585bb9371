/*
 * Opens the achievements and a dragon's price display through CollectionSession and compares which
 * marks are active just short of a requirement and once it is met.
 */
using Hatchery.Game.Core;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Screens;

/// <summary>Ready and locked are told apart by a mark's shape as well as by the button's colour.</summary>
[Collection("GameStatics")]
public sealed class StateMarkTests : IDisposable
{
    private readonly CollectionSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The two cases sit on either side of the limit: 5 hatched dragons can be claimed, 4 cannot.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void An_achievement_ready_to_claim_shows_the_tick_and_one_still_to_earn_the_lock(int hatched, bool ready)
    {
        session.Launch((SaveKeys.TOTAL_DRAGONS_HATCHED, hatched.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        session.OpenAchievements();

        var row = session.Row(SaveKeys.TOTAL_DRAGONS_HATCHED);
        Assert.Equal((ready, !ready), (row.readyMark.ActiveInHierarchy, row.lockedMark.ActiveInHierarchy));
    }

    [Fact]
    public void A_price_the_purse_cannot_pay_carries_a_lock_that_goes_once_it_can()
    {
        // One diamond is too few for lvl1 and 1000 coins are enough, so the two locks of a single
        // row must differ.
        session.Game.Launch(("diamonds", "1"), ("coins", "1000")).Open();
        var row = session.Game.Display("lvl1");
        Assert.True(row.diamondsLock.ActiveInHierarchy);
        Assert.False(row.coinsLock.ActiveInHierarchy);

        // The purse now holds 51 diamonds. The row stays open, and the seconds stepped give it
        // time to drop the lock.
        GameManager.AddDiamond(50);
        session.Game.Play.Host.StepSeconds(2f);
        Assert.False(row.diamondsLock.ActiveInHierarchy);
    }
}
