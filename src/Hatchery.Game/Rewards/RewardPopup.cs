using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;

namespace Hatchery.Game.Rewards;

/// <summary>
/// What the chest and comeback popups share: a take button and a multiply button under the reward, the dimmer shown
/// with the popup, and the reward handed out exactly once, whichever way the popup goes.
/// </summary>
public abstract class RewardPopup : Behaviour
{
    public UIButton takeIt = null!;
    public SceneObject doubleReward = null!;
    public SceneObject coinsImage = null!;
    public SceneObject screenDim = null!;
    public UIText rewardText = null!;

    /// <summary>The multiply button's badge: "x2" or "x3".</summary>
    public UIText multiplierText = null!;
    public bool rewardTook;

    /// <summary>The close button and the back key: hides the popup, whose hidden step hands out the plain reward.</summary>
    public void Close() => Owner.SetActive(false);

    public void TakeReward()
    {
        rewardTook = true;
        Owner.SetActive(false);
        screenDim.SetActive(false);
    }

    /// <summary>
    /// Quitting with the popup open: the plain reward is handed out at once, before the save, where its count-up would
    /// not outlive the scene.
    /// </summary>
    public void HandOutBeforeQuitting()
    {
        if (rewardTook)
        {
            return;
        }

        rewardTook = true;
        HandOutAtOnce(GameManager.Current);
    }

    /// <summary>The plain reward, handed out at once when the game quits with the popup open.</summary>
    protected abstract void HandOutAtOnce(GameManager manager);

    /// <summary>The plain reward, handed out as the popup is hidden with nothing taken.</summary>
    protected abstract void HandOutOnHiding();

    /// <summary>Shows the dimmer and the multiply button, and sets the take button to take this showing's reward.</summary>
    protected void OfferAnew()
    {
        screenDim.SetActive(true);
        doubleReward.SetActive(true);
        takeIt.RemoveAllListeners();
        takeIt.AddListener(TakeReward);
        rewardTook = false;
        coinsImage.SetActive(false);
    }

    protected override void OnBecameInactive()
    {
        if (!rewardTook)
        {
            HandOutOnHiding();
        }

        TakeReward();
        GoogleAnalytics.TrackPageview(GameManager.GAME_PAGE);
    }
}
