using Hatchery.Desktop.Audio.Cues;
using Hatchery.Desktop.Audio.Tracks;
using Hatchery.Desktop.Audio.Synthesis;
using Hatchery.Game.Content;

namespace Hatchery.Desktop.Audio;

/// <summary>Every sound the game makes, synthesised on demand: the same name always gives the same samples.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>Synthesises one of <see cref="SoundNames.AllClips"/>.</summary>
    /// <exception cref="ArgumentException">The name is not a known clip.</exception>
    public static PcmClip Synthesize(string clipName)
    {
        if (!CueCatalog.Recipes.TryGetValue(clipName, out var recipe))
        {
            throw new ArgumentException($"No sound clip is called '{clipName}'.", nameof(clipName));
        }

        return PcmFinisher.Cue(recipe());
    }

    /// <summary>Synthesises a music track whose last sample runs straight on into its first.</summary>
    /// <exception cref="ArgumentException">The name is not a known track.</exception>
    public static PcmClip SynthesizeMusic(string track)
    {
        if (track != SoundNames.MusicTrack)
        {
            throw new ArgumentException($"No music track is called '{track}'.", nameof(track));
        }

        return PcmFinisher.Loop(MainTheme.Render());
    }

    /// <summary>Writes every clip and the music as <c>name.wav</c> into the directory, creating it if needed.</summary>
    public static void ExportAll(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (var clip in SoundNames.AllClips)
        {
            File.WriteAllBytes(Path.Combine(directory, clip + ".wav"), WavWriter.ToBytes(Synthesize(clip)));
        }

        File.WriteAllBytes(Path.Combine(directory, SoundNames.MusicTrack + ".wav"), WavWriter.ToBytes(SynthesizeMusic(SoundNames.MusicTrack)));
    }
}
