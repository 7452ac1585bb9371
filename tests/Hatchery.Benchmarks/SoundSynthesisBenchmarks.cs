using BenchmarkDotNet.Attributes;
using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Benchmarks;

/// <summary>What the desktop pays at start-up to make its sounds: every clip on the main thread, the theme on a worker.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public int AllClips()
    {
        var samples = 0;
        foreach (var name in SoundNames.AllClips)
        {
            samples += SoundBank.Synthesize(name).Samples.Length;
        }

        return samples;
    }

    [Benchmark]
    public int MainTheme() => SoundBank.SynthesizeMusic(SoundNames.MusicTrack).Samples.Length;
}
