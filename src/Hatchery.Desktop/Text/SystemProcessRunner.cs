/*
 * Runs a program and gathers its standard output line by line through events, folding a failed
 * start, a timeout and a non-zero exit code into one null result.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Hatchery.Desktop.Text;

public sealed class SystemProcessRunner : IProcessRunner
{
    public string? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var output = new StringBuilder();
        try
        {
            using var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                // Null data marks the end of the stream, not an empty line.
                if (e.Data is not null)
                {
                    output.AppendLine(e.Data);
                }
            };
            process.Start();
            process.BeginOutputReadLine();
            // Error text is discarded but must still be read: a child that fills that pipe would
            // block until the timeout.
            process.BeginErrorReadLine();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            // The untimed wait returns at once now; it lets the last output lines arrive.
            process.WaitForExit();
            return process.ExitCode == 0 ? output.ToString() : null;
        }
        catch (Win32Exception)
        {
            // Thrown when the program cannot be started, for example because it is not installed.
            return null;
        }
    }
}
