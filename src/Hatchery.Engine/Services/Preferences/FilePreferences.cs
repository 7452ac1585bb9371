using System.Buffers;
using System.Text.Json;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Services.Preferences;

/// <summary>
/// Preferences in "preferences.json" in the data folder, a flat JSON object of whole numbers, saved as crash-safely as
/// the game's save. A damaged file is logged, kept aside and read as empty.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FILE_NAME = "preferences.json";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly CrashSafeFile file;
    private readonly ILog log;

    // Whether the file holds other values than these: the title records its consent value on every start, and the
    // same value again is not worth a flushed write in the first frame.
    private bool changed;

    public FilePreferences(IFileSystem files, string dataFolder, ILog log, IClock clock)
    {
        this.log = log;
        file = new CrashSafeFile(files, Path.Combine(dataFolder, FILE_NAME), log, clock);
        Load();
    }

    public int GetInt(string key, int defaultValue) => values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        changed |= !values.TryGetValue(key, out var present) || present != value;
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Save()
    {
        if (changed && file.TryWrite(FileBytes()))
        {
            changed = false;
        }
    }

    // Written by hand: the serializer would build its reflection-made writer for the dictionary first, a cost the
    // title's first frame paid for two dozen bytes.
    private byte[] FileBytes()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private void Load()
    {
        string? text = file.ReadOrSetAside();
        if (text is null)
        {
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                file.SetAside("it does not hold a JSON object");
                return;
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                {
                    values[property.Name] = value;
                }
                else
                {
                    changed = true;
                    log.Warn($"{FILE_NAME}: \"{property.Name}\" is not a whole number ({property.Value.GetRawText()}); ignored.");
                }
            }
        }
        catch (JsonException e)
        {
            file.SetAside("it is not valid JSON: " + e.Message);
        }
    }
}
