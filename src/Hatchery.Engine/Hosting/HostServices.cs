using Hatchery.Engine.Audio;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Hosting;

/// <summary>The outside world as a host hands it to the game; every piece has a test double.</summary>
public sealed class HostServices
{
    public required ILog Log { get; init; }

    public required IClock Clock { get; init; }

    public required IRandomSource Random { get; init; }

    /// <summary>Where the save, the preferences and the settings are read and written.</summary>
    public IFileSystem Files { get; init; } = new DiskFileSystem();

    public IAudioOutput Audio { get; init; } = new SilentAudio();

    public IHttpGet Http { get; init; } = new RecordingHttpGet();

    public ISystemBrowser Browser { get; init; } = new RecordingBrowser();

    public IReviewPrompt ReviewPrompt { get; init; } = new ScriptedReviewPrompt();

    public IAnalyticsEvents AnalyticsEvents { get; init; } = new RecordingAnalyticsEvents();

    public IWindowShell Shell { get; init; } = new RecordingWindowShell();

    public AppInfo App { get; init; } = new("1.0.0", "Desktop", 1080, 1920, "Headless");
}
