namespace Hatchery.Engine.Services;

/// <summary>
/// One review request: ask for the review flow, then launch it with the handle the request gave. Both operations
/// finish on the main thread. Whether the player actually rated is not told; a launch without error counts as done.
/// </summary>
public interface IReviewClient
{
    /// <summary>Ends with <see cref="ReviewError.NoError"/> and a handle when the form can be shown, else an error and no handle.</summary>
    Task<(ReviewError Error, ReviewInfo? Info)> RequestReviewFlowAsync();

    Task<ReviewError> LaunchReviewFlowAsync(ReviewInfo info);
}
