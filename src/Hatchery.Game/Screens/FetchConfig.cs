using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;

namespace Hatchery.Game.Screens;

/// <summary>
/// A hidden trigger for testers: every fifth tap on its object shows the debug overlay and runs the review prompt
/// without reward, writing how the facility answered to the log.
/// </summary>
public sealed class FetchConfig : Behaviour, IPointerClickHandler
{
    public const int TAPS_TO_TRIGGER = 5;

    /// <summary>The frame-rate overlay shown on the fifth tap.</summary>
    public FPSTracker? debugText { get; init; }

    public int counter { get; private set; }

    public IReviewClient? reviewManager => review?.Client;

    public ReviewInfo? reviewInfo => review?.Info;

    private ReviewRequest? review;

    public void OnPointerClick(PointerEvent pointer)
    {
        counter++;
        if (counter < TAPS_TO_TRIGGER || RemoteConfig.instance is null)
        {
            return;
        }

        debugText?.ShowOverlay(true);
        RequestReview();
        counter = 0;
    }

    public void RequestReview() => StartTask(RequestReviewRoutine());

    protected override void OnCreated() => counter = 0;

    private IEnumerator<Wait> RequestReviewRoutine()
    {
        Host.Log.Info("RequestReviewRoutine");
        // Each trigger runs its own request; the field shows the latest.
        var request = review = new ReviewRequest(Host.Services.ReviewPrompt);
        var card = RatingCard.instance;
        card?.TesterAsking(true);
        var steps = request.Run();
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }

        card?.TesterAsking(false);

        if (request.RequestError != ReviewError.NoError)
        {
            Host.Log.Info("RequestFlowOperation Error: " + request.RequestError);
        }
        else if (request.LaunchError is { } launchError && launchError != ReviewError.NoError)
        {
            Host.Log.Info("launchFlowOperation Error: " + launchError);
        }
    }
}
