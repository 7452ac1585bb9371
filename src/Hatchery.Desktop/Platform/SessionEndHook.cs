using System.Runtime.InteropServices;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Platform;

/// <summary>
/// Windows ends a session (log-off, shut-down, restart) by telling every window and ending the process once the window
/// has answered; the game's quit path would never run. This hooks the game window's messages so that the game saves as
/// on quit before it answers.
/// </summary>
internal sealed class SessionEndHook : IDisposable
{
    private readonly nint window;
    private readonly nint previous;
    private readonly Action endSession;
    private readonly ILog log;

    // The system calls this delegate for as long as the hook is in place, so it is kept alive here.
    private readonly WindowsNative.WindowProc procedure;

    private SessionEndHook(nint window, Action endSession, ILog log)
    {
        this.window = window;
        this.endSession = endSession;
        this.log = log;
        procedure = Receive;
        previous = WindowsNative.SetWindowLongPtr(window, WindowsNative.WindowProcedure, Marshal.GetFunctionPointerForDelegate(procedure));
    }

    /// <summary>Hooks the window on Windows; null elsewhere, or when the window has no handle.</summary>
    public static SessionEndHook? Install(nint window, Action endSession, ILog log) =>
        OperatingSystem.IsWindows() && window != 0 ? new SessionEndHook(window, endSession, log) : null;

    public void Dispose()
    {
        if (previous != 0)
        {
            _ = WindowsNative.SetWindowLongPtr(window, WindowsNative.WindowProcedure, previous);
        }

        GC.KeepAlive(procedure);
    }

    private nint Receive(nint hwnd, uint message, nint wParam, nint lParam)
    {
        // A non-zero wParam: the session really ends (another program may have vetoed it).
        if (message == WindowsNative.EndSession && wParam != 0)
        {
            try
            {
                endSession();
            }
#pragma warning disable CA1031 // nothing may leave a window procedure; the log says what went wrong
            catch (Exception e)
#pragma warning restore CA1031
            {
                log.Error($"Saving at the end of the session failed: {e}");
            }

            return 0;
        }

        return WindowsNative.CallWindowProc(previous, hwnd, message, wParam, lParam);
    }
}
