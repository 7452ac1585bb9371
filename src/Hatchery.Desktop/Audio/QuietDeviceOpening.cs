using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// Opens the sound device without the sound libraries' own chatter: on a machine without one, the system's sound
/// library writes a dozen lines to standard error and Raylib adds its warning, where the game's single log line is
/// all a player needs. Standard error is pointed at the null device for the call only (on Unix; Windows libraries
/// stay quiet anyway), and Raylib's log is lowered to errors.
/// </summary>
internal static partial class QuietDeviceOpening
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void InitAudioDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var saved = -1;
        var nullDevice = -1;
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                saved = Dup(StandardError);
                nullDevice = Open("/dev/null", WriteOnly);
                if (saved >= 0 && nullDevice >= 0)
                {
                    Dup2(nullDevice, StandardError);
                }
            }

            Raylib.InitAudioDevice();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }

            if (nullDevice >= 0)
            {
                Close(nullDevice);
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int replaced);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
