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

    public static bool Save(IFileSystem files, string dataFolder, ILog log, IClock clock, string name, JsonNode value) =>
        Update(files, dataFolder, log, clock, $"\"{name}\" holds for this run only", settings => settings[name] = value);

    /// <summary>
    /// Applies <paramref name="change"/> to the file's object and writes it back; <paramref name="whenUnreadable"/>
    /// ends the log line when the file is left alone.
    /// </summary>
    public static bool Update(IFileSystem files, string dataFolder, ILog log, IClock clock, string whenUnreadable, Action<JsonObject> change)
    {
        var path = Path.Combine(dataFolder, GameSettings.SETTINGS_FILE);
        if (SettingsFileObject.Read(files, path, log, whenUnreadable) is not { } settings)
        {
            return false;
        }

        change(settings);
        var text = settings.ToJsonString(WRITE_OPTIONS) + "\n";
        return new CrashSafeFile(files, path, log, clock).TryWrite(new UTF8Encoding(false).GetBytes(text));
    }
}
