/*
 * Pins down what GameData writes to data.json and what a relaunch reads from it: layout, key
 * order, escaping, session count and play time, and also the state after Clear and ResetStatics.
 * The usual path is to launch, change values, save, and then look at the file text or launch again
 * and use the getters. A launch throws the static state away without saving, so a value seen after
 * it has come through the file. That shared state is why the class belongs to the collection.
 */
using Hatchery.Game.Core;

namespace Hatchery.Tests.Core.SaveStore;

[Collection("GameStatics")]
public sealed class GameDataFileTests : IDisposable
{
    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_fresh_install_writes_its_launch_count_and_play_time_in_the_exact_layout()
    {
        store.Launch();

        byte[] bytes = File.ReadAllBytes(store.DataPath);
        // 0xEF is the first byte of a UTF-8 byte order mark, which the file must not have.
        Assert.NotEqual(0xEF, bytes[0]);
        // Nothing calls Save here; the launch itself writes. Line ends are "\n" on every platform
        // and the indent is made of tabs.
        Assert.Equal(
            "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"session_num\",\n\t\t\t\"v\":\"1\"\n\t\t},"
            + "\n\t\t{\n\t\t\t\"k\":\"total_play_time\",\n\t\t\t\"v\":\"0\"\n\t\t}\n\t]\n}",
            store.FileText());
    }

