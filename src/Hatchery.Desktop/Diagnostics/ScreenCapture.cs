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

        var image = ReadBackBuffer();
        try
        {
            // Raylib would open the file by a narrow name, which fails for names outside the system's code page on
            // Windows; it only encodes the picture here, and .NET writes the file.
            var png = EncodePng(image);
            if (png is null)
            {
                log.Warn($"Could not encode the screenshot '{fullPath}'.");
                return false;
            }

            File.WriteAllBytes(fullPath, png);
            log.Info($"Saved a {image.Width} x {image.Height} screenshot to '{fullPath}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not write the screenshot '{fullPath}': {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Raylib's own screen capture multiplies a window size that is already in pixels by the screen's scale once the
    // window has been resized on a scaled screen, and reads a picture larger than the frame, with black bands; the
    // frame's own pixel size is read here instead.
    private static unsafe Image ReadBackBuffer()
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        var length = 0;
        using var fileType = new Utf8Buffer(".png");
        var encoded = Raylib.ExportImageToMemory(image, fileType.AsPointer(), &length);
        if (encoded is null)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(encoded, length).ToArray();
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }
}
