using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Input;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Hosting;

/// <summary>
/// A host without a window for tests and tools: fixed-step frames, a manual wall clock, a seeded random
/// source, silent audio, and pointer and key input injected at world or window points.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>
    /// A host at the given seed and wall-clock start; without <paramref name="files"/> its files are kept in memory, and
    /// the review facility answers as scripted unless one is given.
    /// </summary>
    public HeadlessHost(int seed = 1, DateTime? start = null, int screenWidth = 540, int screenHeight = 960, IFileSystem? files = null, IReviewPrompt? reviewPrompt = null)
        : this(new ManualClock(start ?? new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local)), new SeededRandom(seed), screenWidth, screenHeight, files ?? new MemoryFileSystem(), reviewPrompt ?? new ScriptedReviewPrompt())
    {
    }

    private HeadlessHost(ManualClock clock, SeededRandom random, int screenWidth, int screenHeight, IFileSystem files, IReviewPrompt reviewPrompt)
        : base(HostServices.Doubles(new MemoryLog(), clock, random) with { Files = files, ReviewPrompt = reviewPrompt })
    {
        ManualClock = clock;
        SeededRandom = random;
        Camera.SetScreenSize(screenWidth, screenHeight);
    }

    public ManualClock ManualClock { get; }

    public SeededRandom SeededRandom { get; }

    public MemoryLog MemoryLog => (MemoryLog)Log;

    public SilentAudio SilentAudio => (SilentAudio)Audio;

    public RecordingHttpGet RecordingHttp => (RecordingHttpGet)Services.Http;

    /// <summary>Runs frames of <paramref name="dt"/> seconds; the wall clock moves with them.</summary>
    public void Step(int frames = 1, float dt = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            ManualClock.Advance(TimeSpan.FromSeconds(dt));
            RunFrame(dt);
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000, float dt = DefaultFrameTime)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Step(1, dt);
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of time.</summary>
    public void StepSeconds(float seconds, float dt = DefaultFrameTime) => Step((int)MathF.Ceiling(seconds / dt), dt);

    public Vector2 WorldToScreen(Vector3 world) => Camera.WorldToScreenPoint(world);

    /// <summary>Presses and releases at a window point over one frame each.</summary>
    public void TapScreen(Vector2 screen)
    {
        Pointer.QueueDown(screen);
        Step();
        Pointer.QueueUp(screen);
        Step();
    }

    public void TapWorld(Vector3 world) => TapScreen(WorldToScreen(world));

    /// <summary>Presses at one window point, moves in steps (one frame each) to another, and releases there.</summary>
    public void DragScreen(Vector2 from, Vector2 to, int steps = 8)
    {
        Pointer.QueueDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Pointer.QueueMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        Pointer.QueueUp(to);
        Step();
    }

    public void DragWorld(Vector3 from, Vector3 to, int steps = 8) => DragScreen(WorldToScreen(from), WorldToScreen(to), steps);

    public void PressKey(Key key)
    {
        Pointer.QueueKey(key);
        Step();
    }
}
