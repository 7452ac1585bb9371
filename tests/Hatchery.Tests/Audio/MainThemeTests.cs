/*
 * Checks the music clip that the class fixture synthesizes once: its length, its levels and
 * whether it can loop without a click or a dip. The samples array is shared by the tests, so none
 * may write to it. Only the repeatability test synthesizes the theme again, to compare it with the
 * shared copy.
 */
using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Audio;

public class MainThemeTests : IClassFixture<MainThemeFixture>
{
    private readonly PcmClip music;

    public MainThemeTests(MainThemeFixture fixture)
    {
        music = fixture.Music;
    }

    [Fact]
    public void Theme_lasts_half_a_minute_to_a_minute_and_peaks_near_minus_3_dB()
    {
        Assert.Equal(44100, music.SampleRate);
        Assert.InRange(music.DurationSeconds, 30, 60);
        Assert.InRange(ClipMeasure.PeakDb(music), -3.5, -2.5);
        Assert.True(ClipMeasure.RmsDb(music.Samples) > -30, "the theme is nearly silent");
    }

    [Fact]
    public void Seam_between_last_and_first_sample_is_no_jump()
    {
        var samples = music.Samples;
        var jump = Math.Abs(samples[^1] - samples[0]);

        // The limit is 2 % of the peak: with a peak at -3 dB, about 23200, the seam may jump by
        // less than 464.
        Assert.True(jump < ClipMeasure.Peak(samples) / 50, $"the loop jumps by {jump} at its seam");
    }

    [Fact]
    public void Theme_does_not_fade_at_its_ends_so_the_loop_does_not_dip()
    {
        var quarterSecond = music.SampleRate / 4;
        var samples = music.Samples.AsSpan();
        var whole = ClipMeasure.RmsDb(samples);

        // 6 dB is about half the amplitude, so each quarter-second end must keep at least that
        // share of the overall level.
        Assert.True(ClipMeasure.RmsDb(samples[..quarterSecond]) > whole - 6, "the theme fades in");
        Assert.True(ClipMeasure.RmsDb(samples[^quarterSecond..]) > whole - 6, "the theme fades out");
    }

    [Fact]
    public void Theme_is_the_same_every_time()
    {
        Assert.Equal(music.Samples, SoundBank.SynthesizeMusic(SoundNames.MusicTrack).Samples);
    }
}
