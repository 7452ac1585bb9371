/*
 * Declares the Windows calls, with their constants and structs, through which StartMessages,
 * RunningGame, SessionEndHook and WorkArea reach the system. Nothing here checks the platform:
 * callers test for Windows first, because a library is looked up only when one of its methods is
 * called, and a missing one throws then. Failures of the calls themselves come back as return
 * values, not exceptions.
 */
using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Platform;

/// <summary>The few Windows calls the desktop makes itself: message boxes, the parent's console, another game's window, the window's messages and the monitor's free area.</summary>
internal static partial class WindowsNative
{
    public const int AttachParentProcess = -1;
    public const int StdErrorHandle = -12;
    public const uint MessageBoxOk = 0x0;
    public const uint MessageBoxIconError = 0x10;
    public const uint MessageBoxIconInformation = 0x40;
    public const uint MessageBoxSetForeground = 0x10000;
    public const int ShowRestore = 9;
    public const int WindowProcedure = -4;
    public const uint EndSession = 0x0016;
    public const uint MonitorDefaultToPrimary = 1;
    public const int EffectiveDpi = 0;

    public delegate nint WindowProc(nint window, uint message, nint wParam, nint lParam);

    [StructLayout(LayoutKind.Sequential)]
    public struct Point
    {
        public int X;
        public int Y;
    }

    /// <summary>
    /// Edges, not a size: Left 60 and Right 1920 make a width of 1860.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MonitorInfo
    {
        /// <summary>
        /// Must hold the struct's byte count before GetMonitorInfo is called, or the call fails: 4
        /// + 16 + 16 + 4 = 40.
        /// </summary>
        public int Size;
        public Rect Monitor;
        public Rect WorkArea;
        public uint Flags;
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    public static partial int MessageBox(nint owner, string text, string caption, uint type);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool AttachConsole(int processId);

    /// <summary>
    /// Gives 0 when the process has no such handle and -1 on failure; StartMessages shows its
    /// message box for either.
    /// </summary>
    [LibraryImport("kernel32.dll")]
    public static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", EntryPoint = "FindWindowW", StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint FindWindow(string? className, string windowName);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool IsIconic(nint window);

    /// <summary>
    /// The result tells whether the window was visible before, not whether the call worked, so
    /// RunningGame drops it.
    /// </summary>
    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool ShowWindow(nint window, int command);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetForegroundWindow(nint window);

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    public static partial nint SetWindowLongPtr(nint window, int index, nint value);

    /// <summary>
    /// The previous procedure may be a special handle rather than an address, so it must be called
    /// through here.
    /// </summary>
    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    public static partial nint CallWindowProc(nint previous, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    public static partial nint MonitorFromPoint(Point point, uint flags);

    /// <summary>
    /// Returns 0 on success; WorkArea divides dpiX by 96, so 144 gives a scale of 1.5.
    /// </summary>
    [LibraryImport("shcore.dll")]
    public static partial int GetDpiForMonitor(nint monitor, int type, out uint dpiX, out uint dpiY);

    [LibraryImport("user32.dll", EntryPoint = "GetMonitorInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetMonitorInfo(nint monitor, ref MonitorInfo info);
}
