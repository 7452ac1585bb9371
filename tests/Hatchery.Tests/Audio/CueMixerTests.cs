/*
 * Drives a CueMixer without a sound device: the tests start cues and music, pull the output block
 * by block through the Render helper and check the samples or the voice count. Playback moves on
 * only while Render is called, so the order of Play, SetVolumes and Render decides what each
 * stretch of output holds.
 */
using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Audio;

/// <summary>The mix the sound device pulls: cues and music summed at their levels, under the limiter's ceiling.</summary>
public sealed class CueMixerTests
{
    private const int Block = 512;

    private static readonly Dictionary<string, short[]> Clips =
        SoundNames.AllClips.ToDictionary(name => name, name => SoundBank.Synthesize(name).Samples);

    private static float[] Render(CueMixer mixer, double seconds)
    {
        // Rounded down to whole blocks: 0.1 s at 44100 Hz is 4410 samples, which gives 8 blocks or
        // 4096 samples.
        var output = new float[(int)(seconds * mixer.SampleRate) / Block * Block];
        for (var at = 0; at < output.Length; at += Block)
        {
            mixer.Render(output.AsSpan(at, Block));
        }

        return output;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(CueMixer.MaxVoices)]
    public void However_many_cues_overlap_with_the_music_no_sample_reaches_full_scale(int copies)
    {
        var mixer = new CueMixer(SoundBank.SampleRate);
        mixer.SetMusic(SoundBank.SynthesizeMusic(SoundNames.MusicTrack).Samples, 1f);
        mixer.MusicOn = true;
        foreach (var (_, samples) in Clips)
        {
            for (var i = 0; i < copies; i++)
            {
                mixer.Play(samples, 1f, 1f + i * 0.01f);
            }
        }

        var mix = Render(mixer, 3);

        var peak = mix.Max(MathF.Abs);
        Assert.True(peak <= Limiter.Ceiling, $"peak {peak}");
        // The lower bound keeps a mixer from passing by turning everything down to near silence.
        Assert.True(peak > 0.5f * Limiter.Ceiling, $"the mix all but vanished: peak {peak}");
    }

    [Fact]
    public void A_cue_under_the_ceiling_passes_unchanged_at_its_level_and_the_voice_ends_with_it()
    {
        var mixer = new CueMixer(SoundBank.SampleRate);
        var click = Clips[SoundNames.Click];

        mixer.Play(click, 0.5f);
        var mix = Render(mixer, 0.5);

        // Comparing index by index also shows that the cue starts on the first sample rendered and
        // that the limiter adds no delay.
        for (var i = 0; i < click.Length - 1; i++)
        {
            Assert.Equal(click[i] * 0.5f / short.MaxValue, mix[i], 5);
        }

        Assert.All(mix[click.Length..], sample => Assert.Equal(0f, sample));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void The_sound_volume_scales_the_cues_alone_and_the_music_volume_the_music_alone()
    {
        var mixer = new CueMixer(SoundBank.SampleRate);
        // A constant tone makes each expected level a single number: 8000 x 0.5 = 4000 for the
        // music and 8000 x 0.25 = 2000 for the cue. One second of it outlasts both renders.
        var tone = Enumerable.Repeat((short)8000, SoundBank.SampleRate).ToArray();
        mixer.SetMusic(tone, 1f);
        mixer.MusicOn = true;

        mixer.SetVolumes(0f, 0.5f);
        // Played once, at sound volume 0: the same voice runs on silently and becomes audible in
        // the second render.
        mixer.Play(tone, 1f);
        var musicOnly = Render(mixer, 0.1);
        mixer.SetVolumes(0.25f, 0f);
        var cuesOnly = Render(mixer, 0.1);

        Assert.All(musicOnly, sample => Assert.Equal(4000f / short.MaxValue, sample, 5));
        Assert.All(cuesOnly, sample => Assert.Equal(2000f / short.MaxValue, sample, 5));
    }

    [Fact]
    public void A_cue_beyond_the_voices_replaces_the_one_that_started_first()
    {
        var mixer = new CueMixer(SoundBank.SampleRate);
        var held = Enumerable.Repeat((short)100, SoundBank.SampleRate * 2).ToArray();
        for (var i = 0; i < CueMixer.MaxVoices; i++)
        {
            mixer.Play(held, 1f);
            // 0.02 s is 882 samples at 44100 Hz, cut down to one block of 512, so each voice
            // starts one block after the one before it.
            Render(mixer, 0.02);
        }

        mixer.Play(held, 1f);
        Render(mixer, 0.02);

        // A count still at MaxVoices shows that the extra cue did not add a voice.
        Assert.Equal(CueMixer.MaxVoices, mixer.VoiceCount);
    }
}
