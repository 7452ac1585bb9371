using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Hatchery.Engine.Services.Files;

namespace Hatchery.Game.Core;

/// <summary>Loading and writing "data.json".</summary>
public static partial class GameData
{
    private const string FILE_HEAD = "{\n\t\"pairs\":[";
    private const string ENTRY_HEAD = "\n\t\t{\n\t\t\t\"k\":\"";
    private const string ENTRY_MIDDLE = "\",\n\t\t\t\"v\":\"";
    private const string ENTRY_TAIL = "\"\n\t\t}";
    private const string FILE_TAIL = "\n\t]\n}";

    private static readonly SearchValues<char> NEEDS_ESCAPE = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F"
        + "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F");

    // Reused by every save, so that building the text allocates only the text itself; not kept at the size of a
    // hostile file's text once that has been built.
    private const int FILE_TEXT_CAPACITY = 16 * 1024;
    private const int LARGEST_KEPT_CAPACITY = 1024 * 1024;
    private static readonly StringBuilder fileText = new(FILE_TEXT_CAPACITY);

    // A save may hold keys the game does not use; they are kept and written back, up to a bound on what they cost
    // every save. Beyond it they are left out of the store (a copy of the file is kept first).
    public const int MAX_UNKNOWN_KEYS = 256;
    public const int MAX_UNKNOWN_CHARACTERS = 64 * 1024;

    // The file as it was read at start, kept until a copy of it is needed: the store may drop what it could not read.
    private static byte[]? loadedBytes;
    private static bool loadedCopyKept;

    /// <summary>Loads the store once per process and writes it back at once (a fresh install gets its file, every launch its count).</summary>
    public static void Init()
    {
        if (s_initialized)
        {
            return;
        }

        CrashSafeFile saveFile = RequireFile();
        pairs.Clear();
        has_modifications = false;
        session_num = 1;
        total_play_time = 0;

        byte[]? bytes = saveFile.ReadBytesOrSetAside();
        loadedBytes = bytes;
        loadedCopyKept = false;
        if (bytes is null || !TryLoad(FileRead.TextOf(bytes), saveFile))
        {
            loadedBytes = null;
        }
        else
        {
            session_num = GetInt(SaveKeys.SESSION_NUM, 0) + 1;
            total_play_time = GetInt(SaveKeys.TOTAL_PLAY_TIME, 0);
        }

        WriteFile();
        s_initialized = true;
    }

    /// <summary>
    /// Writes the whole store now (in the window: hands its text to the writer). The writer retries a failed write with
    /// a back-off, always with the newest text.
    /// </summary>
    public static void Save()
    {
        if (!s_initialized)
        {
            // Writing now would replace a file that has not been read yet.
            log?.Warn("GameData.Save was called before Init; loading the store first.");
            Init();
            return;
        }

        WriteFile();
    }

    /// <summary>
    /// Keeps the file as it was read at start beside it ("data.json.kept-..."), once per run, before saves replace it:
    /// for a file the store could not take in whole.
    /// </summary>
    public static void KeepLoadedCopy(string reason)
    {
        if (loadedCopyKept || loadedBytes is null || file is null)
        {
            return;
        }

        loadedCopyKept = true;
        file.KeepCopy(loadedBytes, reason);
        loadedBytes = null;
    }

    /// <summary>
    /// Reads the file again in place of what is in memory, as a new launch would; what was not saved is dropped. For a
    /// save that was just put in the file's place (a restore or an import), so the old one cannot be written over it.
    /// </summary>
    public static void Reload()
    {
        s_initialized = false;
        Init();
    }

    /// <summary>The store as the file would hold it if it were written now.</summary>
    public static string FileText()
    {
        Init();
        return BuildFileText();
    }

    private static bool TryLoad(string text, CrashSafeFile saveFile)
    {
        SavedDataParserPairs? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(text, SaveFileJson.Default.SavedDataParserPairs);
        }
        catch (JsonException e)
        {
            saveFile.SetAside("it is not valid JSON: " + e.Message);
            return false;
        }

        if (parsed?.pairs is null)
        {
            saveFile.SetAside("it holds no list of pairs");
            return false;
        }

        bool dropped = false;
        int unknownKeys = 0;
        long unknownCharacters = 0;
        int unknownLeftOut = 0;
        for (int index = 0; index < parsed.pairs.Count; index++)
        {
            SavedDataParserPair? pair = parsed.pairs[index];
            if (pair?.k is null || pair.v is null)
            {
                dropped = true;
                log?.Warn($"{SAVED_DATA_FILE}: entry {index} has no key or no value; it is skipped.");
            }
            else if (pairs.ContainsKey(pair.k))
            {
                // The later entry wins, as if the pairs had been set in file order; the key keeps its first place.
                dropped = true;
                pairs[pair.k] = pair.v;
                log?.Warn($"{SAVED_DATA_FILE}: \"{pair.k}\" is held more than once; its last value is kept.");
            }
            else if (SaveKeys.IsGameKey(pair.k))
            {
                pairs.Add(pair.k, pair.v);
            }
            else if (unknownKeys < MAX_UNKNOWN_KEYS && unknownCharacters + pair.k.Length + pair.v.Length <= MAX_UNKNOWN_CHARACTERS)
            {
                unknownKeys++;
                unknownCharacters += pair.k.Length + pair.v.Length;
                pairs.Add(pair.k, pair.v);
            }
            else
            {
                unknownLeftOut++;
            }
        }

        if (unknownLeftOut > 0)
        {
            dropped = true;
            log?.Warn($"{SAVED_DATA_FILE}: {unknownLeftOut} entries the game does not use were left out; at most {MAX_UNKNOWN_KEYS} of them, "
                + $"{MAX_UNKNOWN_CHARACTERS} characters in all, are kept.");
        }

        if (dropped)
        {
            KeepLoadedCopy("some of its entries could not be taken in");
        }
        else if (loadedBytes is { } bytes && !Utf8.IsValid(bytes))
        {
            // Each byte that is not UTF-8 was read as a replacement character, and would be saved as one.
            KeepLoadedCopy("it holds bytes that are not UTF-8 text");
        }

        return true;
    }

    private static void WriteFile()
    {
        SetInt(SaveKeys.SESSION_NUM, session_num);
        SetInt(SaveKeys.TOTAL_PLAY_TIME, (int)Math.Round(total_play_time, MidpointRounding.ToEven));
        RequireWriter().Submit(BuildFileText());
        has_modifications = false;
    }

    private static string BuildFileText()
    {
        fileText.Clear();
        fileText.Append(FILE_HEAD);
        bool first = true;
        foreach (KeyValuePair<string, string> pair in pairs)
        {
            if (!first)
            {
                fileText.Append(',');
            }

            first = false;
            fileText.Append(ENTRY_HEAD);
            AppendEscaped(pair.Key);
            fileText.Append(ENTRY_MIDDLE);
            AppendEscaped(pair.Value);
            fileText.Append(ENTRY_TAIL);
        }

        fileText.Append(FILE_TAIL);
        string text = fileText.ToString();
        if (fileText.Capacity > LARGEST_KEPT_CAPACITY)
        {
            fileText.Clear();
            fileText.Capacity = FILE_TEXT_CAPACITY;
        }

        return text;
    }

    // A value that holds JSON ("{...") has every double quote escaped that is not escaped already. The same rule covers
    // every other key and value, together with a lone backslash and control characters: no text of the game contains
    // them, but one that did must not make the whole file unreadable.
    private static void AppendEscaped(string value)
    {
        int next = value.AsSpan().IndexOfAny(NEEDS_ESCAPE);
        if (next < 0)
        {
            fileText.Append(value);
            return;
        }

        fileText.Append(value, 0, next);
        for (int i = next; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"':
                    fileText.Append("\\\"");
                    break;
                case '\\' when i + 1 < value.Length && value[i + 1] == '"':
                    fileText.Append("\\\"");
                    i++;
                    break;
                case '\\':
                    fileText.Append("\\\\");
                    break;
                case '\n':
                    fileText.Append("\\n");
                    break;
                case '\r':
                    fileText.Append("\\r");
                    break;
                case '\t':
                    fileText.Append("\\t");
                    break;
                case < ' ':
                    fileText.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    fileText.Append(c);
                    break;
            }
        }
    }
}
