/*
 * Puts damaged, odd or unreadable save files in front of GameData and checks what a launch keeps,
 * skips, copies or refuses to write over. The usual path is to write data.json through the
 * fixture, launch, and then look at the values, the log and the files left in the folder. A file
 * that does not parse is renamed aside, while one that parses with losses stays in use and gets a
 * kept copy. Tests that need failing file operations hand their own FaultyFileSystem to Launch.
 */
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

[Collection("GameStatics")]
public sealed class GameDataDamagedFileTests : IDisposable
{
    /// <summary>
    /// Both names end in the fixture's clock time, 2024-03-05 14:07:09, so they change with
    /// SaveStoreFixture.START. The first belongs to a damaged file that was moved away, the second
    /// to a copy made beside a file still in use.
    /// </summary>
    private const string ASIDE_NAME = "data.json.corrupt-20240305-140709";
    private const string KEPT_NAME = "data.json.kept-20240305-140709";

    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// The cases run from an empty and a cut-off file over JSON of the wrong shape to a null list.
    /// The last two hold a coins entry a reader could make out, but a value that is a number
    /// instead of text, or text after the end, condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"coins\",\n\t\t\t\"v\":\"12")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"pairs\":null}")]
    [InlineData("{\"pairs\":[{\"k\":\"coins\",\"v\":12}]}")]
    [InlineData("{\"pairs\":[{\"k\":\"coins\",\"v\":\"12\"}]} trailing")]
    public void A_damaged_file_is_kept_aside_unchanged_and_the_game_starts_fresh(string damaged)
    {
        store.WriteFile(damaged);

        store.Launch();

        // data.json is there again because the launch writes its session count at once; session
        // number 1 below shows that nothing was taken over from the damaged text.
        Assert.Equal(new[] { "data.json", ASIDE_NAME }, store.FileNames());
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(store.FolderPath, ASIDE_NAME)));
        Assert.Equal(1, GameData.session_num);
        Assert.False(GameData.HasKey("coins"));
        Assert.True(store.Log.Contains("data.json is damaged"));
        Assert.True(store.Log.Contains("kept as " + ASIDE_NAME));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_one_kept_aside()
    {
        store.WriteFile("first");
        store.Launch();
        store.WriteFile("second");

        // The manual clock has not moved, so this launch forms the same time stamp as the first
        // one and has to add "-2" to find a free name.
        store.Launch();

        Assert.Equal(new[] { "data.json", ASIDE_NAME, ASIDE_NAME + "-2" }, store.FileNames());
        Assert.Equal("first", File.ReadAllText(Path.Combine(store.FolderPath, ASIDE_NAME)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(store.FolderPath, ASIDE_NAME + "-2")));
    }

    [Fact]
    public void A_key_held_twice_keeps_its_last_value_at_its_first_place_and_the_rest_of_the_file()
    {
        store.WriteFile("{\"pairs\":[{\"k\":\"session_num\",\"v\":\"4\"},{\"k\":\"coins\",\"v\":\"5\"},"
            + "{\"k\":\"diamonds\",\"v\":\"2\"},{\"k\":\"coins\",\"v\":\"9\"}]}");

        store.Launch();

        // The stored 4 plus this launch.
        Assert.Equal(5, GameData.session_num);
        Assert.Equal("9", GameData.GetString("coins", ""));
        Assert.Equal(2, GameData.GetInt("diamonds", 0));
        // Launching has rewritten the file, so its text shows the merged order: coins still stands
        // before diamonds, and equal first and last positions mean that it occurs once.
        string text = store.FileText();
        Assert.True(text.IndexOf("\"coins\"", StringComparison.Ordinal) < text.IndexOf("\"diamonds\"", StringComparison.Ordinal));
        Assert.Equal(text.IndexOf("\"coins\"", StringComparison.Ordinal), text.LastIndexOf("\"coins\"", StringComparison.Ordinal));
        Assert.Single(store.Log.Lines, line => line.Contains("\"coins\" is held more than once", StringComparison.Ordinal));
        // The dropped value 5 is a loss, so a copy of the file is kept even though the rest
        // loaded.
        Assert.Equal(new[] { "data.json", KEPT_NAME }, store.FileNames());
    }

    [Fact]
    public void An_entry_without_key_or_value_is_skipped_and_the_others_are_kept()
    {
        store.WriteFile("{\"pairs\":[{\"k\":\"coins\"},null,{\"v\":\"3\"},{\"k\":\"diamonds\",\"v\":\"2\"}]}");

        store.Launch();

        Assert.False(GameData.HasKey("coins"));
        Assert.Equal(2, GameData.GetInt("diamonds", 0));
        // One entry lacks its value, one is null and one lacks its key, which makes three skipped
        // out of four.
        Assert.Equal(3, store.Log.Lines.Count(line => line.Contains("is skipped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first row goes over the bound on the number of keys, so exactly MAX_UNKNOWN_KEYS stay.
    /// In the second a single value of 1,000,000 characters is already too long, so none stays. The
    /// third, 50 values of 1,000 characters, fits whole.
    /// </summary>
    [Theory]
    [InlineData(100_000, 1, GameData.MAX_UNKNOWN_KEYS)]
    [InlineData(10, 1_000_000, 0)]
    [InlineData(50, 1000, 50)]
    public void Keys_the_game_does_not_use_are_kept_up_to_a_bound_and_the_rest_only_in_the_kept_copy(int count, int valueLength, int kept)
    {
        var text = new System.Text.StringBuilder("{\"pairs\":[");
        for (int i = 0; i < count; i++)
        {
            text.Append("{\"k\":\"mod_setting_").Append(i).Append("\",\"v\":\"").Append('x', valueLength).Append("\"},");
        }

        // These keys stand after all the unknown ones, so they would be lost if a bound reached
        // earlier also applied to keys the game uses. They also close the list, which the comma
        // after each unknown entry needs.
        string[] gameKeys = ["coins", "lvl3_discovered", "lvl12_price_diamonds", "total_fusion_count_level", "Reward Test_Reward Test Variant_Double Reward"];
        text.AppendJoin(",", gameKeys.Select(key => $"{{\"k\":\"{key}\",\"v\":\"1\"}}")).Append("]}");
        store.WriteFile(text.ToString());

        store.Launch();

        Assert.All(gameKeys, key => Assert.True(GameData.HasKey(key), key));
        string written = store.FileText();
        Assert.Equal(kept, Enumerable.Range(0, count).Count(i => GameData.HasKey("mod_setting_" + i)));
        Assert.True(written.Length < GameData.MAX_UNKNOWN_CHARACTERS * 2, $"{written.Length} characters written");
        // A kept copy appears only when something was left out; the row that fits must leave
        // data.json alone in the folder.
        if (kept < count)
        {
            Assert.Equal(text.ToString(), File.ReadAllText(Path.Combine(store.FolderPath, KEPT_NAME)));
            Assert.Single(store.Log.Lines, line => line.Contains($"{count - kept} entries the game does not use were left out", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(new[] { "data.json" }, store.FileNames());
        }
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_and_a_trailing_comma_still_loads()
    {
        // UTF8Encoding(true) makes WriteAllText put the byte order mark in front. The empty log
        // below shows that neither the mark nor the comma counts as damage.
        File.WriteAllText(store.DataPath, "{\"pairs\":[{\"k\":\"coins\",\"v\":\"12\"},]}", new System.Text.UTF8Encoding(true));

        store.Launch();

        Assert.Empty(store.Log.Lines);
        Assert.Equal("12", GameData.GetString("coins", ""));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_renamed_is_not_written_over_until_it_can_be()
    {
        const string damaged = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"500\"";
        store.WriteFile(damaged);
        // Only moves fail, so the file can be read and found damaged but not renamed out of the
        // way.
        var files = new FaultyFileSystem(new DiskFileSystem())
        {
            Fails = (operation, _) => operation == FaultyFileSystem.MOVE_FILE,
        };

        store.Launch(files);
        GameData.SetInt("diamonds", 3);
        GameData.Save();

        Assert.Equal(damaged, store.FileText());
        Assert.True(store.Log.Contains("will not be written over"));

        files.Fails = (_, _) => false;
        // No second Save is called: once the retry delay has passed, Update alone moves the
        // damaged file aside and then writes the waiting change.
        GameData.Update(SaveWriter.FIRST_RETRY_DELAY);

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(store.FolderPath, ASIDE_NAME)));
        Assert.Contains("\"k\":\"diamonds\",\n\t\t\t\"v\":\"3\"", store.FileText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_locked_for_a_moment_at_start_is_read_in_place_and_not_set_aside()
    {
        store.WriteFile("{\"pairs\":[{\"k\":\"session_num\",\"v\":\"7\"},{\"k\":\"coins\",\"v\":\"48930\"}]}");
        // The counter goes down only for reads of data.json, because && stops before it in other
        // cases. The first two such reads fail and the third succeeds, all within Launch; the
        // fixture records the waits instead of sleeping.
        int failuresLeft = 2;
        var files = new FaultyFileSystem(new DiskFileSystem())
        {
            Fails = (operation, path) => operation == FaultyFileSystem.READ && path.EndsWith("data.json", StringComparison.Ordinal) && failuresLeft-- > 0,
        };

        store.Launch(files);

        Assert.Equal(8, GameData.session_num);
        Assert.Equal("48930", GameData.GetString("coins", ""));
        Assert.Equal(new[] { "data.json" }, store.FileNames());
        Assert.False(GameData.SaveUnreadable);
    }

    [Fact]
    public void A_save_that_cannot_be_read_at_all_is_left_alone_and_never_written_over()
    {
        const string saved = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"48930\"}]}";
        store.WriteFile(saved);
        // Reads fail without end here, so trying again cannot help. Writes would still work, which
        // means that only GameData's own refusal protects the file.
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.READ };

        store.Launch(files);
        GameData.SetString("coins", "200");
        GameData.Save();
        GameData.Update(120);
        // False because the change to coins is still waiting and has not reached the disk.
        Assert.False(GameData.FinishWriting());

        Assert.True(GameData.SaveUnreadable);
        Assert.Equal(saved, store.FileText());
        Assert.Equal(new[] { "data.json" }, store.FileNames());
        Assert.True(store.Log.Contains("data.json could not be read"));
    }

    [Theory]
    [InlineData("coins", "489\uFFFD30", "whole")]
    [InlineData("diamonds", "1x2", "whole")]
    [InlineData("lvl1_price", "9..5", "number")]
    public void A_value_that_cannot_be_read_keeps_a_copy_of_the_file_before_it_is_replaced(string key, string damaged, string kind)
    {
        string original = "{\"pairs\":[{\"k\":\"" + key + "\",\"v\":\"" + damaged + "\"}]}";
        store.WriteFile(original);
        store.Launch();

        // The file itself parses, so the bad text shows only when a getter tries to convert it;
        // kind picks the getter that fits the key.
        if (kind == "whole")
        {
            Assert.Equal(0, GameData.GetInt(key, 0));
        }
        else
        {
            Assert.Equal(0.0, GameData.GetDouble(key, 0.0));
        }

        GameData.SetInt(key, 0);
        GameData.Save();

        // The launch has already written its session count to data.json, so the copy must hold the
        // text as it was before that, not the present content.
        Assert.Equal(original, File.ReadAllText(Path.Combine(store.FolderPath, KEPT_NAME)));
        Assert.True(store.Log.Contains($"\"{key}\" could not be read; the file as it was read is kept as {KEPT_NAME}"));
    }

    [Fact]
    public void Entries_the_loader_skips_keep_one_copy_of_the_file_however_many_there_are()
    {
        const string original = "{\"pairs\":[{\"k\":\"coins\"},null,{\"k\":\"diamonds\",\"v\":\"x\"}]}";
        store.WriteFile(original);

        store.Launch();
        GameData.GetInt("diamonds", 0);

        // There are three reasons for a copy, two skipped entries at launch and the unreadable "x"
        // at GetInt, but one copy of the same text serves them all.
        Assert.Equal(new[] { "data.json", KEPT_NAME }, store.FileNames());
        Assert.Equal(original, File.ReadAllText(Path.Combine(store.FolderPath, KEPT_NAME)));
    }

    /// <summary>
    /// U+2212 is the typographic minus sign and is read like a hyphen. "3.5" is not rounded and
    /// 99999999999 does not fit an int, so both give the caller's default, 42.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-7", -7)]
    [InlineData("\u22127", -7)]
    [InlineData("abc", 42)]
    [InlineData("3.5", 42)]
    [InlineData("99999999999", 42)]
    public void An_integer_that_cannot_be_read_counts_as_absent(string stored, int expected)
    {
        store.Launch();
        GameData.SetString("diamonds", stored);

        Assert.Equal(expected, GameData.GetInt("diamonds", 42));
    }

    [Fact]
    public void An_unreadable_number_is_logged_once_per_key()
    {
        store.Launch();
        GameData.SetString("diamonds", "abc");
        GameData.SetString("coin_price", "x1");

        GameData.GetInt("diamonds", 0);
        GameData.GetInt("diamonds", 0);
        GameData.GetDouble("coin_price", 0);
        GameData.GetDouble("coin_price", 0);

        // Four failed reads of two keys leave two lines, so code that reads a bad value again and
        // again does not fill the log.
        Assert.Equal(2, store.Log.Lines.Count);
        Assert.True(store.Log.Contains("\"abc\" of \"diamonds\""));
        Assert.True(store.Log.Contains("\"x1\" of \"coin_price\""));
    }
}
