using BenchmarkDotNet.Attributes;
using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Benchmarks;

/// <summary>
/// What the sound device's thread pays for one block of the mix (512 samples, about 12 ms of sound) with the music
/// on and every voice busy, the limiter working; a block must take far less than the sound it makes.
/// </summary>
[MemoryDiagnoser]
public class CueMixerBenchmarks
{
    private const int BLOCK = 512;

    private readonly float[] output = new float[BLOCK];
    private CueMixer mixer = null!;
    private short[][] clips = null!;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new CueMixer(SoundBank.SampleRate);
        mixer.SetMusic(SoundBank.SynthesizeMusic(SoundNames.MusicTrack).Samples, 1f);
        mixer.MusicOn = true;
        clips = SoundNames.AllClips.Select(name => SoundBank.Synthesize(name).Samples).ToArray();
    }

    [Benchmark]
    public float FullMixBlock()
    {
        // Voices that ended are replaced, so every block mixes all of them.
        for (var v = mixer.VoiceCount; v < CueMixer.MaxVoices; v++)
        {
            mixer.Play(clips[v % clips.Length], 1f, 1.02f);
        }

        mixer.Render(output);
        return output[BLOCK - 1];
    }
}
