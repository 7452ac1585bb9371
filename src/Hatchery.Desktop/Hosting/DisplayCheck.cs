using System.Runtime.InteropServices;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened, asked before Raylib is: its window set-up does not stop when the display is
/// missing, and the process dies inside it. On Linux Raylib draws through X11, so the question is whether an X
/// display answers, and in time: a display that takes the connection and never replies would hold the start for ever.
/// The connection that answered is kept until the window layer has made its own (see <see cref="DisplayHold"/>).
/// </summary>
internal static class DisplayCheck
{
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The waits before asking a display that did not answer once more: an X server resets when its last client
    /// leaves (the previous game, a screenshot tool) and turns connections away meanwhile, for longer when it is busy.
    /// </summary>
    public static readonly TimeSpan[] RetryWaits = [TimeSpan.FromMilliseconds(250), TimeSpan.FromMilliseconds(500), TimeSpan.FromMilliseconds(1250)];

    private const string X11 = "libX11.so.6";

    /// <summary>What is missing for a window, or a held connection when a window can be opened (or the system is not checked).</summary>
    public static DisplayHold Reach(ILog log) =>
        OperatingSystem.IsLinux() ? Retrying(() => Within(AskX11, AnswerTimeout), Thread.Sleep, log) : DisplayHold.Unchecked;

    /// <summary>Asks until the display answers, or its refusal is one that cannot pass, or <see cref="RetryWaits"/> are spent; each refusal waited on is logged.</summary>
    internal static DisplayHold Retrying(Func<DisplayHold> ask, Action<TimeSpan> wait, ILog log)
    {
        var answer = ask();
        for (var i = 0; i < RetryWaits.Length && answer.Missing is not null && answer.MayPass; i++)
        {
            var pause = RetryWaits[i];
            log.Warn($"{char.ToUpperInvariant(answer.Missing[0])}{answer.Missing[1..]} (try {i + 1} of {RetryWaits.Length + 1}); asking again in {pause.TotalMilliseconds:0} ms.");
            wait(pause);
            answer = ask();
        }

        return answer;
    }

    /// <summary>
    /// The answer of <paramref name="ask"/>, asked on a thread of its own; when it has none within the timeout, the
    /// display counts as not answering. The thread left waiting is a background one and does not keep the process.
    /// </summary>
    internal static DisplayHold Within(Func<DisplayHold> ask, TimeSpan timeout)
    {
        DisplayHold? answer = null;
        var asking = new Thread(() => answer = ask()) { IsBackground = true, Name = "Display check" };
        asking.Start();
        if (asking.Join(timeout) && answer is not null)
        {
            return answer;
        }

        var missing = $"no display: the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" took the connection but did not answer within {timeout.TotalSeconds:0} s";
        return DisplayHold.Refused(missing, mayPass: false);
    }

    private static DisplayHold AskX11()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display != IntPtr.Zero)
            {
                return DisplayHold.Answered(display, XCloseDisplay);
            }

            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name)
                ? DisplayHold.Refused("no display: set DISPLAY or run under a virtual display (xvfb-run)", mayPass: false)
                : DisplayHold.Refused($"no display: the display \"{name}\" does not answer", mayPass: true);
        }
        catch (DllNotFoundException)
        {
            return DisplayHold.Refused("no display: the X11 library (libX11.so.6) is not installed", mayPass: false);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
