/*
 * Exercises SaveBackups on real files in a temporary folder, with a manual clock that supplies the
 * times in the names and a file system that can be told to fail. Tests write the save directly,
 * call Tick, TakeBackup, Restore or Replace, then compare what List finds with the text on disk.
 * Time moves only through clock.Advance, so calls without an advance between them fall in the same
 * second. xUnit builds a new instance for each case, so no folder, clock or log carries over.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.Backups;

public sealed class SaveBackupsTests : IDisposable
{
    private const string GOOD = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"500\"}]}";
    private const string OTHER = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"9\"},{\"k\":\"first_run\",\"v\":\"1\"}]}";

    private readonly TempFolder folder = new();
    /// <summary>
    /// The start time shows up in expected names such as .corrupt-20260301-090000. Nine in the
    /// morning also leaves room to advance several hours without reaching the next day.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local));
    private readonly MemoryLog log = new();
    private readonly FaultyFileSystem files = new(new DiskFileSystem());
    private readonly SaveBackups backups;

    public SaveBackupsTests()
    {
        backups = new SaveBackups(files, folder.Path, log, clock);
    }

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File(GameData.SAVED_DATA_FILE);

    /// <summary>
    /// Returns the texts of one kind in the order of List, newest first, so index 0 is the newest
    /// copy and the last index the oldest.
    /// </summary>
    private string[] Kinds(string kind) => backups.List().Where(b => b.Kind == kind).Select(b => File.ReadAllText(b.Path)).ToArray();

    [Fact]
    public void Every_hour_of_play_and_every_day_leaves_a_backup_and_only_the_last_five_of_each_stay()
    {
        File.WriteAllText(SavePath, GOOD);
        // Half an hour of play is already behind at the first tick: enough for the day backup, too
        // little for an hourly one.
        var played = 1800.0;
        backups.Tick(played);
        Assert.Single(Kinds(SaveBackups.DAILY));
        Assert.Empty(Kinds(SaveBackups.HOURLY));

        // Each pass plays one hour in two ticks while the clock moves 90 minutes. The first tick
        // of pass h reaches h * 3600 seconds of play and copies the save before it is rewritten,
        // so that copy still holds h - 1. Seven passes end at 19:30 on the same day.
        for (var hour = 1; hour <= 7; hour++)
        {
            clock.Advance(TimeSpan.FromMinutes(45));
            played += 1800;
            backups.Tick(played);
            File.WriteAllText(SavePath, $"{{\"pairs\":[{{\"k\":\"hour\",\"v\":\"{hour}\"}}]}}");
            clock.Advance(TimeSpan.FromMinutes(45));
            played += 1800;
            backups.Tick(played);
        }

        var hourly = Kinds(SaveBackups.HOURLY);
        Assert.Equal(SaveBackups.KEEP, hourly.Length);
        // The seven hourly copies hold GOOD and then 1 to 6. Keeping five drops GOOD and 1, which
        // leaves 6 as the newest and 2 as the oldest.
        Assert.Contains("\"v\":\"6\"", hourly[0], StringComparison.Ordinal);
        Assert.Contains("\"v\":\"2\"", hourly[^1], StringComparison.Ordinal);
        Assert.Single(Kinds(SaveBackups.DAILY));

        // Play time stands still here, so no hourly copy is due. The second tick of each day must
        // add nothing, and the eight day backups made in total are cut to five.
        for (var day = 0; day < 7; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            backups.Tick(played);
            backups.Tick(played);
        }

        Assert.Equal(SaveBackups.KEEP, Kinds(SaveBackups.DAILY).Length);
        Assert.Equal(SaveBackups.KEEP, Kinds(SaveBackups.HOURLY).Length);
    }

    [Fact]
    public void A_new_run_on_a_day_that_has_its_backup_takes_no_second_one()
    {
        File.WriteAllText(SavePath, GOOD);
        backups.Tick(0);
        clock.Advance(TimeSpan.FromHours(2));

        // A fresh instance has no memory of the first tick, so it can only learn from the files
        // that the day, now at 11:00, already has its backup.
        new SaveBackups(files, folder.Path, log, clock).Tick(0);

        Assert.Single(backups.List());
    }

    /// <summary>
    /// The three cases are JSON that breaks off, JSON without "pairs", and a pair that has a key
    /// but no value. The last two parse as JSON, so a syntax check alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("{\"pairs\":[{\"k\":\"coins\"")]
    [InlineData("{\"other\":[]}")]
    [InlineData("{\"pairs\":[{\"k\":\"coins\"}]}")]
    public void A_damaged_save_is_never_copied_over_as_a_backup(string damaged)
    {
        File.WriteAllText(SavePath, damaged);

        Assert.False(backups.TakeBackup(SaveBackups.DAILY));

        Assert.Empty(backups.List());
        Assert.True(log.Contains("No day backup"));
    }

    [Fact]
    public void Restoring_puts_the_backup_in_place_and_keeps_the_save_it_replaced()
    {
        File.WriteAllText(SavePath, GOOD);
        backups.TakeBackup(SaveBackups.HOURLY);
        // The minute between the backup and the restore gives the replaced save a later time than
        // the backup being restored.
        clock.Advance(TimeSpan.FromMinutes(1));
        File.WriteAllText(SavePath, OTHER);

        Assert.True(backups.Restore(backups.List().Single(), out var message));

        Assert.Equal(GOOD, File.ReadAllText(SavePath));
        Assert.Equal([OTHER], Kinds(SaveBackups.REPLACED));
        Assert.Contains("kept as a backup", message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_backup_is_refused_and_nothing_changes()
    {
        File.WriteAllText(SavePath, GOOD);
        // The file gets a proper backup name but broken content. List goes by the name, so it
        // still offers the file, and it is Restore that has to read the text and turn it down.
        var damaged = folder.File(SaveBackups.FileName(SaveBackups.DAILY, clock.Now));
        File.WriteAllText(damaged, "{\"pairs\":[{\"k\":");

        Assert.False(backups.Restore(backups.List().Single(), out var message));

        Assert.Equal(GOOD, File.ReadAllText(SavePath));
        Assert.Empty(Kinds(SaveBackups.REPLACED));
        Assert.Contains("was refused", message, StringComparison.Ordinal);
        Assert.Contains("Nothing was changed", message, StringComparison.Ordinal);
    }

    [Fact]
    public void When_the_present_save_cannot_be_kept_it_is_not_replaced()
    {
        File.WriteAllText(SavePath, GOOD);
        // Only writes to a path containing ".replaced-" fail. The save itself could still be
        // written, so its unchanged text shows that Replace keeps the old save first and stops
        // when that fails.
        files.Fails = (operation, path) => operation == FaultyFileSystem.WRITE && path.Contains(".replaced-", StringComparison.Ordinal);

        Assert.False(backups.Replace(OTHER, "the imported save", out var message));

        Assert.Equal(GOOD, File.ReadAllText(SavePath));
        Assert.Contains("could not be kept", message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_list_is_newest_first_and_ignores_other_files_beside_the_save()
    {
        File.WriteAllText(SavePath, GOOD);
        backups.TakeBackup(SaveBackups.DAILY);
        clock.Advance(TimeSpan.FromSeconds(5));
        backups.TakeBackup(SaveBackups.HOURLY);
        // These names begin like a backup's but carry an unknown kind, no kind, or no time that
        // can be read.
        File.WriteAllText(SavePath + ".corrupt-20260301-090000", "x");
        File.WriteAllText(SavePath + ".tmp", "x");
        File.WriteAllText(SavePath + ".hour-yesterday", "x");

        Assert.Equal([SaveBackups.HOURLY, SaveBackups.DAILY], backups.List().Select(b => b.Kind));
        // TakenAt comes back equal to the clock because the manual time is on a whole second, the
        // finest step the name holds.
        Assert.Equal(clock.Now, backups.List()[0].TakenAt);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(-24.0)]
    [InlineData(-24.0 * 365)]
    public void With_the_clock_set_back_behind_every_backup_a_replace_still_keeps_the_save_it_replaced(double hoursBack)
    {
        File.WriteAllText(SavePath, GOOD);
        // Fills the replaced kind up to its limit, with copies timed 09:00 to 09:04.
        for (var i = 0; i < SaveBackups.KEEP; i++)
        {
            Assert.True(backups.Replace(OTHER, "the imported save", out _));
            clock.Advance(TimeSpan.FromMinutes(1));
        }

        // The next copy is now dated before the five that exist, so pruning purely by date would
        // delete the very save that Replace has just put aside.
        clock.Advance(TimeSpan.FromHours(hoursBack));
        var present = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"77\"}]}";
        File.WriteAllText(SavePath, present);

        Assert.True(backups.Replace(GOOD, "the imported save", out var message));

        var replaced = backups.List().Where(b => b.Kind == SaveBackups.REPLACED).ToList();
        Assert.Equal(SaveBackups.KEEP, replaced.Count);
        // The message names the file that was kept. Finding it in the list and reading the 77
        // coins from it proves that one of the earlier copies was pruned instead.
        var named = replaced.Single(b => message.Contains(Path.GetFileName(b.Path), StringComparison.Ordinal));
        Assert.Equal(present, File.ReadAllText(named.Path));
    }

    /// <summary>
    /// An empty file and a pipe are moved to a .corrupt- name and the new save takes their place. A
    /// folder stays where it is and Replace returns false. None of them becomes a backup, as there
    /// is no save text to keep.
    /// </summary>
    [Theory]
    [InlineData(SpecialFiles.EMPTY, true)]
    [InlineData(SpecialFiles.PIPE, true)]
    [InlineData(SpecialFiles.FOLDER, false)]
    public void A_present_save_that_is_no_file_to_read_is_renamed_aside_rather_than_written_over(string kind, bool replaced)
    {
        SpecialFiles.Make(kind, SavePath);

        Assert.Equal(replaced, backups.Replace(GOOD, "the imported save", out var message));

        Assert.Empty(backups.List());
        // File.Exists is false for a folder, so the text is read only where a file is expected.
        Assert.Equal(replaced, File.Exists(SavePath) && File.ReadAllText(SavePath) == GOOD);
        Assert.True(SpecialFiles.StillThere(kind, replaced ? SavePath + ".corrupt-20260301-090000" : SavePath), message);
    }

    [Fact]
    public void Two_replacements_within_one_second_keep_both_saves_they_replaced_and_list_the_later_first()
    {
        File.WriteAllText(SavePath, GOOD);

        Assert.True(backups.Replace(OTHER, "the imported save", out var first));
        Assert.True(backups.Replace(GOOD, "the imported save", out var second));

        // The first call puts GOOD aside and the second puts OTHER aside. Both names carry the
        // same second, so the later one gets "-2" and must still be listed first.
        Assert.Equal([OTHER, GOOD], Kinds(SaveBackups.REPLACED));
        Assert.NotEqual(first, second);
        Assert.Equal(
            [SaveBackups.FileName(SaveBackups.REPLACED, clock.Now) + "-2", SaveBackups.FileName(SaveBackups.REPLACED, clock.Now)],
            backups.List().Select(b => Path.GetFileName(b.Path)));
    }

    [Fact]
    public void Many_backups_in_one_second_are_ordered_by_their_number_and_pruned_to_the_newest()
    {
        // Numbers reach two digits here, where sorting as text would put "-10" before "-2".
        // Pruning also removes the low names on the way, and a later copy that took one of them
        // again would count as the oldest.
        for (var i = 1; i <= 12; i++)
        {
            File.WriteAllText(SavePath, $"{{\"pairs\":[{{\"k\":\"n\",\"v\":\"{i}\"}}]}}");
            backups.TakeBackup(SaveBackups.HOURLY);
        }

        var hourly = Kinds(SaveBackups.HOURLY);
        Assert.Equal(SaveBackups.KEEP, hourly.Length);
        // Copies 12 down to 8 remain. The slice runs from "v" to just before the closing }]}, so
        // the text of copy 8 gives "v":"8".
        Assert.Equal(Enumerable.Range(8, 5).Reverse().Select(i => $"\"v\":\"{i}\""), hourly.Select(text => text[text.IndexOf("\"v\"", StringComparison.Ordinal)..^3]));
    }

    /// <summary>
    /// Numbering starts at "-2" for the second copy in a second, so "-1" is no backup's name. The
    /// other cases break the number, the length of the time, the kind, the save's name in front, or
    /// the end of the name.
    /// </summary>
    [Theory]
    [InlineData("data.json.hour-20260301-090000-1")]
    [InlineData("data.json.hour-20260301-090000-x")]
    [InlineData("data.json.hour-20260301-0900")]
    [InlineData("data.json.week-20260301-090000")]
    [InlineData("other.json.hour-20260301-090000")]
    [InlineData("data.json.hour-20260301-090000.tmp")]
    public void Names_that_are_not_a_backups_are_not_listed(string name)
    {
        File.WriteAllText(folder.File(name), GOOD);

        Assert.Empty(backups.List());
    }
}
