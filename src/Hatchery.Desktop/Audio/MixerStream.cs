using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// The one stream the sound device plays: 32-bit float mono, filled by the <see cref="CueMixer"/> on the device's own
/// thread whenever it needs more, so how long a frame of the game takes never matters to what is heard. Only one
/// stream is open at a time, which the device's callback finds through a static.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    private static CueMixer? playing;

    private AudioStream stream;
    private bool disposed;

    public MixerStream(CueMixer mixer)
    {
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return;
        }

        Volatile.Write(ref playing, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        IsValid = true;
    }

    public bool IsValid { get; }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (IsValid)
        {
            Raylib.StopAudioStream(stream);
        }

        Raylib.UnloadAudioStream(stream);
        Volatile.Write(ref playing, null);
    }

    // Called on the sound device's thread; it must never throw into native code, and silence is the safe answer.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (Volatile.Read(ref playing) is { } mixer)
            {
                mixer.Render(output);
                return;
            }
        }
#pragma warning disable CA1031 // nothing may cross back into the device's thread
        catch (Exception)
#pragma warning restore CA1031
        {
        }

        output.Clear();
    }
}
