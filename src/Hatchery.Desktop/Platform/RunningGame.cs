namespace Hatchery.Desktop.Platform;

/// <summary>The game already running on the data folder, when a second start finds the folder held.</summary>
internal static class RunningGame
{
    /// <summary>Brings the running game's window to the front, restored if it was minimised; false where that cannot be done.</summary>
    public static bool BringToFront(string title)
    {
        if (!OperatingSystem.IsWindows())
        {
            return false;
        }

        var window = WindowsNative.FindWindow(null, title);
        if (window == 0)
        {
            return false;
        }

        if (WindowsNative.IsIconic(window))
        {
            _ = WindowsNative.ShowWindow(window, WindowsNative.ShowRestore);
        }

        return WindowsNative.SetForegroundWindow(window);
    }
}
