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
    public static bool Save(IFileSystem files, string dataFolder, ILog log, IClock clock, WindowPlacement placement) =>
        SettingsFileChoice.Update(files, dataFolder, log, clock, "the window's place is not remembered", settings =>
        {
            settings[GameSettings.WINDOW_X] = placement.X;
            settings[GameSettings.WINDOW_Y] = placement.Y;
            settings[GameSettings.WINDOW_WIDTH] = placement.Width;
            settings[GameSettings.WINDOW_HEIGHT] = placement.Height;
            settings[GameSettings.FULLSCREEN] = placement.Fullscreen;
        });
}
