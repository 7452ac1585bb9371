/*
 * Feeds the limiter one second of an alternating signal, a loud burst and then a quiet stretch,
 * and checks that the gain drops at once but recovers slowly.
 */
using Hatchery.Desktop.Audio;

namespace Hatchery.Tests.Audio;

public sealed class LimiterTests
{
    [Fact]
    public void A_burst_over_the_ceiling_is_held_under_it_and_the_gain_comes_back_after_the_release()
    {
        // At this rate a sample lasts a millisecond: 100 ms of burst, then 900 ms for the gain to
        // return.
        const int rate = 1000;
        var limiter = new Limiter(rate);
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (i < 100 ? 3f : 0.5f) * (i % 2 == 0 ? 1f : -1f);
        }

        limiter.Process(samples);

        Assert.All(samples, sample => Assert.InRange(sample, -Limiter.Ceiling, Limiter.Ceiling));
        Assert.Equal(Limiter.Ceiling, Math.Abs(samples[0]), 5);
        Assert.True(Math.Abs(samples[101]) < 0.5f * Limiter.Ceiling, "the gain came back at once");
        Assert.Equal(0.5f, Math.Abs(samples[^1]), 2);
    }
}
