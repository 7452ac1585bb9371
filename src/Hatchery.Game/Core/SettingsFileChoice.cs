using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Game.Core;

/// <summary>
/// Keeps a choice the player makes in the settings panel (language, notation, reduced motion) in "settings.json" for
/// the next run, beside whatever else the file holds. A file that is not a JSON object is the player's to mend: it is
/// left as it is, and the choice holds for this run only.
/// </summary>
public static class SettingsFileChoice
{
    private static readonly JsonSerializerOptions WRITE_OPTIONS = new() { WriteIndented = true };

    public static bool Save(IFileSystem files, string dataFolder, ILog log, IClock clock, string name, JsonNode value)
    {
        var path = Path.Combine(dataFolder, GameSettings.SETTINGS_FILE);
        if (SettingsFileObject.Read(files, path, log, $"\"{name}\" holds for this run only") is not { } settings)
        {
            return false;
        }

        settings[name] = value;
        var text = settings.ToJsonString(WRITE_OPTIONS) + "\n";
        return new CrashSafeFile(files, path, log, clock).TryWrite(new UTF8Encoding(false).GetBytes(text));
    }
}
