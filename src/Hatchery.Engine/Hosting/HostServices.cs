using Hatchery.Engine.Audio;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Hosting;

/// <summary>The outside world as a host hands it to the game; every piece has a test double (<see cref="Doubles"/>).</summary>
public sealed record HostServices
{
    public required ILog Log { get; init; }

    public required IClock Clock { get; init; }

    public required IRandomSource Random { get; init; }

    /// <summary>Where the save, the preferences and the settings are read and written.</summary>
    public required IFileSystem Files { get; init; }

    public required IAudioOutput Audio { get; init; }

    public required IHttpGet Http { get; init; }

    public required ISystemBrowser Browser { get; init; }

    public required IReviewPrompt ReviewPrompt { get; init; }

    public required IAnalyticsEvents AnalyticsEvents { get; init; }

    public required IWindowShell Shell { get; init; }

    public required AppInfo App { get; init; }

    /// <summary>
    /// The test doubles of every service around the given log, clock and random source: files in memory, silent audio,
    /// recorded requests, browser, events and window, a scripted review prompt. Replace any one with <c>with</c>.
    /// </summary>
    public static HostServices Doubles(ILog log, IClock clock, IRandomSource random) => new()
    {
        Log = log,
        Clock = clock,
        Random = random,
        Files = new MemoryFileSystem(),
        Audio = new SilentAudio(),
        Http = new RecordingHttpGet(),
        Browser = new RecordingBrowser(),
        ReviewPrompt = new ScriptedReviewPrompt(),
        AnalyticsEvents = new RecordingAnalyticsEvents(),
        Shell = new RecordingWindowShell(),
        App = new AppInfo("1.0.0", "Desktop", 1080, 1920, "Headless"),
    };
}
