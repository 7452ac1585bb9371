using Raylib_cs;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// One clip loaded as a sound plus a few aliases sharing its samples, so quick repeats (coins raining in) overlap
/// instead of cutting each other off.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    private readonly Sound source;
    private readonly Sound[] voices;
    private int next;

    public ClipVoices(PcmClip clip, int voiceCount)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavWriter.ToBytes(clip));
        source = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        voices = new Sound[voiceCount];
        voices[0] = source;
        for (var i = 1; i < voiceCount; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(source);
        }
    }

    /// <summary>Plays on a free voice; when all are busy the one started longest ago is restarted.</summary>
    public void Play()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            var candidate = (next + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[candidate]))
            {
                next = candidate;
                break;
            }
        }

        Raylib.PlaySound(voices[next]);
        next = (next + 1) % voices.Length;
    }

    public void Dispose()
    {
        for (var i = 1; i < voices.Length; i++)
        {
            Raylib.UnloadSoundAlias(voices[i]);
        }

        Raylib.UnloadSound(source);
    }
}
