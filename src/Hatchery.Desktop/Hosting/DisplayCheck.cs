using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened, asked before Raylib is: its window set-up does not stop when the display is
/// missing, and the process dies inside it. On Linux Raylib draws through X11, so the question is whether an X
/// display answers.
/// </summary>
internal static class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>What is missing for a window, or null when a window can be opened (or the system is not checked).</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? "no display: set DISPLAY or run under a virtual display (xvfb-run)"
                    : $"no display: the display \"{name}\" does not answer";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed";
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
