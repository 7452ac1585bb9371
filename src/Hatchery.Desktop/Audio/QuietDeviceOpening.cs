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

    /// <summary>Opens the device; false when standard error could not be pointed back where it was, so the caller can say so in the log file.</summary>
    public static bool InitAudioDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var saved = -1;
        var nullDevice = -1;
        var redirected = false;
        var restored = true;
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                saved = Dup(StandardError);
                nullDevice = Open("/dev/null", WriteOnly);
                redirected = saved >= 0 && nullDevice >= 0 && Dup2(nullDevice, StandardError) >= 0;
            }

            Raylib.InitAudioDevice();
        }
        finally
        {
            if (redirected)
            {
                restored = Dup2(saved, StandardError) >= 0;
            }

            // A descriptor that fails to close here leaks one number until the game ends; nothing else depends on it.
            if (saved >= 0)
            {
                _ = Close(saved);
            }

            if (nullDevice >= 0)
            {
                _ = Close(nullDevice);
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        return restored;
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
