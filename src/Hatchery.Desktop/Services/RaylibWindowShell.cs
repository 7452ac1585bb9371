using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hatchery.Engine.Services;
using Raylib_cs;

namespace Hatchery.Desktop.Services;

/// <summary>
/// The window shell of the Raylib window: fullscreen is asked for here and made by the host between frames (as F11
/// does), the clipboard is the window system's, and a folder opens in the system's file manager, started directly
/// with the folder as its one argument and no shell in between.
/// </summary>
public sealed class RaylibWindowShell(ILog log) : IWindowShell
{
    /// <summary>Set when the game asked for the other state; the host flips it before the next frame and clears it.</summary>
    public bool FullscreenChangeRequested { get; set; }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != FullscreenChangeRequested;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != Fullscreen)
        {
            FullscreenChangeRequested = !FullscreenChangeRequested;
        }
    }

    public bool TrySetClipboard(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }

    public string ClipboardText() => Raylib.GetClipboardText_() ?? "";

    public bool OpenFolder(string path)
    {
        var folder = Path.GetFullPath(path);
        if (!Directory.Exists(folder))
        {
            log.Warn($"The folder '{folder}' does not exist, so it cannot be opened.");
            return false;
        }

        var opener = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : "xdg-open";
        try
        {
            using var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { folder }, UseShellExecute = false });
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warn($"The folder '{folder}' could not be opened with {opener}: {e.Message}");
            return false;
        }
    }
}
