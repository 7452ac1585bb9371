/*
 * Checks how often the coin sound plays. A crowd of dragons is made to end a walk in every frame
 * to show the limit and its uneven rhythm, and a single dragon shows that slow walks and taps are
 * not thinned. Both tests count the sounds recorded by the silent audio.
 */
using Hatchery.Game.Content;

namespace Hatchery.Tests.Scenarios;

/// <summary>The coin sound after each walk, thinned when many dragons walk at once; a tap's coin always sounds.</summary>
[Collection("GameStatics")]
public sealed class CoinCueThinningTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// A running total since the launch, so tests compare it with an earlier reading.
    /// </summary>
    private int Coins => session.Host.SilentAudio.Played.Count(clip => clip == SoundNames.Coin);

    [Fact]
    public void Walks_ending_every_frame_sound_a_few_coins_a_second_at_uneven_gaps()
    {
        session.WithPlayedSave().Launch();
        var dragons = Enumerable.Range(0, 12).Select(i => session.Place("lvl2", -2f + 0.3f * i, 0f)).ToList();
        var heard = new List<double>();

        for (var frame = 0; frame < 600; frame++)
        {
            var before = Coins;
            foreach (var dragon in dragons)
            {
                // Cancelling the squeeze and clearing its field before resetting the walk timer
                // lets the dragon end another walk in the coming frame, without waiting for the
                // last one to play out.
                dragon.StopTask(dragon.squeezeTask);
                dragon.squeezeTask = null;
                dragon.ResetWalkTimer();
            }

            session.Host.Step();
            if (Coins > before)
            {
                heard.Add(session.Host.Time.RealtimeSinceStartup);
            }
        }

        // 600 frames are 10 seconds, and about 3 sounds a second make 30; the limits allow 24 to
        // 40.
        Assert.InRange(heard.Count, 10 * 3 * 0.8, 10 * 3 * 1.3 + 1);
        var gaps = heard.Zip(heard.Skip(1), (a, b) => Math.Round(b - a, 2)).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 0.24, 0.43));
        // More than three different gap lengths show that the spacing varies instead of repeating
        // one interval.
        Assert.True(gaps.Distinct().Count() > 3, "the gaps tick evenly");
    }

    [Fact]
    public void A_lone_walker_sounds_every_walk_and_every_tap_sounds()
    {
        session.WithPlayedSave().Launch();
        var dragon = session.Place("lvl2");
        var mark = Coins;

        for (var walk = 0; walk < 3; walk++)
        {
            dragon.StopTask(dragon.squeezeTask);
            dragon.squeezeTask = null;
            dragon.ResetWalkTimer();
            // A full second between walks is longer than the widest gap of 0.43 s, so thinning
            // must not swallow any of them.
            session.Host.StepSeconds(1f);
        }

        for (var tap = 0; tap < 4; tap++)
        {
            // The four taps come without a frame between them and must still sound four times.
            dragon.OnPointerClick(default);
        }

        Assert.Equal(3 + 4, Coins - mark);
    }
}
