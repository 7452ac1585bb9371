/*
 * Starts child processes and turns a failed start or an overrun time limit into an
 * EndToEndFailure, which CheckList.Step reports as a failed check. RunOrFail builds on Run, and
 * Run on Start; GameProcess calls Start directly and looks after the process itself. Run hands
 * back a non-zero exit code for the caller to judge, while RunOrFail throws on it.
 */
using System.Diagnostics;

namespace Hatchery.EndToEnd;

/// <summary>Runs a program without a shell, each argument passed as it is, and waits a bounded time for it.</summary>
public static class ExternalTool
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Runs the program to its end; returns its exit code and what it printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string program, IEnumerable<string> arguments, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Start(start);
        // The program sees end of input at once, so one that reads its input does not sit waiting
        // until the time limit.
        process.StandardInput.Close();
        // Both reads begin before the wait: a program blocks once a pipe nobody drains is full,
        // and would then never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? DefaultTimeout;
        if (!process.WaitForExit(limit))
        {
            // Child processes are stopped too, and the wait that follows holds back the exception
            // until the program has ended.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new EndToEndFailure($"{Describe(start)} did not finish within {limit.TotalSeconds:0} s and was stopped.");
        }

        process.WaitForExit();
#pragma warning disable RS0030 // the program has ended and its pipes are closed, so both reads are complete
        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
#pragma warning restore RS0030
    }

    /// <summary>Runs the program and fails unless it exits with 0; returns its standard output.</summary>
    public static string RunOrFail(string program, params string[] arguments)
    {
        var (exitCode, output, errors) = Run(program, arguments);
        if (exitCode != 0)
        {
            throw new EndToEndFailure($"{program} {string.Join(' ', arguments)} exited with {exitCode}: {errors.Trim()}");
        }

        return output;
    }

    /// <summary>
    /// The caller owns the returned process and disposes it. A missing program, for one, raises
    /// Win32Exception, kept here as the inner exception.
    /// </summary>
    public static Process Start(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start) ?? throw new EndToEndFailure($"{Describe(start)} could not be started.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new EndToEndFailure($"{Describe(start)} could not be started: {e.Message}", e);
        }
    }

    private static string Describe(ProcessStartInfo start) => start.FileName + " " + string.Join(' ', start.ArgumentList);
}
