using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Services;
using Hatchery.Game.Content;
using Raylib_cs;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips and music through one stream that the <see cref="CueMixer"/> fills on the sound
/// device's thread. Without a sound device it says so once in the log and stays silent. The music is synthesised on
/// a worker thread and joins the mix on the first <see cref="Update"/> after it is ready.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<string, short[]> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly CueMixer mixer = new(SoundBank.SampleRate);
    private int coinsPlayed;
    private readonly MixerStream? stream;
    private PcmClip? synthesizedMusic;
    private string? musicFailure;
    private bool musicLoaded;
    private bool disposed;

    public RaylibAudio(ILog log)
    {
        this.log = log;
        if (!QuietDeviceOpening.InitAudioDevice())
        {
            log.Warn("Audio: standard error could not be restored after opening the sound device; log lines now go to the log file only.");
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("Audio: no sound device could be opened; the game will play silently.");
            return;
        }

        stream = new MixerStream(mixer);
        if (!stream.IsValid)
        {
            log.Error("Audio: the sound stream could not be opened; the game will play silently.");
            return;
        }

        IsAvailable = true;
        foreach (var name in SoundNames.AllClips)
        {
            clips[name] = SoundBank.Synthesize(name).Samples;
        }

        Task.Run(SynthesizeMusic);
    }

    public bool IsAvailable { get; }

    public void PlayOneShot(string clip, Vector3 position)
    {
        if (clips.TryGetValue(clip, out var samples))
        {
            mixer.Play(samples, CueLevels.Of(clip), clip == SoundNames.Coin ? CoinSpeed(coinsPlayed++) : 1f);
        }
        else if (!SoundNames.AllClips.Contains(clip))
        {
            ReportUnknown(clip, "clip");
        }
    }

    public void SetMusic(string? track)
    {
        if (track is not null && track != SoundNames.MusicTrack)
        {
            ReportUnknown(track, "music track");
            return;
        }

        mixer.MusicOn = track is not null;
    }

    public void SetVolumes(float sound, float music) => mixer.SetVolumes(sound, music);

    /// <summary>Call once a frame: hands the music to the mix once it is ready. The mix itself needs no feeding.</summary>
    public void Update()
    {
        if (!IsAvailable || disposed || musicLoaded)
        {
            return;
        }

        var failure = Interlocked.Exchange(ref musicFailure, null);
        if (failure is not null)
        {
            log.Error("Audio: the music could not be made: " + failure);
            musicLoaded = true;
        }

        if (Interlocked.Exchange(ref synthesizedMusic, null) is { } clip)
        {
            mixer.SetMusic(clip.Samples, CueLevels.Music);
            musicLoaded = true;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (stream is null)
        {
            return;
        }

        stream.Dispose();
        Raylib.CloseAudioDevice();
    }

    // Successive coins stray by steps of the golden ratio, so no two in a row sound alike and none repeats a pattern.
    private static float CoinSpeed(int count)
    {
        var spread = count * 0.618034 % 1.0;
        return 1f + (float)(spread * 2 - 1) * CueLevels.CoinVariation;
    }

    private void SynthesizeMusic()
    {
        try
        {
            Volatile.Write(ref synthesizedMusic, SoundBank.SynthesizeMusic(SoundNames.MusicTrack));
        }
        catch (Exception e)
        {
            // A worker thread's failure would otherwise vanish; hand it to the frame loop to log.
            Volatile.Write(ref musicFailure, e.Message);
        }
    }

    private void ReportUnknown(string name, string kind)
    {
        if (reportedUnknown.Add(name))
        {
            log.Warn($"Audio: there is no {kind} called '{name}'; ignoring it.");
        }
    }
}
