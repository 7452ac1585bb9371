using System.Text.Json;
using System.Text.Json.Nodes;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;

namespace Hatchery.Game.Core;

/// <summary>
/// "settings.json" read as a JSON object to write one value into and save again, beside whatever else it holds. A
/// file that cannot be read as one (not a regular file, too large, not a JSON object) is the player's to mend: the
/// caller leaves it as it is.
/// </summary>
public static class SettingsFileObject
{
    /// <summary>The file's object, a new one when there is no file, or none (logged with <paramref name="unsaved"/>, what is lost).</summary>
    public static JsonObject? Read(IFileSystem files, string path, ILog log, string unsaved)
    {
        var read = GuardedRead.Read(files, path, GuardedRead.SETTINGS_BYTES);
        if (read.Outcome is FileReadOutcome.Refused or FileReadOutcome.Failed)
        {
            log.Warn($"{GameSettings.SETTINGS_FILE} could not be read ({read.Problem}); {unsaved}.");
            return null;
        }

        if (!read.IsRead)
        {
            return new JsonObject();
        }

        try
        {
            if (JsonNode.Parse(read.Text(), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is JsonObject settings)
            {
                return settings;
            }
        }
        catch (JsonException e)
        {
            log.Warn($"{GameSettings.SETTINGS_FILE} could not be read ({e.Message}); {unsaved}.");
            return null;
        }

        log.Warn($"{GameSettings.SETTINGS_FILE} does not hold a JSON object; {unsaved}.");
        return null;
    }
}
