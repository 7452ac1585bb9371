using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// A track streamed from an in-memory WAV. Raylib decodes straight out of the buffer while playing, so the bytes
/// live in native memory that stays put until the stream is unloaded.
/// </summary>
internal sealed unsafe class LoopingMusic : IDisposable
{
    private readonly byte* data;
    private Music music;

    public LoopingMusic(PcmClip clip, float volume)
    {
        var wav = WavWriter.ToBytes(clip);
        data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, wav.Length);
        }

        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
    }

    public bool IsValid => Raylib.IsMusicValid(music);

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (!IsPlaying)
        {
            Raylib.PlayMusicStream(music);
            IsPlaying = true;
        }
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            Raylib.StopMusicStream(music);
            IsPlaying = false;
        }
    }

    /// <summary>Refills the stream's buffers; call once a frame while playing.</summary>
    public void Update()
    {
        if (IsPlaying)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        Stop();
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }
}
