using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Platform;

/// <summary>
/// What the game says before its window exists. It always goes to standard error (or out); where nobody reads those,
/// a Windows game started from Explorer or a macOS game started from the Finder, it is shown in a message box too.
/// A Windows game started from a console writes into that console, as a console program would.
/// </summary>
internal static partial class StartMessages
{
    private const string Caption = "Hatchery";

    /// <summary>Joins the console of the program that started this one, if there is one; call first thing.</summary>
    public static void UseParentConsole()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = WindowsNative.AttachConsole(WindowsNative.AttachParentProcess);
        }
    }

    public static void Error(string text)
    {
        Console.Error.WriteLine(text);
        ShowIfUnseen(text, error: true);
    }

    public static void Info(string text)
    {
        Console.Out.Write(text);
        ShowIfUnseen(text, error: false);
    }

    /// <summary>Shows the text in a message box where standard error reaches nobody, and waits for the player's OK.</summary>
    public static void ShowIfUnseen(string text, bool error)
    {
        if (OperatingSystem.IsWindows())
        {
            var handle = WindowsNative.GetStdHandle(WindowsNative.StdErrorHandle);
            if (handle == 0 || handle == -1)
            {
                var icon = error ? WindowsNative.MessageBoxIconError : WindowsNative.MessageBoxIconInformation;
                _ = WindowsNative.MessageBox(0, text, Caption, WindowsNative.MessageBoxOk | icon | WindowsNative.MessageBoxSetForeground);
            }
        }
        else if (OperatingSystem.IsMacOS() && StartedFromFinder())
        {
            ShowMacAlert(text, error);
        }
    }

    // A bundle started from the Finder has no terminal; one started from Terminal (or by a script) is read there.
    private static bool StartedFromFinder() =>
        Environment.ProcessPath is { } program && program.Contains(".app/Contents/MacOS/", StringComparison.Ordinal) && isatty(2) == 0;

    private static void ShowMacAlert(string text, bool error)
    {
        // The texts are handed over as arguments, never written into the script.
        var alert = new ProcessStartInfo("osascript") { UseShellExecute = false };
        foreach (var line in new[] { "on run argv", $"display alert (item 1 of argv) message (item 2 of argv){(error ? " as critical" : "")}", "end run" })
        {
            alert.ArgumentList.Add("-e");
            alert.ArgumentList.Add(line);
        }

        alert.ArgumentList.Add(Caption);
        alert.ArgumentList.Add(text);
        try
        {
            using var process = Process.Start(alert);
            process?.WaitForExit();
        }
        catch (Win32Exception)
        {
            // Standard error still has the text.
        }
    }

    [LibraryImport("libc")]
    private static partial int isatty(int fd);
}
