/*
 * Runs the real disk implementation in a temporary folder and checks the guarantees that saving
 * relies on: replacement by move, truncation on write, and listings that tolerate a missing
 * folder. Contents are read back through the size-limited reader, so its text decoding is covered
 * as well.
 */
using System.Text;
using Hatchery.Engine.Services.Files;

namespace Hatchery.Tests.Engine.Files;

public sealed class DiskFileSystemTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DiskFileSystem files = new();

    public void Dispose() => folder.Dispose();

    private string Text(string path) => GuardedRead.Read(files, path, GuardedRead.SAVE_BYTES).Text();

    [Fact]
    public void A_flushed_file_replaces_the_target_in_one_move_and_a_plain_move_refuses_an_existing_target()
    {
        string target = folder.File("data.json");
        string temp = folder.File("data.json.tmp");
        File.WriteAllText(target, "old");

        files.WriteFlushed(temp, "new"u8);
        files.Move(temp, target, overwrite: true);

        Assert.Equal("new", Text(target));
        Assert.False(files.FileExists(temp));
        // The first move took the temporary file away, so the second needs a new one.
        File.WriteAllText(temp, "other");
        Assert.Throws<IOException>(() => files.Move(temp, target, overwrite: false));
        // The refused move must leave the target's contents as they were.
        Assert.Equal("new", Text(target));
    }

    [Fact]
    public void Writing_truncates_a_longer_file_and_reading_drops_a_byte_order_mark()
    {
        string path = folder.File("preferences.json");
        files.WriteFlushed(path, "a much longer text"u8);

        // Without truncation the tail of the longer text would remain after the new one.
        files.WriteFlushed(path, "short"u8);
        Assert.Equal("short", Text(path));

        // Puts the three-byte UTF-8 mark before the braces; the text read back must not contain
        // it.
        File.WriteAllText(path, "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("{}", Text(path));
    }

    [Fact]
    public void Listing_finds_files_by_pattern_and_a_missing_folder_lists_nothing()
    {
        File.WriteAllText(folder.File("data.json"), "");
        File.WriteAllText(folder.File("data.json.corrupt-20240305-140709"), "");

        // The plain data.json is left out because the pattern requires ".corrupt-" in the name.
        Assert.Equal(new[] { folder.File("data.json.corrupt-20240305-140709") }, files.ListFiles(folder.Path, "*.corrupt-*"));
        Assert.Empty(files.ListFiles(folder.File("missing"), "*"));
    }
}
