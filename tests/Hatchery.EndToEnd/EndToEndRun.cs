using System.Diagnostics;

namespace Hatchery.EndToEnd;

/// <summary>
/// One end-to-end run: a fresh data folder, the stand-in analytics endpoint, the game started from its built
/// Hatchery.dll, the tutorial played with the mouse, then the checks on the save, the hits and the screenshot.
/// </summary>
public sealed class EndToEndRun
{
    private readonly string gameDll;
    private readonly CheckList checks;
    private readonly TextWriter output;

    public EndToEndRun(string gameDll, CheckList checks, TextWriter output)
    {
        this.gameDll = gameDll;
        this.checks = checks;
        this.output = output;
    }

    public void Execute()
    {
        var clock = Stopwatch.StartNew();
        using var workspace = new Workspace();
        IReadOnlyList<RecordedHit> hits;
        RouteObservations seen;
        using (var listener = new AnalyticsListener())
        {
            output.WriteLine($"Game: {gameDll}\nWork folder: {workspace.Root}\nAnalytics endpoint: {listener.Endpoint}");
            using (var game = new GameProcess(gameDll, workspace, listener.Endpoint))
            {
                var scene = new SceneWatcher(workspace.SceneDump, game);
                seen = new TutorialRoute(game, scene, workspace, checks).Play();
                if (!game.HasExited)
                {
                    output.WriteLine("The game is still running after the route; it is stopped.");
                }
            }

            // The dump written as the game quit has the window's final size.
            if (SceneSnapshot.TryLoad(workspace.SceneDump) is { } last)
            {
                seen.WindowSize = (last.WindowWidth, last.WindowHeight);
            }

            hits = listener.Hits.ToList();
            var save = SaveChecks.Run(workspace.SaveFile, seen, checks);
            HitChecks.Run(hits, save, seen, checks);
            ScreenshotCheck.Run(workspace.Screenshot, seen, checks);
            OutputCheck.Run(workspace.GameOutput, checks);
            TerminationCheck.Run(gameDll, workspace, listener.Endpoint, checks);
        }

        output.WriteLine($"Hits received ({hits.Count}):");
        foreach (var hit in hits)
        {
            output.WriteLine("  " + hit);
        }

        output.WriteLine($"The run took {clock.Elapsed.TotalSeconds:0.0} s; the game played for {seen.SecondsPlayed ?? 0:0.0} s after the tap on play.");
        if (checks.Failed > 0)
        {
            workspace.Keep = true;
            output.WriteLine($"The work folder is kept for a look: {workspace.Root} (game output in {workspace.GameOutput}).");
        }
    }
}
