using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Game.Core;

/// <summary>
/// The process-wide key-value store that holds all progress. Loaded once per process from "data.json" in the data
/// folder, written back one second after the first unsaved change (the autosave) and whenever another part asks.
/// Main thread only: the file text is built here, and a <see cref="SaveWriter"/> writes it, off the frame in the window.
/// </summary>
public static partial class GameData
{
    public const string SAVED_DATA_FILE = "data.json";
    public const double AUTOSAVE_TIMEOUT = 1.0;

    // The largest double whose 15-digit text reads back finite: that of double.MaxValue rounds up past it.
    private const double LARGEST_STORED_DOUBLE = 1.79769313486231E+308;

    private static readonly OrderedDictionary<string, string> pairs = new(StringComparer.Ordinal);
    private static readonly HashSet<string> unreadableKeysReported = new(StringComparer.Ordinal);
    private static CrashSafeFile? file;
    private static SaveWriter? writer;
    private static ILog? log;

    /// <summary>Launch counter: 1 on a fresh install, one more on every later launch.</summary>
    public static int session_num { get; private set; }

    /// <summary>Seconds of play over all launches; saved as whole seconds, the fraction is kept in memory.</summary>
    public static double total_play_time { get; private set; }

    public static bool has_modifications { get; private set; }

    public static double time_since_first_modification { get; private set; }

    public static bool s_initialized { get; private set; }

    /// <summary>
    /// Gives the store its file system, data folder, log and wall clock; the host calls it before <see cref="Init"/>.
    /// With <paramref name="backgroundWrites"/> the file is written on a thread of its own; otherwise inside each save.
    /// <paramref name="readRetryWait"/> replaces the sleep between two tries of reading a file that gave a read error.
    /// </summary>
    public static void Configure(
        IFileSystem files, string dataFolder, ILog log, IClock clock, bool backgroundWrites = false, Action<TimeSpan>? readRetryWait = null)
    {
        writer?.Dispose();
        GameData.log = log;
        file = new CrashSafeFile(files, Path.Combine(dataFolder, SAVED_DATA_FILE), log, clock, readRetryWait);
        writer = new SaveWriter(file, backgroundWrites);
    }

    /// <summary>The file was there at start but could not be read; it is kept as it is, and this run's play is not saved.</summary>
    public static bool SaveUnreadable => file?.Unreadable ?? false;

    /// <summary>
    /// Writes what is waiting and stops the background writer; quitting calls it so the last save reaches the disk. A
    /// save made after it is written inside the call. False when the last text could not be written.
    /// </summary>
    public static bool FinishWriting()
    {
        if (writer is null || file is null)
        {
            return true;
        }

        bool written = writer.Flush();
        writer.Dispose();
        writer = new SaveWriter(file, background: false);
        return written;
    }

    /// <summary>Waits until what was handed to the writer is on disk, so a file put in the save's place is not written over.</summary>
    public static bool FlushWrites() => writer?.Flush() ?? true;

    /// <summary>Back to the state at process start: empty, not initialised, not configured.</summary>
    public static void ResetStatics()
    {
        writer?.Dispose();
        writer = null;
        pairs.Clear();
        unreadableKeysReported.Clear();
        loadedBytes = null;
        loadedCopyKept = false;
        file = null;
        log = null;
        session_num = 0;
        total_play_time = 0;
        has_modifications = false;
        time_since_first_modification = 0;
        s_initialized = false;
    }

    public static bool HasKey(string key)
    {
        Init();
        return pairs.ContainsKey(key);
    }

    public static int GetInt(string key, int default_val)
    {
        if (!pairs.TryGetValue(key, out string? text) || text.Length == 0)
        {
            return default_val;
        }

        if (StoredNumber.TryParseInt(text, out int value))
        {
            return value;
        }

        ReportUnreadable(key, text, "a whole number");
        return default_val;
    }

    public static void SetInt(string key, int val) => SetString(key, StoredNumber.FormatInt(val));

    /// <summary>The stored number, or the default when the key is absent; an empty value is not absent, it is unreadable.</summary>
    public static double GetDouble(string key, double default_val)
    {
        if (!pairs.TryGetValue(key, out string? text))
        {
            return default_val;
        }

        if (StoredNumber.TryParseDouble(text, out double value))
        {
            return value;
        }

        ReportUnreadable(key, text, "a number");
        return default_val;
    }

    /// <summary>
    /// Stores the number's text. The save never holds a non-finite number: an infinite one is stored as the largest
    /// finite double of its sign, and one that is not a number is refused (logged; the stored value stays).
    /// </summary>
    public static void SetDouble(string key, double val)
    {
        if (double.IsNaN(val))
        {
            log?.Warn($"{SAVED_DATA_FILE}: \"{key}\" was to be set to a value that is not a number; it keeps its stored value.");
            return;
        }

        SetString(key, StoredNumber.FormatDouble(Math.Clamp(val, -LARGEST_STORED_DOUBLE, LARGEST_STORED_DOUBLE)));
    }

    public static string GetString(string key, string default_val) =>
        pairs.TryGetValue(key, out string? text) ? text : default_val;

    /// <summary>Stores the value; an existing key keeps its place in the file, a new one goes last.</summary>
    public static void SetString(string key, string val)
    {
        pairs[key] = val;
        SetModified();
    }

    /// <summary>Marks an unsaved change; a change while one is pending does not restart the autosave wait.</summary>
    public static void SetModified()
    {
        if (!has_modifications)
        {
            has_modifications = true;
            time_since_first_modification = 0;
        }
    }

    /// <summary>Deletes the file and empties the store, without marking it modified.</summary>
    public static void Clear()
    {
        RequireWriter().Delete();
        pairs.Clear();
    }

    /// <summary>The per-frame tick: counts play time and saves once a second has passed since the first unsaved change.</summary>
    public static void Update(double dt)
    {
        total_play_time += dt;
        writer?.Tick(dt);
        if (!has_modifications)
        {
            return;
        }

        time_since_first_modification += dt;
        if (time_since_first_modification >= AUTOSAVE_TIMEOUT)
        {
            Save();
        }
    }

    private static void ReportUnreadable(string key, string text, string expected)
    {
        if (unreadableKeysReported.Add(key))
        {
            log?.Warn($"{SAVED_DATA_FILE}: the value \"{text}\" of \"{key}\" is not {expected}; the default is used instead.");
            KeepLoadedCopy($"\"{key}\" could not be read");
        }
    }

    private static CrashSafeFile RequireFile() =>
        file ?? throw new InvalidOperationException("GameData.Configure must be called before the store is used.");

    private static SaveWriter RequireWriter() =>
        writer ?? throw new InvalidOperationException("GameData.Configure must be called before the store is used.");
}
