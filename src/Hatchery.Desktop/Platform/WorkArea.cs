using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Platform;

/// <summary>
/// The part of the screen a new window may take, less the task bar, dock or panels, in the system's screen pixels, and
/// the screen's interface scale. Asked before the window exists, so the first window is made at a size that fits.
/// </summary>
internal readonly record struct WorkArea(int X, int Y, int Width, int Height, float Scale)
{
    /// <summary>The primary monitor's work area on Windows; the desktop's work area as the X11 window manager gives it; none elsewhere or without one.</summary>
    public static WorkArea? OfPrimaryScreen()
    {
        try
        {
            return OperatingSystem.IsWindows() ? OfWindowsPrimaryMonitor() : OperatingSystem.IsLinux() ? OfX11Desktop() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static WorkArea? OfWindowsPrimaryMonitor()
    {
        var monitor = WindowsNative.MonitorFromPoint(default, WindowsNative.MonitorDefaultToPrimary);
        var info = new WindowsNative.MonitorInfo { Size = Marshal.SizeOf<WindowsNative.MonitorInfo>() };
        if (monitor == 0 || !WindowsNative.GetMonitorInfo(monitor, ref info))
        {
            return null;
        }

        var scale = WindowsNative.GetDpiForMonitor(monitor, WindowsNative.EffectiveDpi, out var dpi, out _) == 0 && dpi > 0 ? dpi / 96f : 1f;
        var area = info.WorkArea;
        return new WorkArea(area.Left, area.Top, area.Right - area.Left, area.Bottom - area.Top, scale);
    }

    // A window manager names the free part of each virtual desktop in _NET_WORKAREA on the root window; a bare X server
    // (a virtual display) has no window manager and no panels, and the window may take all of it.
    private static unsafe WorkArea? OfX11Desktop()
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0)
            {
                return null;
            }

            const nint Cardinal = 6;
            var status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
                out _, out var format, out var items, out _, out var data);
            try
            {
                if (status != 0 || format != 32 || items < 4 || data == 0)
                {
                    return null;
                }

                // Thirty-two-bit items come as C longs.
                var values = (nint*)data;
                return new WorkArea((int)values[0], (int)values[1], (int)values[2], (int)values[3], ScaleOf(display));
            }
            finally
            {
                if (data != 0)
                {
                    _ = XFree(data);
                }
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    // The desktop's scale is its fonts' dots per inch over 96, as the X resources give it ("Xft.dpi: 144" at 150 %),
    // which is also what the window layer scales a new window by.
    private static float ScaleOf(nint display)
    {
        var resources = Marshal.PtrToStringUTF8(XResourceManagerString(display)) ?? "";
        foreach (var line in resources.Split('\n'))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && parts[0].Trim() == "Xft.dpi"
                && float.TryParse(parts[1].Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var dpi) && dpi > 0)
            {
                return dpi / 96f;
            }
        }

        return 1f;
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern nint XResourceManagerString(nint display);
}
