using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened, asked before Raylib is: its window set-up does not stop when the display is
/// missing, and the process dies inside it. On Linux Raylib draws through X11, so the question is whether an X
/// display answers, and in time: a display that takes the connection and never replies would hold the start for ever.
/// </summary>
internal static class DisplayCheck
{
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    private const string X11 = "libX11.so.6";

    /// <summary>What is missing for a window, or null when a window can be opened (or the system is not checked).</summary>
    public static string? Missing() => OperatingSystem.IsLinux() ? Within(AskX11, AnswerTimeout) : null;

    /// <summary>
    /// The answer of <paramref name="ask"/>, asked on a thread of its own; when it has none within the timeout, the
    /// display counts as not answering. The thread left waiting is a background one and does not keep the process.
    /// </summary>
    internal static string? Within(Func<string?> ask, TimeSpan timeout)
    {
        string? answer = null;
        var asking = new Thread(() => answer = ask()) { IsBackground = true, Name = "Display check" };
        asking.Start();
        if (asking.Join(timeout))
        {
            return answer;
        }

        return $"no display: the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" took the connection but did not answer within {timeout.TotalSeconds:0} s";
    }

    private static string? AskX11()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? "no display: set DISPLAY or run under a virtual display (xvfb-run)"
                    : $"no display: the display \"{name}\" does not answer";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed";
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
