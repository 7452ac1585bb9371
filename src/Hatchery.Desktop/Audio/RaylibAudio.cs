using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Services;
using Hatchery.Game.Content;
using Raylib_cs;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips and music through Raylib. Without a sound device it says so once in the log and
/// stays silent. The music is synthesised on a worker thread and starts on the first <see cref="Update"/> after it
/// is ready, if it has been asked for by then.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    private const float MusicVolume = 0.45f;

    private readonly ILog log;
    private readonly Dictionary<string, ClipVoices> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private PcmClip? synthesizedMusic;
    private string? musicFailure;
    private LoopingMusic? music;
    private bool musicWanted;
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

        IsAvailable = true;
        foreach (var name in SoundNames.AllClips)
        {
            clips[name] = new ClipVoices(SoundBank.Synthesize(name), VoicesPerClip);
        }

        Task.Run(SynthesizeMusic);
    }

    public bool IsAvailable { get; }

    public void PlayOneShot(string clip, Vector3 position)
    {
        if (clips.TryGetValue(clip, out var voices))
        {
            voices.Play();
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

        musicWanted = track is not null;
        if (musicWanted)
        {
            music?.Play();
        }
        else
        {
            music?.Stop();
        }
    }

    /// <summary>Call once a frame: finishes loading the music when it is ready and keeps its stream fed.</summary>
    public void Update()
    {
        if (!IsAvailable || disposed)
        {
            return;
        }

        if (music is null)
        {
            LoadSynthesizedMusic();
        }

        music?.Update();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsAvailable)
        {
            return;
        }

        music?.Dispose();
        music = null;
        foreach (var voices in clips.Values)
        {
            voices.Dispose();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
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

    private void LoadSynthesizedMusic()
    {
        var failure = Interlocked.Exchange(ref musicFailure, null);
        if (failure is not null)
        {
            log.Error("Audio: the music could not be made: " + failure);
        }

        var clip = Interlocked.Exchange(ref synthesizedMusic, null);
        if (clip is null)
        {
            return;
        }

        var loaded = new LoopingMusic(clip, MusicVolume);
        if (!loaded.IsValid)
        {
            log.Error("Audio: the music stream could not be opened; playing without music.");
            loaded.Dispose();
            return;
        }

        music = loaded;
        if (musicWanted)
        {
            music.Play();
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
