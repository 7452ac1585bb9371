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
        Prune(kind, written);
        return written is not null;
    }

    /// <summary>Every backup beside the save, newest first.</summary>
    public IReadOnlyList<SaveBackup> List()
    {
        var found = new List<(SaveBackup Backup, int Copy)>();
        IReadOnlyList<string> paths;
        try
        {
            // Every name is looked at here rather than by a wildcard, which not every system matches alike.
            paths = files.ListFiles(dataFolder, "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The backups in {dataFolder} could not be listed: {e.Message}.");
            return [];
        }

        foreach (var path in paths)
        {
            if (TryParseName(Path.GetFileName(path), out var kind, out var takenAt, out var copy))
            {
                found.Add((new SaveBackup(path, kind, takenAt), copy));
            }
        }

        found.Sort(static (a, b) => b.Backup.TakenAt != a.Backup.TakenAt ? b.Backup.TakenAt.CompareTo(a.Backup.TakenAt) : b.Copy.CompareTo(a.Copy));
        return found.Select(static f => f.Backup).ToList();
    }

    /// <summary>Puts a backup in the save's place, after checking that it loads; the save it replaces is kept first.</summary>
    public bool Restore(SaveBackup backup, out string message)
    {
        var read = GuardedRead.Read(files, backup.Path, GuardedRead.SAVE_BYTES);
        if (!read.IsRead)
        {
            message = $"The backup {Path.GetFileName(backup.Path)} could not be read ({read.Problem}); nothing was changed.";
            return false;
        }

        return Replace(read.Text(), "the backup " + Path.GetFileName(backup.Path), out message);
    }

    /// <summary>
    /// Puts a save text in the save's place when it loads; the save it replaces is kept first, as a backup, or renamed
    /// aside as damaged when it is not a file the game could read. On any failure nothing is changed and the message says why.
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
        var saveFile = new CrashSafeFile(files, savePath, log, clock);
        var present = GuardedRead.Read(files, savePath, GuardedRead.SAVE_BYTES);
        string? kept = null;
        switch (present.Outcome)
        {
            case FileReadOutcome.Failed:
                message = $"The present save could not be read ({present.Problem}), so it could not be kept and {origin} was not put in its place.";
                return false;
            case FileReadOutcome.Refused:
                // Not a save the game could load; it is renamed aside as the game itself would, not written over.
                saveFile.SetAside(present.Problem);
                break;
            case FileReadOutcome.Read:
                kept = Write(REPLACED, present.Text());
                if (kept is null)
                {
                    message = $"The present save could not be kept as a backup, so {origin} was not put in its place.";
                    return false;
                }

                Prune(REPLACED, kept);
                break;
        }

        if (!saveFile.TryWrite(UTF8.GetBytes(text)))
        {
            message = $"{GameData.SAVED_DATA_FILE} could not be written; it is as it was.";
            return false;
        }

        message = $"{Capitalised(origin)} is now the save ({pairCount} entries)"
            + (kept is null ? "." : $"; the save it replaced was kept as a backup ({Path.GetFileName(kept)}).");
        log.Info(message);
        return true;
    }

    /// <summary>The file name a backup of the kind taken at the time gets.</summary>
    public static string FileName(string kind, DateTime takenAt) =>
        $"{GameData.SAVED_DATA_FILE}.{kind}-{takenAt.ToString(STAMP, CultureInfo.InvariantCulture)}";

    // "KIND-yyyyMMdd-HHmmss", and "-N" after it for the Nth backup of a kind taken within the same second.
    private static bool TryParseName(string name, out string kind, out DateTime takenAt, out int copy)
    {
        kind = "";
        takenAt = default;
        copy = 1;
        if (!name.StartsWith(GameData.SAVED_DATA_FILE + ".", StringComparison.Ordinal))
        {
            return false;
        }

        var rest = name.AsSpan(GameData.SAVED_DATA_FILE.Length + 1);
        var dash = rest.IndexOf('-');
        if (dash <= 0 || rest.Length < dash + 1 + STAMP.Length)
        {
            return false;
        }

        kind = rest[..dash].ToString();
        var stamp = rest.Slice(dash + 1, STAMP.Length);
        var suffix = rest[(dash + 1 + STAMP.Length)..];
        if (!suffix.IsEmpty
            && (suffix[0] != '-' || !int.TryParse(suffix[1..], NumberStyles.None, CultureInfo.InvariantCulture, out copy) || copy < 2))
        {
            return false;
        }

        return KINDS.Contains(kind)
            && DateTime.TryParseExact(stamp, STAMP, CultureInfo.InvariantCulture, DateTimeStyles.None, out takenAt);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private string? ReadSave()
    {
        var read = GuardedRead.Read(files, savePath, GuardedRead.SAVE_BYTES);
        if (read.Outcome is FileReadOutcome.Refused or FileReadOutcome.Failed)
        {
            log.Warn($"{GameData.SAVED_DATA_FILE} could not be read for a backup: {read.Problem}.");
        }

        return read.IsRead ? read.Text() : null;
    }

    // A name no other backup has, so a second backup within the same second never takes the place of the first; it
    // is numbered past the highest of that second, never into a gap pruning left, so the numbers keep their order.
    private string? Write(string kind, string text)
    {
        var now = clock.Now;
        var stem = Path.Combine(dataFolder, FileName(kind, now));
        var sameSecond = List().Where(b => b.Kind == kind && b.Path.StartsWith(stem, StringComparison.Ordinal)).ToList();
        var copy = sameSecond.Count == 0 ? 1 : sameSecond.Max(b => CopyNumber(Path.GetFileName(b.Path))) + 1;
        var path = copy == 1 ? stem : stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        while (files.FileExists(path) || files.DirectoryExists(path))
        {
            path = stem + "-" + (++copy).ToString(CultureInfo.InvariantCulture);
        }

        return new CrashSafeFile(files, path, log, clock).TryWrite(UTF8.GetBytes(text)) ? path : null;
    }

    private static int CopyNumber(string name) => TryParseName(name, out _, out _, out var copy) ? copy : 1;

    // Keeps the newest of the kind by the time in their names, and always the one just written: with the clock set
    // back, that one may carry an older time than every other.
    private void Prune(string kind, string? justWritten)
    {
        var others = List().Where(b => b.Kind == kind && b.Path != justWritten);
        foreach (var old in others.Skip(justWritten is null ? KEEP : KEEP - 1))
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
