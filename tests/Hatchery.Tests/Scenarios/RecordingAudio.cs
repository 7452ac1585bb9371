using System.Numerics;
using Hatchery.Engine.Audio;

namespace Hatchery.Tests.Scenarios;

/// <summary>Keeps every one-shot with the point it was played at.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<(string Clip, Vector3 Position)> Played { get; } = new();

    public void PlayOneShot(string clip, Vector3 position) => Played.Add((clip, position));

    public void SetMusic(string? track)
    {
    }

    public void SetVolumes(float sound, float music)
    {
    }
}
