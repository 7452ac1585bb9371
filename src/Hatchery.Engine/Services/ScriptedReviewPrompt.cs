namespace Hatchery.Engine.Services;

/// <summary>
/// A review facility whose answers are set in advance, for headless hosts. A held launch stays unfinished until
/// <see cref="FinishLaunch"/>, so a test can act while a review task waits.
/// </summary>
public sealed class ScriptedReviewPrompt : IReviewPrompt, IReviewClient
{
    private TaskCompletionSource<ReviewError>? heldLaunch;

    public ReviewError RequestError { get; set; } = ReviewError.NoError;

    public ReviewError LaunchError { get; set; } = ReviewError.NoError;

    /// <summary>Launches wait for <see cref="FinishLaunch"/> instead of ending at once.</summary>
    public bool HoldsLaunch { get; set; }

    public int Clients { get; private set; }

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public IReviewClient CreateClient()
    {
        Clients++;
        return this;
    }

    public Task<(ReviewError Error, ReviewInfo? Info)> RequestReviewFlowAsync()
    {
        Requests++;
        return Task.FromResult<(ReviewError, ReviewInfo?)>(RequestError == ReviewError.NoError ? (ReviewError.NoError, new ReviewInfo()) : (RequestError, null));
    }

    public Task<ReviewError> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launches++;
        if (!HoldsLaunch)
        {
            return Task.FromResult(LaunchError);
        }

        heldLaunch = new TaskCompletionSource<ReviewError>();
        return heldLaunch.Task;
    }

    /// <summary>Ends the held launch with <see cref="LaunchError"/>.</summary>
    public void FinishLaunch() =>
        (heldLaunch ?? throw new InvalidOperationException("No launch is being held.")).SetResult(LaunchError);
}
