using Hatchery.Engine.Services;
using Raylib_cs;

namespace Hatchery.Desktop.Diagnostics;

/// <summary>Saves what has been drawn into the back buffer as a PNG. Call before the frame is presented.</summary>
public static class ScreenCapture
{
    public static bool Save(string path, ILog log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Cannot make the folder for the screenshot '{fullPath}': {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, fullPath))
            {
                log.Warn($"Could not write the screenshot '{fullPath}'.");
                return false;
            }

            log.Info($"Saved a {image.Width} x {image.Height} screenshot to '{fullPath}'.");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