    [Fact]
    public void Each_launch_counts_one_more_session_and_play_time_carries_over()
    {
        store.Launch();
        GameData.Update(2.6);
        GameData.Save();
        store.Launch();
        GameData.Update(1.0);
        GameData.Save();
        store.Launch();

        Assert.Equal(3, GameData.session_num);
        // 2.6 seconds are saved as 3, and the second run adds 1.0 to that. Carrying the fraction
        // over would give 3.6 instead.
        Assert.Equal(4.0, GameData.total_play_time);
        Assert.Contains("\"k\":\"session_num\",\n\t\t\t\"v\":\"3\"", store.FileText(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(2.49, "2")]
    [InlineData(0.5, "0")]
    [InlineData(1.51, "2")]
    public void Play_time_is_saved_as_the_nearest_whole_second_with_ties_to_even(double seconds, string saved)
    {
        store.Launch();

        GameData.Update(seconds);
        GameData.Save();

        Assert.Contains($"\"k\":\"total_play_time\",\n\t\t\t\"v\":\"{saved}\"", store.FileText(), StringComparison.Ordinal);
        // Rounding touches only the file: 2.5 is written as "2" and 3.5 as "4", while the running
        // total keeps its fraction until the next launch.
        Assert.Equal(seconds, GameData.total_play_time);
    }

    [Fact]
    public void Setting_an_existing_key_keeps_its_place_and_a_new_key_goes_last_also_after_a_reload()
    {
        store.Launch();
        GameData.SetInt("coins_a", 1);
        GameData.SetInt("coins_b", 2);
        GameData.SetInt("coins_c", 3);
        GameData.Save();
        // From here on the order comes from the loaded file, so the places must survive loading as
        // well as setting.
        store.Launch();

        GameData.SetInt("coins_a", 10);
        GameData.SetString("coins_d", "4");
        GameData.Save();

        string text = store.FileText();
        int[] places = new[] { "session_num", "total_play_time", "coins_a", "coins_b", "coins_c", "coins_d" }
            .Select(key => text.IndexOf($"\"k\":\"{key}\"", StringComparison.Ordinal))
            .ToArray();
        // A missing key gives -1, which at the front of the list would pass the order check below
        // unnoticed.
        Assert.DoesNotContain(-1, places);
        Assert.Equal(places.Order(), places);
        Assert.Contains("\"k\":\"coins_a\",\n\t\t\t\"v\":\"10\"", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the text as set, as written and as read after a reload. JSON whose quotes
    /// already carry a backslash is not escaped a second time, so {\"a\":1} comes back as {"a":1},
    /// without its backslashes.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[{\"pos_x\":1.5,\"objectID\":\"lvl1\"}]}", "{\\\"items\\\":[{\\\"pos_x\\\":1.5,\\\"objectID\\\":\\\"lvl1\\\"}]}", "{\"items\":[{\"pos_x\":1.5,\"objectID\":\"lvl1\"}]}")]
    [InlineData("{\\\"a\\\":1}", "{\\\"a\\\":1}", "{\"a\":1}")]
    [InlineData("[\\\"a\\\"]", "[\\\"a\\\"]", "[\"a\"]")]
    [InlineData("3/5/2024 2:07:09 PM", "3/5/2024 2:07:09 PM", "3/5/2024 2:07:09 PM")]
    [InlineData("", "", "")]
    public void Values_holding_JSON_get_their_quotes_escaped_once_and_others_are_written_as_they_are(
        string value, string inFile, string afterReload)
    {
        store.Launch();

        GameData.SetString("value", value);
        GameData.Save();
        store.Launch();

        Assert.Contains($"\"k\":\"value\",\n\t\t\t\"v\":\"{inFile}\"\n", store.FileText(), StringComparison.Ordinal);
        Assert.Equal(afterReload, GameData.GetString("value", "absent"));
    }

    /// <summary>
    /// Each text serves as both key and value, so both go through the escaping. In the last row the
    /// JSON holds two backslashes of its own; they become four in the file, and the text comes back
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("C:\\eggs", "C:\\\\eggs")]
    [InlineData("two\nlines\tand\u0001", "two\\nlines\\tand\\u0001")]
    [InlineData("{\"path\":\"C:\\\\eggs\"}", "{\\\"path\\\":\\\"C:\\\\\\\\eggs\\\"}")]
    public void Texts_the_game_never_stores_are_escaped_so_the_file_stays_readable(string text, string inFile)
    {
        store.Launch();

        GameData.SetString(text, text);
        GameData.Save();
        store.Launch();

        Assert.Contains($"\"k\":\"{inFile}\",\n\t\t\t\"v\":\"{inFile}\"\n", store.FileText(), StringComparison.Ordinal);
        Assert.Equal(text, GameData.GetString(text, "absent"));
        Assert.Empty(store.Log.Lines);
    }

    [Fact]
    public void A_value_holding_JSON_keeps_single_escapes_in_the_file_and_reads_back_plain_before_and_after_a_reload()
    {
        const string objects = "{\"items\":[{\"pos_x\":0.25,\"pos_y\":-1.5,\"objectID\":\"lvl2\"}]}";
        store.Launch();

        GameData.SetString(SaveKeys.SCENE_OBJECTS, objects);
        // Read before any save: the escapes belong to the file, and the value in memory is plain.
        Assert.Equal(objects, GameData.GetString(SaveKeys.SCENE_OBJECTS, ""));
        GameData.Save();
        store.Launch();

        Assert.Contains("\"v\":\"{\\\"items\\\":[{\\\"pos_x\\\":0.25,", store.FileText(), StringComparison.Ordinal);
        Assert.Equal(objects, GameData.GetString(SaveKeys.SCENE_OBJECTS, ""));
    }

    [Fact]
    public void An_empty_value_is_absent_for_integers_but_present_for_texts()
    {
        store.Launch();

        GameData.SetString("avg_fps", "");

        // Number getters treat empty text as absent and give the default, the double getter below
        // included, although HasKey is true.
        Assert.Equal(7, GameData.GetInt("avg_fps", 7));
        Assert.Equal("", GameData.GetString("avg_fps", "default"));
        Assert.True(GameData.HasKey("avg_fps"));
        Assert.Equal(2.5, GameData.GetDouble("avg_fps", 2.5));
    }

    [Fact]
    public void Clear_deletes_the_file_and_empties_the_store_without_marking_it_changed()
    {
        store.Launch();
        GameData.SetInt("diamonds", 5);
        GameData.Save();

        GameData.Clear();

        Assert.False(File.Exists(store.DataPath));
        Assert.False(GameData.HasKey("diamonds"));
        // With no change marked, nothing is waiting that would write the deleted file again.
        Assert.False(GameData.has_modifications);
    }

    [Fact]
    public void A_second_Init_does_nothing_and_ResetStatics_returns_the_store_to_process_start()
    {
        store.Launch();
        GameData.SetInt("diamonds", 5);
        GameData.Update(0.5);
        // If this call loaded again, the unsaved diamonds would be lost and the session count
        // would rise to 2; the two checks below rule that out.
        GameData.Init();
        Assert.True(GameData.has_modifications);
        Assert.Equal(1, GameData.session_num);

        GameData.ResetStatics();

        Assert.False(GameData.s_initialized);
        Assert.False(GameData.has_modifications);
        Assert.Equal(0, GameData.session_num);
        Assert.Equal(0, GameData.total_play_time);
        Assert.Equal(0, GameData.time_since_first_modification);
        // Without a configuration GetInt still answers with the default, while HasKey throws and
        // names the call that is missing.
        Assert.Equal(-1, GameData.GetInt("diamonds", -1));
        var notConfigured = Assert.Throws<InvalidOperationException>(() => GameData.HasKey("diamonds"));
        Assert.Contains("GameData.Configure", notConfigured.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Save_before_Init_loads_the_file_first_instead_of_writing_over_it()
    {
        store.Launch();
        GameData.SetInt("diamonds", 5);
        GameData.Save();
        GameData.ResetStatics();
        // Configured but not initialized, as in a run that saves too early. The fixture's log is
        // passed again, so the warning can be found in store.Log.
        GameData.Configure(store.Files, store.FolderPath, store.Log, store.Clock);

        // Writing the store as it stands would replace the file with an empty one and lose the 5
        // diamonds, so Save has to load first.
        GameData.Save();

        Assert.True(GameData.s_initialized);
        Assert.Equal(5, GameData.GetInt("diamonds", 0));
        Assert.Contains("\"k\":\"diamonds\"", store.FileText(), StringComparison.Ordinal);
        Assert.True(store.Log.Contains("before Init"));
    }
}
