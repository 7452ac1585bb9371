using System.Globalization;
using System.Text.RegularExpressions;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Reads Raylib's lines while the window opens and tells when one says no window will come, with what is missing and
/// what the player can do about it. Only the complaints that mean no window are fatal: others (a cursor theme, an
/// input method) are not.
/// </summary>
internal sealed partial class WindowOpeningWatch
{
    // The window layer's error codes for "no OpenGL at all", "not the OpenGL asked for", "no pixel format for it" and
    // "no window system to talk to".
    private const int ApiUnavailable = 65542;
    private const int VersionUnavailable = 65543;
    private const int FormatUnavailable = 65545;
    private const int PlatformUnavailable = 65550;

    // A platform error is mostly harmless, but not one from the layer that makes the OpenGL context.
    private const int PlatformError = 65544;
    private static readonly string[] ContextLayers = ["WGL:", "GLX:", "EGL:", "NSGL:"];

    private string? lastError;

    /// <summary>Null while the window may still open; else the reason it will not.</summary>
    public string? Read(string line)
    {
        var error = WindowLayerError().Match(line);
        if (error.Success)
        {
            var description = error.Groups["text"].Value.Trim();
            lastError = description;
            var code = int.Parse(error.Groups["code"].Value, CultureInfo.InvariantCulture);
            var fromContextLayer = ContextLayers.Any(layer => description.StartsWith(layer, StringComparison.Ordinal));
            return code switch
            {
                ApiUnavailable => NoOpenGl(description),
                PlatformError when fromContextLayer => NoOpenGl(description),
                VersionUnavailable or FormatUnavailable => $"no OpenGL 3.3: the graphics driver offers only an older OpenGL ({description}); "
                    + "update the graphics driver, or turn on 3D acceleration in a virtual machine or remote desktop",
                PlatformUnavailable => $"no display: the window system could not be reached ({description}); "
                    + "check that the display is running and start the game again",
                _ => null,
            };
        }

        // Raylib's own word that the window layer or the window failed, after which it would carry on regardless.
        if (line.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal) || line.StartsWith("SYSTEM: Failed to initialize", StringComparison.Ordinal))
        {
            var said = lastError is null ? "" : $" ({lastError})";
            return $"no window: the window system refused one{said}; start the game again, and if that keeps failing update the graphics driver";
        }

        return null;
    }

    private static string NoOpenGl(string description) =>
        $"no OpenGL: the display offers no OpenGL ({description}); install or update the graphics driver, or use a display with OpenGL (GLX on X11)";

    [GeneratedRegex(@"GLFW: Error: (?<code>\d+) Description: (?<text>.*)")]
    private static partial Regex WindowLayerError();
}
