using System.Diagnostics;

namespace Hatchery.EndToEnd;

/// <summary>
/// Follows the game through its scene dump, which it rewrites four times a second: waits, with a time limit, for
/// a condition to hold in a dump newer than the last one looked at, and fails early when the game has exited.
/// </summary>
public sealed class SceneWatcher
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(40);

    private readonly string dumpPath;
    private readonly GameProcess game;

    public SceneWatcher(string dumpPath, GameProcess game)
    {
        this.dumpPath = dumpPath;
        this.game = game;
    }

    /// <summary>The newest dump read so far, or null before the first.</summary>
    public SceneSnapshot? Latest { get; private set; }

    /// <summary>Waits until <paramref name="probe"/> finds something in a fresh dump and returns it.</summary>
    public T WaitFor<T>(string what, TimeSpan timeout, Func<SceneSnapshot, T?> probe, Func<DumpObject, bool>? relevant = null)
        where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var snapshot = Next(what, clock, timeout, relevant);
            if (probe(snapshot) is { } found)
            {
                return found;
            }
        }
    }

    /// <summary>Waits until the condition holds in a fresh dump and returns that dump.</summary>
    public SceneSnapshot WaitUntil(string what, TimeSpan timeout, Func<SceneSnapshot, bool> condition, Func<DumpObject, bool>? relevant = null) =>
        WaitFor(what, timeout, s => condition(s) ? s : null, relevant);

    /// <summary>The next dump written after the newest one read so far.</summary>
    public SceneSnapshot Next(string what, TimeSpan timeout, Func<DumpObject, bool>? relevant = null) =>
        Next(what, Stopwatch.StartNew(), timeout, relevant);

    private SceneSnapshot Next(string what, Stopwatch clock, TimeSpan timeout, Func<DumpObject, bool>? relevant)
    {
        var after = Latest?.Frame ?? -1;
        while (true)
        {
            if (SceneSnapshot.TryLoad(dumpPath) is { } snapshot && snapshot.Frame > after)
            {
                Latest = snapshot;
                return snapshot;
            }

            if (game.HasExited)
            {
                throw new EndToEndFailure($"The game exited (code {game.ExitCode}) while waiting for {what}.\n{Context(relevant)}\ngame log:\n{game.LogTail()}");
            }

            if (clock.Elapsed >= timeout)
            {
                throw new EndToEndFailure($"Timed out after {clock.Elapsed.TotalSeconds:0.0} s waiting for {what}.\n{Context(relevant)}");
            }

            Thread.Sleep(PollInterval);
        }
    }

    private string Context(Func<DumpObject, bool>? relevant) =>
        Latest is { } last ? last.Describe(relevant ?? IsGameObjectOrButton) : "No scene dump could be read yet.";

    private static bool IsGameObjectOrButton(DumpObject o) => o.Species is not null || o.Interactable is not null || o.Kind is "GiftBox" or "Diamond" or "Egg";
}
