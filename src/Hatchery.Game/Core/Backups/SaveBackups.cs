using System.Globalization;
using System.Text;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Game.Core.Backups;

/// <summary>
/// Rotating copies of "data.json" in the data folder, named "data.json.KIND-yyyyMMdd-HHmmss": one for every hour of
/// play, one for every day the game is played, and one kept each time a restore or an import replaces the save. The
/// last <see cref="KEEP"/> of each kind are kept. Only a save that loads is copied, and a save is only ever replaced
/// by one that loads, after the one it replaces has been kept.
/// </summary>
public sealed class SaveBackups
{
    public const int KEEP = 5;
    public const string HOURLY = "hour";
    public const string DAILY = "day";
    public const string REPLACED = "replaced";
    public const double SECONDS_PER_HOUR = 3600;

    private const string STAMP = "yyyyMMdd-HHmmss";
    private static readonly string[] KINDS = [HOURLY, DAILY, REPLACED];
    private static readonly UTF8Encoding UTF8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IFileSystem files;
    private readonly string dataFolder;
    private readonly string savePath;
    private readonly ILog log;
    private readonly IClock clock;
    private double nextHourOfPlay = double.NaN;
    private DateTime? dayBackedUp;

    public SaveBackups(IFileSystem files, string dataFolder, ILog log, IClock clock)
    {
        this.files = files;
        this.dataFolder = dataFolder;
        this.log = log;
        this.clock = clock;
        savePath = Path.Combine(dataFolder, GameData.SAVED_DATA_FILE);
    }

    /// <summary>
    /// Takes the hourly backup when another whole hour of play has passed since the game started, and the daily one
    /// the first time the save is seen on a day that has none yet.
    /// </summary>
    public void Tick(double playSeconds)
    {
        if (double.IsNaN(nextHourOfPlay))
        {
            nextHourOfPlay = (Math.Floor(playSeconds / SECONDS_PER_HOUR) + 1) * SECONDS_PER_HOUR;
        }
        else if (playSeconds >= nextHourOfPlay)
        {
            nextHourOfPlay = (Math.Floor(playSeconds / SECONDS_PER_HOUR) + 1) * SECONDS_PER_HOUR;
            TakeBackup(HOURLY);
        }

        var today = clock.Now.Date;
        if (dayBackedUp != today)
        {
            dayBackedUp = today;
            if (!List().Any(b => b.Kind == DAILY && b.TakenAt.Date == today))
            {
                TakeBackup(DAILY);
            }
        }
    }

    /// <summary>Copies the save as a backup of the kind and drops the oldest beyond <see cref="KEEP"/>; false when there was nothing good to copy.</summary>
    public bool TakeBackup(string kind)
    {
        if (!KINDS.Contains(kind))
        {
            throw new ArgumentException($"\"{kind}\" is not a kind of backup.", nameof(kind));
        }

        var text = ReadSave();
        if (text is null)
        {
            return false;
        }

        if (!SaveCheck.TryCheck(text, out _, out var problem))
        {
            log.Warn($"No {kind} backup of {GameData.SAVED_DATA_FILE} was taken: {problem}.");
            return false;
        }

        var written = Write(kind, text);
        Prune(kind);
        return written;
    }

    /// <summary>Every backup beside the save, newest first.</summary>
    public IReadOnlyList<SaveBackup> List()
    {
        var found = new List<SaveBackup>();
        IReadOnlyList<string> paths;
        try
        {
            paths = files.ListFiles(dataFolder, GameData.SAVED_DATA_FILE + ".*-*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The backups in {dataFolder} could not be listed: {e.Message}.");
            return found;
        }

        foreach (var path in paths)
        {
            if (TryParseName(Path.GetFileName(path), out var kind, out var takenAt))
            {
                found.Add(new SaveBackup(path, kind, takenAt));
            }
        }

        found.Sort(static (a, b) => b.TakenAt != a.TakenAt ? b.TakenAt.CompareTo(a.TakenAt) : string.CompareOrdinal(b.Path, a.Path));
        return found;
    }

    /// <summary>Puts a backup in the save's place, after checking that it loads; the save it replaces is kept first.</summary>
    public bool Restore(SaveBackup backup, out string message)
    {
        string text;
        try
        {
            text = files.ReadAllText(backup.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"The backup {Path.GetFileName(backup.Path)} could not be read ({e.Message}); nothing was changed.";
            return false;
        }

        return Replace(text, "the backup " + Path.GetFileName(backup.Path), out message);
    }

    /// <summary>
    /// Puts a save text in the save's place when it loads; the save it replaces, good or not, is kept as a backup
    /// first. On any failure nothing is changed and the message says why.
    /// </summary>
    public bool Replace(string text, string origin, out string message)
    {
        if (!SaveCheck.TryCheck(text, out var pairCount, out var problem))
        {
            message = $"{Capitalised(origin)} was refused: {problem}. Nothing was changed.";
            return false;
        }

        // A save still on its way to the disk would otherwise land after this one and put the old game back.
        GameData.FlushWrites();
        var current = ReadSave();
        if (current is not null && !Write(REPLACED, current))
        {
            message = $"The present save could not be kept as a backup, so {origin} was not put in its place.";
            return false;
        }

        Prune(REPLACED);
        if (!new CrashSafeFile(files, savePath, log, clock).TryWrite(UTF8.GetBytes(text)))
        {
            message = $"{GameData.SAVED_DATA_FILE} could not be written; it is as it was.";
            return false;
        }

        message = $"{Capitalised(origin)} is now the save ({pairCount} entries)" + (current is null ? "." : "; the save it replaced was kept as a backup.");
        log.Info(message);
        return true;
    }

    /// <summary>The file name a backup of the kind taken at the time gets.</summary>
    public static string FileName(string kind, DateTime takenAt) =>
        $"{GameData.SAVED_DATA_FILE}.{kind}-{takenAt.ToString(STAMP, CultureInfo.InvariantCulture)}";

    private static bool TryParseName(string name, out string kind, out DateTime takenAt)
    {
        kind = "";
        takenAt = default;
        var rest = name.AsSpan(GameData.SAVED_DATA_FILE.Length + 1);
        var dash = rest.IndexOf('-');
        if (dash <= 0)
        {
            return false;
        }

        kind = rest[..dash].ToString();
        return KINDS.Contains(kind)
            && DateTime.TryParseExact(rest[(dash + 1)..], STAMP, CultureInfo.InvariantCulture, DateTimeStyles.None, out takenAt);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private string? ReadSave()
    {
        try
        {
            return files.FileExists(savePath) ? files.ReadAllText(savePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{GameData.SAVED_DATA_FILE} could not be read for a backup: {e.Message}.");
            return null;
        }
    }

    private bool Write(string kind, string text)
    {
        var now = clock.Now;
        var path = Path.Combine(dataFolder, FileName(kind, now));

        // Two backups of a kind within one second would share a name; the later one simply takes the place.
        return new CrashSafeFile(files, path, log, clock).TryWrite(UTF8.GetBytes(text));
    }

    private void Prune(string kind)
    {
        foreach (var old in List().Where(b => b.Kind == kind).Skip(KEEP))
        {
            try
            {
                files.Delete(old.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"The old backup {Path.GetFileName(old.Path)} could not be deleted: {e.Message}.");
            }
        }
    }
}
