using Hatchery.Engine.Services;
using Hatchery.Engine.Tasks;

namespace Hatchery.Game.Screens;

/// <summary>
/// One run of the review facility inside a frame task: a new client, the request, and after a request without
/// error the launch with the handle it gave. An operation that failed outright counts as unavailable.
/// </summary>
internal sealed class ReviewRequest
{
    public ReviewRequest(IReviewPrompt facility)
    {
        Client = facility.CreateClient();
    }

    public IReviewClient Client { get; }

    /// <summary>The handle, held between the two operations and cleared after the launch.</summary>
    public ReviewInfo? Info { get; private set; }

    public ReviewError RequestError { get; private set; } = ReviewError.NoError;

    /// <summary>How the launch ended; none when the request failed and nothing was launched.</summary>
    public ReviewError? LaunchError { get; private set; }

    public bool Launched => LaunchError == ReviewError.NoError;

    /// <summary>The steps of the task; yield each of them from the caller's task.</summary>
    public IEnumerator<Wait> Run()
    {
        var request = Client.RequestReviewFlowAsync();
        yield return Wait.Until(() => request.IsCompleted);
        var (error, info) = FinishedTask.ResultOr(request, (ReviewError.Unavailable, null));
        RequestError = error == ReviewError.NoError && info is null ? ReviewError.Unavailable : error;
        if (RequestError != ReviewError.NoError)
        {
            yield break;
        }

        Info = info;
        var launch = Client.LaunchReviewFlowAsync(info!);
        yield return Wait.Until(() => launch.IsCompleted);
        Info = null;
        LaunchError = FinishedTask.ResultOr(launch, ReviewError.Unavailable);
    }
}
