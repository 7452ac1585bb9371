/*
 * Checks how a start that needs a display copes with one that hangs, refuses or answers late.
 * Within bounds a single ask by time, Retrying repeats asks that may pass, and both hand back a
 * DisplayHold whose Missing text is null only on success. No real display is needed, because the
 * asks, waits and close call are passed in as delegates.
 */
using Hatchery.Desktop.Hosting;
using Hatchery.Engine.Services;

namespace Hatchery.Tests.Desktop;

public sealed class DisplayCheckTests
{
    private const string NotAnswering = "no display: the display \":7\" does not answer";

    [Fact]
    public void A_display_that_never_answers_is_reported_as_not_answering_instead_of_holding_the_start()
    {
        using var never = new ManualResetEventSlim();

        // The ask blocks until the event is set, so only the 50 ms limit can produce an answer
        // here.
        var answer = DisplayCheck.Within(() => never.Wait(Timeout.Infinite) ? DisplayHold.Unchecked : DisplayHold.Refused("unreachable", mayPass: true), TimeSpan.FromMilliseconds(50));

        Assert.NotNull(answer.Missing);
        Assert.Contains("did not answer within", answer.Missing, StringComparison.Ordinal);
        Assert.False(answer.MayPass);
        // Frees the blocked ask before the event is disposed at the end of the test.
        never.Set();
    }

    [Fact]
    public void An_answer_in_time_is_the_check_s_answer()
    {
        var refused = DisplayHold.Refused("no display: set DISPLAY or run under a virtual display (xvfb-run)", mayPass: false);

        Assert.Same(refused, DisplayCheck.Within(() => refused, TimeSpan.FromSeconds(30)));
    }

    // A display refuses `refusals` times (each time passing or not), then answers.
    [Theory]
    [InlineData(0, true, new int[0], true)]
    [InlineData(1, true, new[] { 250 }, true)]
    [InlineData(3, true, new[] { 250, 500, 1250 }, true)]
    [InlineData(4, true, new[] { 250, 500, 1250 }, false)]
    [InlineData(1, false, new int[0], false)]
    public void A_refusal_that_may_pass_is_asked_again_after_a_growing_wait_and_each_wait_is_logged(int refusals, bool mayPass, int[] waitsMs, bool answers)
    {
        var log = new MemoryLog();
        var waits = new List<TimeSpan>();
        var asks = 0;
        var connection = new IntPtr(42);

        // With 3 refusals the fourth ask answers after three waits. With 4 the last try is refused
        // as well and its refusal is returned without a further wait. waits.Add stands for
        // sleeping, so the test takes no real time.
        using var answer = DisplayCheck.Retrying(
            () => ++asks > refusals ? DisplayHold.Answered(connection, _ => 0) : DisplayHold.Refused(NotAnswering, mayPass),
            waits.Add,
            log);

        Assert.Equal(waitsMs.Length + 1, asks);
        Assert.Equal(waitsMs, waits.Select(w => (int)w.TotalMilliseconds));
        Assert.Equal(answers ? null : NotAnswering, answer.Missing);
        Assert.Equal(
            waitsMs.Select((ms, i) => $"WARN No display: the display \":7\" does not answer (try {i + 1} of 4); asking again in {ms} ms."),
            log.Lines);
    }

    [Fact]
    public void The_held_connection_is_closed_once_however_often_the_hold_is_let_go()
    {
        var closed = new List<IntPtr>();
        var hold = DisplayHold.Answered(new IntPtr(42), c => { closed.Add(c); return 0; });

        hold.Dispose();
        hold.Dispose();

        Assert.Equal([new IntPtr(42)], closed);
    }
}
