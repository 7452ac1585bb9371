using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hatchery.Engine.Services;
using Raylib_cs;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Raylib's warnings and errors, written into the game's log. While the window opens they are also watched: when the
/// window layer says no window will come (no OpenGL, an OpenGL older than 3.3, a display gone since it was checked),
/// Raylib would carry on and the process would die inside it with nothing said, so the game ends there instead.
/// </summary>
internal static class RaylibLog
{
    // Raylib calls back into a static function, so what it writes to is kept here; set before the window opens.
    private static ILog? log;
    private static WindowOpeningWatch? watch;
    private static Action<string>? giveUp;

    /// <summary>Sends Raylib's lines to <paramref name="target"/>; until <see cref="WindowOpened"/>, a line saying no window will come calls <paramref name="onNoWindow"/>, which must not return.</summary>
    public static unsafe void Attach(ILog target, Action<string> onNoWindow)
    {
        log = target;
        watch = new WindowOpeningWatch();
        giveUp = onNoWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>The window is open: from now on the lines are only logged.</summary>
    public static void WindowOpened()
    {
        watch = null;
        giveUp = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* format, sbyte* args)
    {
        var message = Raylib_cs.Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Error)
        {
            log?.Error("Raylib: " + message);
        }
        else
        {
            log?.Warn("Raylib: " + message);
        }

        if (watch?.Read(message) is { } missing)
        {
            giveUp?.Invoke(missing);
        }
    }
}
