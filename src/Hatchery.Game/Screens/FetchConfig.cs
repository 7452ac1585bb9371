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

    public IReviewClient? reviewManager { get; private set; }

    public ReviewInfo? reviewInfo { get; private set; }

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
        reviewManager = Host.Services.ReviewPrompt.CreateClient();
        var request = reviewManager.RequestReviewFlowAsync();
        yield return Wait.Until(() => request.IsCompleted);
        var (requestError, info) = ReviewResults.Of(request);
        if (requestError != ReviewError.NoError || info is null)
        {
            Host.Log.Info("RequestFlowOperation Error: " + requestError);
            yield break;
        }

        reviewInfo = info;
        var launch = reviewManager.LaunchReviewFlowAsync(info);
        yield return Wait.Until(() => launch.IsCompleted);
        reviewInfo = null;
        var launchError = ReviewResults.Of(launch);
        if (launchError != ReviewError.NoError)
        {
            Host.Log.Info("launchFlowOperation Error: " + launchError);
        }
    }
}
