using System.Collections.Concurrent;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// Mixes the cues and the music into one mono stream: each cue at its own level and speed, the music looping
/// under them, the sound and music volumes on top, and the <see cref="Limiter"/> last. The game's thread asks for
/// cues and volumes; the sound device's thread pulls the mix with <see cref="Render"/>, so a slow frame never leaves
/// the device without samples.
/// </summary>
internal sealed class CueMixer
{
    /// <summary>Cues sounding at once; a cue beyond them takes the place of the one that started first.</summary>
    public const int MaxVoices = 24;

    private readonly ConcurrentQueue<Voice> starting = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Limiter limiter;
    private int voiceCount;
    private short[]? music;
    private double musicPosition;
    private volatile bool musicOn;
    private volatile float musicLevel = 1f;
    private volatile float soundVolume = 1f;
    private volatile float musicVolume = 1f;

    public CueMixer(int sampleRate)
    {
        SampleRate = sampleRate;
        limiter = new Limiter(sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Cues sounding now; read on the device's thread.</summary>
    public int VoiceCount => voiceCount;

    /// <summary>Starts a cue at <paramref name="level"/> (1 = as synthesised), played <paramref name="speed"/> times as fast.</summary>
    public void Play(short[] samples, float level, float speed = 1f) =>
        starting.Enqueue(new Voice(samples, level, Math.Clamp(speed, 0.5f, 2f)));

    /// <summary>The looping track; it sounds while <see cref="MusicOn"/> is set.</summary>
    public void SetMusic(short[]? samples, float level)
    {
        Volatile.Write(ref music, samples);
        musicLevel = level;
    }

    public bool MusicOn
    {
        get => musicOn;
        set => musicOn = value;
    }

    /// <summary>The player's two volumes, each from 0 to 1.</summary>
    public void SetVolumes(float sound, float musicShare)
    {
        soundVolume = Math.Clamp(sound, 0f, 1f);
        musicVolume = Math.Clamp(musicShare, 0f, 1f);
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix, from -1 to 1.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        while (starting.TryDequeue(out var voice))
        {
            Start(voice);
        }

        MixMusic(output);
        var cueGain = soundVolume / short.MaxValue;
        for (var v = 0; v < voiceCount;)
        {
            if (voices[v].MixInto(output, cueGain))
            {
                v++;
            }
            else
            {
                voices[v] = voices[--voiceCount];
            }
        }

        limiter.Process(output);
    }

    private void Start(Voice voice)
    {
        if (voiceCount == MaxVoices)
        {
            var oldest = 0;
            for (var v = 1; v < voiceCount; v++)
            {
                if (voices[v].Position > voices[oldest].Position)
                {
                    oldest = v;
                }
            }

            voices[oldest] = voice;
            return;
        }

        voices[voiceCount++] = voice;
    }

    private void MixMusic(Span<float> output)
    {
        var track = Volatile.Read(ref music);
        if (!musicOn || track is null || track.Length == 0)
        {
            return;
        }

        var gain = musicLevel * musicVolume / short.MaxValue;
        var position = (int)musicPosition % track.Length;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += track[position] * gain;
            if (++position == track.Length)
            {
                position = 0;
            }
        }

        musicPosition = position;
    }

    /// <summary>One cue on its way through its samples.</summary>
    private struct Voice(short[] samples, float level, float speed)
    {
        public double Position { get; private set; }

        /// <summary>Adds the next stretch of the cue; false once it has ended.</summary>
        public bool MixInto(Span<float> output, float gain)
        {
            var scaled = level * gain;
            var position = Position;
            var last = samples.Length - 1;
            for (var i = 0; i < output.Length; i++)
            {
                var at = (int)position;
                if (at >= last)
                {
                    Position = samples.Length;
                    return false;
                }

                var fraction = (float)(position - at);
                output[i] += (samples[at] + (samples[at + 1] - samples[at]) * fraction) * scaled;
                position += speed;
            }

            Position = position;
            return true;
        }
    }
}
