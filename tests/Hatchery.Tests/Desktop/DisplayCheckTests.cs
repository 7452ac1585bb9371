using Hatchery.Desktop.Hosting;

namespace Hatchery.Tests.Desktop;

public sealed class DisplayCheckTests
{
    [Fact]
    public void A_display_that_never_answers_is_reported_as_not_answering_instead_of_holding_the_start()
    {
        using var never = new ManualResetEventSlim();

        var missing = DisplayCheck.Within(() => never.Wait(Timeout.Infinite) ? null : "unreachable", TimeSpan.FromMilliseconds(50));

        Assert.NotNull(missing);
        Assert.Contains("did not answer within", missing, StringComparison.Ordinal);
        never.Set();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("no display: set DISPLAY or run under a virtual display (xvfb-run)")]
    public void An_answer_in_time_is_the_check_s_answer(string? answer)
    {
        Assert.Equal(answer, DisplayCheck.Within(() => answer, TimeSpan.FromSeconds(30)));
    }
}
