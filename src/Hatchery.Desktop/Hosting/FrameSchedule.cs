namespace Hatchery.Desktop.Hosting;

/// <summary>
/// When the loop runs and draws. With the focus it runs and draws about 60 times a second. Waiting behind another
/// window it keeps the game's logic going ten times a second and draws at once when the window changed, else only
/// as often as keeps its drawing under <see cref="WaitingDrawShare"/> of one core: once a second where a frame is
/// cheap (a graphics card), every several seconds where a large window is drawn in software. Minimised it keeps the
/// logic going and draws nothing. Needs no window, so it is tested on its own.
/// </summary>
public sealed class FrameSchedule
{
    public const double FocusedFrameTime = 1.0 / 60.0;
    public const double WaitingFrameTime = 1.0 / 10.0;
    public const double WaitingDrawInterval = 1.0;
    public const double LongestWaitingDrawInterval = 15.0;

    /// <summary>The share of one core that drawing may take while another window has the focus.</summary>
    public const double WaitingDrawShare = 0.008;

    private double lastDrawn = double.NegativeInfinity;
    private double drawCost;

    /// <summary>Seconds from the start of one frame to the start of the next.</summary>
    public static double FrameTime(bool focused, bool minimised) => focused && !minimised ? FocusedFrameTime : WaitingFrameTime;

    /// <summary>Seconds between two drawn frames while another window has the focus, for the last drawn frame's cost.</summary>
    public double WaitingInterval => Math.Clamp(drawCost / WaitingDrawShare, WaitingDrawInterval, LongestWaitingDrawInterval);

    /// <summary>Whether the frame starting at <paramref name="now"/> (seconds) is drawn; remembers it when it is.</summary>
    /// <param name="changed">The window changed size or state since the last frame, so what it shows is out of date.</param>
    public bool ShouldDraw(double now, bool focused, bool minimised, bool changed)
    {
        if (minimised)
        {
            return false;
        }

        // Half a waiting frame of slack, so frames that start a little early still keep the drawing rate.
        var due = now - lastDrawn >= WaitingInterval - WaitingFrameTime / 2;
        if (!focused && !changed && !due)
        {
            return false;
        }

        lastDrawn = now;
        return true;
    }

    /// <summary>Remembers what the frame just drawn cost, in seconds of processor time (every thread of the process).</summary>
    public void DrawCost(double processorSeconds) => drawCost = Math.Max(0, processorSeconds);
}
