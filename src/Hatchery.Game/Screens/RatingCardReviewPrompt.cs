using Hatchery.Engine.Services;

namespace Hatchery.Game.Screens;

/// <summary>
/// The review facility of a desktop, where there is no store prompt: a request succeeds while the game's rating
/// card can be shown, and the launch is the card itself.
/// </summary>
public sealed class RatingCardReviewPrompt : IReviewPrompt, IReviewClient
{
    public IReviewClient CreateClient() => this;

    public Task<(ReviewError Error, ReviewInfo? Info)> RequestReviewFlowAsync()
    {
        var card = RatingCard.instance;
        (ReviewError, ReviewInfo?) answer = card is null ? (ReviewError.Unavailable, null)
            : card.IsOpen ? (ReviewError.Busy, null)
            : (ReviewError.NoError, new ReviewInfo());
        return Task.FromResult(answer);
    }

    public Task<ReviewError> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Without the overlay (before it is built, or in a host that has none) there is no card, as the request says too.
        return RatingCard.instance?.Show() ?? Task.FromResult(ReviewError.Unavailable);
    }
}
