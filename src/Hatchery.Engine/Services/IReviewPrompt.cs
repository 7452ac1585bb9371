namespace Hatchery.Engine.Services;

/// <summary>The store's in-app review prompt: ask for the review flow, then launch it.</summary>
public interface IReviewPrompt
{
    Task<bool> RequestAsync();

    Task<bool> LaunchAsync();
}
