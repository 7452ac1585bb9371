/*
 * Checks that saving and loading a file survives disk trouble: a vanished folder, passing or
 * lasting read errors, damaged files and failing writes. Tests run against a real temporary
 * folder, some through a wrapper that injects failures or records operations. A fixed clock makes
 * set-aside names predictable, and a callback passed as the last argument receives the retry waits
 * in place of real sleeping. A failed write returns false, so the caller decides when to try
 * again.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Tests.Engine.Files;

public sealed class CrashSafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// Appears in set-aside names as 20240305-140709.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_by_the_retry()
    {
        string dataFolder = Path.Combine(folder.Path, "data");
        var file = new CrashSafeFile(new DiskFileSystem(), Path.Combine(dataFolder, "data.json"), log, clock);
        // The test never creates the data folder, so the first write has to.
        Assert.True(file.TryWrite("first"u8));

        Directory.Delete(dataFolder, recursive: true);

        // The write that meets the missing folder fails; only the caller's next call makes the
        // folder again. There is no retry within one call.
        Assert.False(file.TryWrite("second"u8));
        Assert.True(file.TryWrite("third"u8));
        Assert.Equal("third", File.ReadAllText(Path.Combine(dataFolder, "data.json")));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_read_error_that_passes_is_retried_and_the_file_is_read_in_place()
    {
        File.WriteAllText(folder.File("data.json"), "progress");
        int failuresLeft = 3;
        var files = new FaultyFileSystem(new DiskFileSystem())
        {
            Fails = (operation, _) => operation == FaultyFileSystem.READ && failuresLeft-- > 0,
        };
        var waits = new List<TimeSpan>();
        var file = new CrashSafeFile(files, folder.File("data.json"), log, clock, waits.Add);

        Assert.Equal("progress", file.ReadOrSetAside());

        // Each wait is 100 ms longer than the last, one for each failed attempt.
        Assert.Equal(new[] { 100.0, 200.0, 300.0 }, waits.Select(w => w.TotalMilliseconds));
        // A passing error must not get the file set aside as damaged.
        Assert.Equal(new[] { "data.json" }, folder.FileNames());
        Assert.False(file.Unreadable);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_that_stays_unreadable_is_left_in_place_and_never_written_over()
    {
        File.WriteAllText(folder.File("data.json"), "progress");
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.READ };
        var waits = new List<TimeSpan>();
        var file = new CrashSafeFile(files, folder.File("data.json"), log, clock, waits.Add);

        Assert.Null(file.ReadOrSetAside());
        // Unreadable contents may still be good, so writing stays refused; a save here would
        // replace the player's progress.
        Assert.False(file.TryWrite("fresh start"u8));

        Assert.True(file.Unreadable);
        // Waits that grow by 100 ms reach this total after four: 100 + 200 + 300 + 400 ms.
        Assert.Equal(1.0, waits.Sum(w => w.TotalSeconds), precision: 6);
        Assert.Equal(new[] { "data.json" }, folder.FileNames());
        Assert.Equal("progress", File.ReadAllText(folder.File("data.json")));
        Assert.Single(log.Lines, line => line.Contains("could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SpecialFiles.EMPTY)]
    [InlineData(SpecialFiles.PIPE)]
    [InlineData(SpecialFiles.LINK_TO_ZERO)]
    [InlineData(SpecialFiles.TOO_LARGE)]
    public void Anything_but_a_regular_file_of_sensible_size_is_set_aside_without_being_opened(string kind)
    {
        string path = folder.File("data.json");
        // One byte over the limit is the smallest size that counts as too large.
        SpecialFiles.Make(kind, path, tooLarge: CrashSafeFile.MAX_READ_BYTES + 1);
        // The wait callback throws, so the test fails if the file is treated as a passing read
        // error.
        var file = new CrashSafeFile(new DiskFileSystem(), path, log, clock, _ => throw new InvalidOperationException("no retry expected"));

        Assert.Null(file.ReadOrSetAside());

        Assert.Equal(new[] { "data.json.corrupt-20240305-140709" }, folder.FileNames());
        Assert.True(log.Contains("data.json is damaged"));
        // Once the bad file has been moved aside nothing is left to protect, so writing is
        // allowed, unlike after a lasting read error.
        Assert.True(file.TryWrite("fresh"u8));
    }

    [Fact]
    public void A_save_flushes_the_folder_after_the_rename()
    {
        // With no failure set, the wrapper only records what went through.
        var files = new FaultyFileSystem(new DiskFileSystem());
        var file = new CrashSafeFile(files, folder.File("data.json"), log, clock);

        Assert.True(file.TryWrite("saved"u8));

        // The full contents reach a temporary file before the rename, so the target never holds
        // half a save. Flushing the folder last makes the rename itself durable. Folder creation
        // is not recorded by the wrapper, so it would not show here.
        Assert.Equal(new[] { "write data.json.tmp", "move data.json", FaultyFileSystem.FLUSH_DIRECTORY }, files.Done);
    }

    [Fact]
    public void Each_distinct_write_error_is_logged_once()
    {
        string error = "disk full";
        // The lambda captures the variable, so later assignments change the message of the next
        // failure.
        var file = new CrashSafeFile(new ThrowingWrites(new DiskFileSystem(), () => error), folder.File("data.json"), log, clock);

        file.TryWrite("a"u8);
        file.TryWrite("a"u8);
        error = "no rights";
        file.TryWrite("a"u8);
        // Returning to an earlier message adds no line, so remembering just the latest error would
        // not be enough: four failed writes give two lines.
        error = "disk full";
        file.TryWrite("a"u8);

        Assert.Equal(new[] { "ERROR Could not save data.json: disk full; trying again.", "ERROR Could not save data.json: no rights; trying again." }, log.Lines);
    }

    /// <summary>Every write throws an error whose message the test chooses.</summary>
    private sealed class ThrowingWrites(IFileSystem inner, Func<string> message) : IFileSystem
    {
        public bool FileExists(string path) => inner.FileExists(path);

        public long FileLength(string path) => inner.FileLength(path);

        public Stream OpenRead(string path) => inner.OpenRead(path);

        public void CreateDirectory(string path) => inner.CreateDirectory(path);

        /// <summary>
        /// The message is fetched at each call; the other operations pass straight through to the
        /// real disk.
        /// </summary>
        public void WriteFlushed(string path, ReadOnlySpan<byte> contents) => throw new IOException(message());

        public void Move(string sourcePath, string targetPath, bool overwrite) => inner.Move(sourcePath, targetPath, overwrite);

        public void FlushDirectory(string path) => inner.FlushDirectory(path);

        public void Delete(string path) => inner.Delete(path);

        public IReadOnlyList<string> ListFiles(string directory, string searchPattern) => inner.ListFiles(directory, searchPattern);
    }
}
