using Raylib_cs;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Waits out the rest of a frame. With the focus it polls the window's events about once a millisecond: Raylib
/// keeps only the current state of each mouse button between polls, so polling once a frame would lose a click
/// that is pressed and released between two frames; polling often keeps it, and the press and the release reach
/// the game as two events of the same frame, in order. Without the focus nobody clicks quickly, so it sleeps
/// the whole wait and polls once, and the machine stays quiet.
/// </summary>
public sealed class FramePacer
{
    private readonly Action afterPoll;

    public FramePacer(Action afterPoll)
    {
        this.afterPoll = afterPoll;
    }

    /// <summary>Returns at <paramref name="deadline"/> (seconds of Raylib's clock), or at once when the window is asked to close.</summary>
    /// <param name="pollOften">Poll about once a millisecond instead of once at the end.</param>
    public void WaitUntil(double deadline, bool pollOften)
    {
        while (!Raylib.WindowShouldClose())
        {
            var remaining = deadline - Raylib.GetTime();
            if (remaining <= 0)
            {
                return;
            }

            if (pollOften)
            {
                Thread.Sleep(remaining > 0.0015 ? 1 : 0);
            }
            else
            {
                // Rounded up, so one sleep covers the wait.
                Thread.Sleep((int)Math.Ceiling(remaining * 1000));
            }

            Raylib.PollInputEvents();
            afterPoll();
        }
    }
}
