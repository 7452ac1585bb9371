using Hatchery.Engine.Services;

namespace Hatchery.Game.Screens;

/// <summary>Reads a finished operation of the review facility; one that failed outright counts as unavailable.</summary>
internal static class ReviewResults
{
    public static (ReviewError Error, ReviewInfo? Info) Of(Task<(ReviewError Error, ReviewInfo? Info)> request) =>
        request.IsCompletedSuccessfully ? request.GetAwaiter().GetResult() : (ReviewError.Unavailable, null);

    public static ReviewError Of(Task<ReviewError> launch) =>
        launch.IsCompletedSuccessfully ? launch.GetAwaiter().GetResult() : ReviewError.Unavailable;
}
