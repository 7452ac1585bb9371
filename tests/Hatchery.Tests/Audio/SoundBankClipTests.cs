/*
 * Runs the same checks on every name in SoundNames.AllClips, so a clip added there is covered
 * without a change here. The theories synthesize the clip anew from its name and look at its
 * level, length, ends and repeatability. The refusal tests at the end keep clip names and the
 * music track's name apart, each accepted only by its own method.
 */
using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Audio;

public class SoundBankClipTests
{
    public static TheoryData<string> Clips => new(SoundNames.AllClips);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_audible_peaks_near_minus_3_dB_and_is_short(string name)
    {
        var clip = SoundBank.Synthesize(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.DurationSeconds, 0.05, 3.0);
        Assert.InRange(ClipMeasure.PeakDb(clip), -3.5, -2.5);
        // The peak check alone would pass a clip with one loud spike and silence around it; the
        // average level catches that.
        Assert.True(ClipMeasure.RmsDb(clip.Samples) > -35, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_starts_and_ends_at_rest_so_it_cannot_click(string name)
    {
        var samples = SoundBank.Synthesize(name).Samples;
        // One percent of the peak, about 231 for a peak at -3 dB. Playback starts from and returns
        // to silence, so a larger step at either end could be heard as a click.
        var quiet = ClipMeasure.Peak(samples) / 100;

        Assert.InRange(Math.Abs((int)samples[0]), 0, quiet);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, quiet);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_the_same_every_time(string name)
    {
        Assert.Equal(SoundBank.Synthesize(name).Samples, SoundBank.Synthesize(name).Samples);
    }

    [Fact]
    public void Clips_are_distinct_sounds()
    {
        var distinct = SoundNames.AllClips.Select(n => SoundBank.Synthesize(n).Samples).Distinct(new SampleComparer());

        Assert.Equal(SoundNames.AllClips.Count, distinct.Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Coin")]
    [InlineData(SoundNames.MusicTrack)]
    public void Unknown_clip_name_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundBank.Synthesize(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData(SoundNames.Coin)]
    public void Unknown_track_name_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundBank.SynthesizeMusic(name));
    }

    /// <summary>
    /// Arrays compare by reference by default, so without this comparer each freshly made clip
    /// would count as distinct.
    /// </summary>
    private sealed class SampleComparer : IEqualityComparer<short[]>
    {
        public bool Equals(short[]? x, short[]? y) => x is not null && y is not null && x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, which is all a hash must respect; clips that share a
        /// length are told apart by Equals.
        /// </summary>
        public int GetHashCode(short[] obj) => obj.Length;
    }
}
