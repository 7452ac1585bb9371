namespace Hatchery.Engine.Services;

/// <summary>A review prompt whose answers are set in advance; used headless and on the desktop, which has no store.</summary>
public sealed class ScriptedReviewPrompt : IReviewPrompt
{
    public bool RequestSucceeds { get; set; } = true;

    public bool LaunchSucceeds { get; set; } = true;

    public int Launches { get; private set; }

    public Task<bool> RequestAsync() => Task.FromResult(RequestSucceeds);

    public Task<bool> LaunchAsync()
    {
        Launches++;
        return Task.FromResult(LaunchSucceeds);
    }
}
