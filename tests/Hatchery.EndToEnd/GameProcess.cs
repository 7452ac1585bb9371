using System.Diagnostics;

namespace Hatchery.EndToEnd;

/// <summary>
/// The game started (`dotnet Hatchery.dll ...`, or a published executable by itself) with a fresh data folder, the scene dump, the
/// listener as its analytics endpoint, a fixed seed and a screenshot on quit. Its output goes to a file. If it
/// is still running when disposed it is stopped.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const string TrackingId = "UA-TEST-1";
    public const int Seed = 7;

    private readonly Process process;
    private readonly StreamWriter output;
    private readonly string logPath;
    private bool outputClosed;

    public GameProcess(string gameDll, Workspace workspace, string analyticsEndpoint)
    {
        logPath = workspace.GameLog;
        var direct = !gameDll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(direct ? gameDll : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workspace.Root,
        };
        foreach (var argument in (direct ? Array.Empty<string>() : new[] { gameDll }).Concat(new[]
        {
            "--data-dir", workspace.DataFolder,
            "--scene-dump", workspace.SceneDump,
            "--analytics-endpoint", analyticsEndpoint,
            "--tracking-id", TrackingId,
            "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", workspace.Screenshot,
        }))
        {
            start.ArgumentList.Add(argument);
        }

        output = new StreamWriter(workspace.GameOutput, append: true) { AutoFlush = true };
        process = ExternalTool.Start(start);
        process.StandardInput.Close();
        process.OutputDataReceived += (_, line) => Write(line.Data);
        process.ErrorDataReceived += (_, line) => Write(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

    /// <summary>Waits for the game to end by itself; false when it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    /// <summary>The last lines of the game's own log, for failure messages.</summary>
    public string LogTail(int lines = 15)
    {
        if (!File.Exists(logPath))
        {
            return "(the game wrote no log)";
        }

        try
        {
            var all = File.ReadAllLines(logPath);
            return string.Join('\n', all.Skip(Math.Max(0, all.Length - lines)));
        }
        catch (IOException e)
        {
            return "(the game's log could not be read: " + e.Message + ")";
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        lock (output)
        {
            outputClosed = true;
            output.Dispose();
        }
    }

    private void Write(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            if (!outputClosed)
            {
                output.WriteLine(line);
            }
        }
    }
}
