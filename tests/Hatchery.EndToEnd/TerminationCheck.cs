using System.Diagnostics;
using System.Globalization;

namespace Hatchery.EndToEnd;

/// <summary>
/// The game started again on the save the route left, sent SIGTERM (as at logout) once its title screen shows and its
/// start-up autosave is written: it must save and exit by itself within a second, with code 0.
/// </summary>
public static class TerminationCheck
{
    private static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(2.5);

    public static void Run(string gameDll, Workspace workspace, string analyticsEndpoint, CheckList checks)
    {
        File.Delete(workspace.SceneDump);
        using var game = new GameProcess(gameDll, workspace, analyticsEndpoint);
        var scene = new SceneWatcher(workspace.SceneDump, game);
        if (!checks.Step("the game starts again on the route's save", () =>
            scene.WaitUntil("the title screen", TimeSpan.FromSeconds(30), s => s.Scene == "StartScene")))
        {
            return;
        }

        // Past the autosave of the start count, nothing changes: only a save made on quitting moves the play time on.
        Thread.Sleep(SettleTime);
        var before = SaveFile.TryRead(workspace.SaveFile);
        var sent = Stopwatch.StartNew();
        ExternalTool.RunOrFail("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        var exited = game.WaitForExit(QuitLimit + TimeSpan.FromSeconds(5));
        var took = sent.Elapsed;

        checks.That("SIGTERM ends the game by itself within a second", exited && took <= QuitLimit,
            exited ? $"it took {took.TotalMilliseconds:0} ms" : "it was still running 6 s later");
        checks.Note($"the game ended {took.TotalMilliseconds:0} ms after SIGTERM");
        if (!exited)
        {
            return;
        }

        checks.That("the game ended by SIGTERM exits with 0", game.ExitCode == 0, $"exit code {game.ExitCode}; log:\n{game.LogTail()}");
        var after = SaveFile.TryRead(workspace.SaveFile);
        checks.That("the game saves on SIGTERM", before is not null && after is not null && PlayTime(after) > PlayTime(before),
            $"total_play_time before {Describe(before)}, after {Describe(after)}");
    }

    private static int PlayTime(IReadOnlyDictionary<string, string> save) =>
        int.TryParse(save.GetValueOrDefault("total_play_time"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : -1;

    private static string Describe(IReadOnlyDictionary<string, string>? save) => save is null ? "(no save)" : PlayTime(save).ToString(CultureInfo.InvariantCulture);
}
