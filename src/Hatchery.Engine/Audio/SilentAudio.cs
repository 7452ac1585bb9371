using System.Numerics;

namespace Hatchery.Engine.Audio;

/// <summary>Records what would have been heard; used headless and when no audio device opens.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly List<string> played = new();

    public IReadOnlyList<string> Played => played;

    public string? Music { get; private set; }

    public void PlayOneShot(string clip, Vector3 position) => played.Add(clip);

    public float SoundVolume { get; private set; } = 1f;

    public float MusicVolume { get; private set; } = 1f;

    public void SetMusic(string? track) => Music = track;

    public void SetVolumes(float sound, float music) => (SoundVolume, MusicVolume) = (sound, music);
}
