/*
 * Checks the in-memory file system of a headless host against the disk behaviour the game relies
 * on. The first three tests drive a fresh MemoryFileSystem directly, with GuardedRead turning
 * stored bytes back into text. The last starts the game on a HeadlessHost and looks for the save
 * in the host's own files. It touches static game state, so the class joins the GameStatics
 * collection and the statics are reset in a finally block.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game;
using Hatchery.Game.Core;

namespace Hatchery.Tests.Engine.Files;

/// <summary>The files a headless host keeps in memory behave as the disk's do where the game depends on it.</summary>
[Collection("GameStatics")]
public sealed class MemoryFileSystemTests
{
    private const string Folder = "/data";

    private readonly MemoryFileSystem files = new();

    private string Text(string path) => GuardedRead.Read(files, path, GuardedRead.SAVE_BYTES).Text();

    [Fact]
    public void A_file_is_read_back_without_its_byte_order_mark_and_a_plain_move_refuses_an_existing_target()
    {
        files.WriteFlushed("/data/data.json.tmp", "\uFEFFnew"u8);
        files.WriteFlushed("/data/data.json", "old"u8);

        Assert.Throws<IOException>(() => files.Move("/data/data.json.tmp", "/data/data.json", overwrite: false));
        Assert.Equal("old", Text("/data/data.json"));

        // The target is spelled with a "./" segment but read back under the plain path, so both
        // spellings must lead to the same file.
        files.Move("/data/data.json.tmp", "/data/./data.json", overwrite: true);

        Assert.Equal("new", Text("/data/data.json"));
        // The byte order mark takes three bytes in UTF-8 and "new" three more, so the length is 6
        // although Text leaves the mark out.
        Assert.Equal(6, files.FileLength("/data/data.json"));
        using var bytes = files.OpenRead("/data/data.json");
        Assert.Equal(6, bytes.Length);
        Assert.False(files.FileExists("/data/data.json.tmp"));
    }

    [Fact]
    public void A_missing_file_fails_to_read_measure_or_move_as_on_the_disk_and_deleting_it_does_nothing()
    {
        Assert.Throws<FileNotFoundException>(() => files.OpenRead("/data/none"));
        Assert.Throws<FileNotFoundException>(() => files.FileLength("/data/none"));
        Assert.Throws<FileNotFoundException>(() => files.Move("/data/none", "/data/other", overwrite: true));
        files.Delete("/data/none");
        Assert.False(files.FileExists("/data/other"));
    }

    [Fact]
    public void Listing_matches_the_pattern_in_that_folder_only_and_minds_case()
    {
        foreach (var name in new[] { "/data/data.json.day-1", "/data/data.json.day-2", "/data/DATA.json.day-3", "/data/data.json", "/data/old/data.json.day-4" })
        {
            files.WriteFlushed(name, "{}"u8);
        }

        // Of the five files, day-3 differs in case, data.json lacks the suffix and day-4 lies in a
        // subfolder, which leaves two.
        Assert.Equal(["/data/data.json.day-1", "/data/data.json.day-2"], files.ListFiles(Folder, "data.json.day-*"));
        Assert.Empty(files.ListFiles("/elsewhere", "*"));
    }

    [Fact]
    public void A_headless_game_saves_into_its_memory_and_leaves_the_disk_alone()
    {
        using var disk = new TempFolder();
        var host = new HeadlessHost();
        try
        {
            HatcheryGame.Start(host, disk.Path);
            host.Step();
            GameData.SetString("coins", "321");
            GameData.Save();

            Assert.Contains("321", GuardedRead.Read(host.Services.Files, Path.Combine(disk.Path, GameData.SAVED_DATA_FILE), GuardedRead.SAVE_BYTES).Text(), StringComparison.Ordinal);
            // The save was found under this folder's path in memory, so an empty real folder shows
            // that nothing went to the disk as well.
            Assert.Empty(Directory.EnumerateFileSystemEntries(disk.Path));
        }
        finally
        {
            host.Shutdown();
            GameStatics.ResetAll();
        }
    }
}
