using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

[Collection("GameStatics")]
public sealed class GameDataDamagedFileTests : IDisposable
{
    private const string ASIDE_NAME = "data.json.corrupt-20240305-140709";

    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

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

        Assert.Equal(5, GameData.session_num);
        Assert.Equal("9", GameData.GetString("coins", ""));
        Assert.Equal(2, GameData.GetInt("diamonds", 0));
        string text = store.FileText();
        Assert.True(text.IndexOf("\"coins\"", StringComparison.Ordinal) < text.IndexOf("\"diamonds\"", StringComparison.Ordinal));
        Assert.Equal(text.IndexOf("\"coins\"", StringComparison.Ordinal), text.LastIndexOf("\"coins\"", StringComparison.Ordinal));
        Assert.Single(store.Log.Lines, line => line.Contains("\"coins\" is held more than once", StringComparison.Ordinal));
        Assert.Equal(new[] { "data.json" }, store.FileNames());
    }

    [Fact]
    public void An_entry_without_key_or_value_is_skipped_and_the_others_are_kept()
    {
        store.WriteFile("{\"pairs\":[{\"k\":\"coins\"},null,{\"v\":\"3\"},{\"k\":\"diamonds\",\"v\":\"2\"}]}");

        store.Launch();

        Assert.False(GameData.HasKey("coins"));
        Assert.Equal(2, GameData.GetInt("diamonds", 0));
        Assert.Equal(3, store.Log.Lines.Count(line => line.Contains("is skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_and_a_trailing_comma_still_loads()
    {
        File.WriteAllText(store.DataPath, "{\"pairs\":[{\"k\":\"coins\",\"v\":\"12\"},]}", new System.Text.UTF8Encoding(true));

        store.Launch();

        Assert.Empty(store.Log.Lines);
        Assert.Equal("12", GameData.GetString("coins", ""));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_renamed_is_not_written_over_until_it_can_be_renamed()
    {
        const string unread = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"500\"}]}";
        store.WriteFile(unread);
        GameData.ResetStatics();
        var files = new FaultyFileSystem(new Hatchery.Engine.Services.Files.DiskFileSystem())
        {
            Fails = (operation, _) => operation is FaultyFileSystem.READ or FaultyFileSystem.MOVE,
        };
        GameData.Configure(files, store.FolderPath, store.Log, store.Clock);

        GameData.Init();
        GameData.SetInt("diamonds", 3);
        GameData.Update(1.0);
        GameData.Update(0.1);

        Assert.Equal(unread, store.FileText());
        Assert.True(GameData.has_modifications);
        Assert.True(store.Log.Contains("will not be written over"));

        files.Fails = (_, _) => false;
        GameData.Update(0.1);

        Assert.Equal(unread, File.ReadAllText(Path.Combine(store.FolderPath, ASIDE_NAME)));
        Assert.Contains("\"k\":\"diamonds\",\n\t\t\t\"v\":\"3\"", store.FileText(), StringComparison.Ordinal);
        Assert.False(GameData.has_modifications);
    }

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

        Assert.Equal(2, store.Log.Lines.Count);
        Assert.True(store.Log.Contains("\"abc\" of \"diamonds\""));
        Assert.True(store.Log.Contains("\"x1\" of \"coin_price\""));
    }
}
