using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Game.Core;

/// <summary>
/// Remembers the window's place in "settings.json" for the next run, beside whatever else the file holds. A file that
/// cannot be read as a JSON object is the player's to mend: it is left as it is and the place is not remembered.
/// </summary>
public static class WindowPlacementFile
{
    private static readonly JsonSerializerOptions WRITE_OPTIONS = new() { WriteIndented = true };

    public static bool Save(IFileSystem files, string dataFolder, ILog log, IClock clock, WindowPlacement placement)
    {
        var path = Path.Combine(dataFolder, GameSettings.SETTINGS_FILE);
        if (SettingsFileObject.Read(files, path, log, "the window's place is not remembered") is not { } settings)
        {
            return false;
        }

        settings[GameSettings.WINDOW_X] = placement.X;
        settings[GameSettings.WINDOW_Y] = placement.Y;
        settings[GameSettings.WINDOW_WIDTH] = placement.Width;
        settings[GameSettings.WINDOW_HEIGHT] = placement.Height;
        settings[GameSettings.FULLSCREEN] = placement.Fullscreen;
        var text = settings.ToJsonString(WRITE_OPTIONS) + "\n";
        return new CrashSafeFile(files, path, log, clock).TryWrite(new UTF8Encoding(false).GetBytes(text));
    }
}
