namespace Hatchery.Engine.Services;

/// <summary>The in-app review facility: it makes a new review client for every request.</summary>
public interface IReviewPrompt
{
    IReviewClient CreateClient();
}
