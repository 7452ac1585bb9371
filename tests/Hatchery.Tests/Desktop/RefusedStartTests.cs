/*
 * Starts the built game as a child process and checks its exit code and error text when it must
 * refuse to run. RunGameAsync launches it on the temporary folder with changed environment
 * variables, and Snapshot records the folder's files so that a test can compare them before and
 * after.
 */
using System.Diagnostics;
using Hatchery.Desktop;
using Hatchery.Engine.Services.Files;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Desktop;

/// <summary>The real executable, started as a child process, refuses to start where it cannot run, with a message and its own exit code.</summary>
public sealed class RefusedStartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_second_game_on_a_held_data_folder_says_so_and_leaves_every_file_untouched()
    {
        File.WriteAllText(folder.File("data.json"), "{\"pairs\":[{\"k\":\"coins\",\"v\":\"48930\"}]}");
        File.WriteAllText(folder.File("hatchery.log"), "the first game's log");
        // The lock is held by the test process, so the child meets it as it would meet another
        // running game.
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var firstGame));
        using (firstGame)
        {
            // Taken after locking, so the lock file is part of both snapshots and does not show up
            // as a difference.
            var before = Snapshot();

            var (exitCode, errors) = await RunGameAsync(new Dictionary<string, string?>());

            Assert.Equal(ExitCodes.AlreadyRunning, exitCode);
            Assert.Contains($"already running with the data folder {folder.Path}", errors, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot());
        }
    }

    [Fact]
    public async Task Without_a_display_the_game_says_what_is_missing_instead_of_crashing()
    {
        // The check asks the X server; elsewhere the system's own window layer reports a missing display.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (exitCode, errors) = await RunGameAsync(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoDisplay, exitCode);
        Assert.Contains("no display: set DISPLAY or run under a virtual display", errors, StringComparison.Ordinal);
    }

    // The lock file is held without sharing, so only its name and size are compared.
    private string[] Snapshot() =>
        folder.FileNames().Select(name => name == DataFolderLock.FILE_NAME
            ? name + ":" + new FileInfo(folder.File(name)).Length
            : name + ":" + Convert.ToHexString(File.ReadAllBytes(folder.File(name)))).ToArray();

    private async Task<(int ExitCode, string Errors)> RunGameAsync(Dictionary<string, string?> environment)
    {
        // Finds the game's assembly through one of its types, so the test runs the build it was
        // compiled against.
        var gameDll = typeof(ExitCodes).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(gameDll);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        foreach (var (name, value) in environment)
        {
            // A null value removes the variable from the child's environment, which would
            // otherwise be inherited from the test run.
            start.Environment[name] = value;
        }

        using var game = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could leave the child blocked on a full pipe.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
        return (game.ExitCode, await errors);
    }
}
