using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Screens;

/// <summary>
/// The rate button in the review popup that some merge ceremonies open. Pressing it runs the review facility; a
/// launch without error is taken as a review sent, rewarded once with 5 diamonds, and the popup never opens again.
/// </summary>
[RequiresBehaviour(typeof(UIButton))]
public sealed class RateButton : Behaviour
{
    public const int REVIEW_REWARD = 5;
    public static readonly Vector2 PopupPosition = new(0, -45);

    public required PopupAnimation popup { get; init; }

    public UIButton? btn { get; private set; }

    public IReviewClient? reviewManager => review?.Client;

    public ReviewInfo? reviewInfo => review?.Info;

    private ReviewRequest? review;

    private FrameTask? reviewTask;

    /// <summary>Whether a review task is waiting for the facility.</summary>
    public bool IsReviewRunning => reviewTask is { IsRunning: true };

    /// <summary>Shows the popup unless a review was already sent.</summary>
    public void OpenRateWindow()
    {
        popup.Owner.Require<RectTransform>().AnchoredPosition = PopupPosition;
        if (GameData.GetInt(SaveKeys.REVIEW_SUBMITTED, 0) == 1)
        {
            return;
        }

        popup.OpenPopup();
    }

    /// <summary>Starts the review task; a press while one is running starts no second one, so it cannot pay twice.</summary>
    public void RequestReview()
    {
        if (IsReviewRunning)
        {
            return;
        }

        GameManager.PlayButtonSound();
        reviewTask = GameManager.Current.StartTask(RequestReviewRoutine());
    }

    /// <summary>5 diamonds with the diamond reward animation; the chest's diamond count-up is not run for it.</summary>
    public void GiveDiamondsReward()
    {
        GameManager.AddDiamond(REVIEW_REWARD);
        GameManager.Current.ShowDiamondsRewardAnimation();
    }

    protected override void OnCreated()
    {
        btn = Owner.GetBehaviour<UIButton>();
        btn?.AddListener(RequestReview);
    }

    // The task runs on the game manager, which lives as long as the play scene: hiding the popup must not end it.
    private IEnumerator<Wait> RequestReviewRoutine()
    {
        // Hidden rather than parked far off screen: the next ceremony that offers the review opens it again.
        popup.Owner.SetActive(false);
        var request = review = new ReviewRequest(Owner.Host.Services.ReviewPrompt);
        var steps = request.Run();
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }

        if (request.Launched)
        {
            GameData.SetInt(SaveKeys.REVIEW_SUBMITTED, 1);
            GiveDiamondsReward();
        }
    }
}
