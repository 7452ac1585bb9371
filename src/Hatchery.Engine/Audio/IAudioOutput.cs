using System.Numerics;

namespace Hatchery.Engine.Audio;

/// <summary>Where sound goes: one-shot clips at a point, and one looping music track.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once. Depth (z) of the point is the platform's business; the desktop plays every cue at full presence.</summary>
    void PlayOneShot(string clip, Vector3 position);

    /// <summary>Starts the named looping track, or stops music when <paramref name="track"/> is null.</summary>
    void SetMusic(string? track);

    /// <summary>The player's volumes of the cues and of the music, each from 0 (silent) to 1 (as mixed).</summary>
    void SetVolumes(float sound, float music);
}
