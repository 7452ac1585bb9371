/*
 * Tests how FilePreferences keeps whole numbers by key in a JSON file from one run to the next.
 * Each call to Open builds a new object on the same temporary folder, so it acts as the next start
 * of the game and sees only what Save has written. The manual clock makes the names of damaged
 * files predictable, the MemoryLog shows what was reported, and a FaultyFileSystem refuses writes
 * where a test must know whether one was tried.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Engine.Timing;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Engine.Preferences;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Saved_preferences_come_back_in_the_next_run_in_their_own_file()
    {
        FilePreferences first = Open();
        Assert.False(first.HasKey("npa"));
        // There is no file yet, so the key is missing and the caller's own default comes back.
        Assert.Equal(-1, first.GetInt("npa", -1));

        first.SetInt("npa", 1);
        first.SetInt("volume", -3);
        first.Save();
        FilePreferences second = Open();

        Assert.True(second.HasKey("npa"));
        Assert.Equal(1, second.GetInt("npa", 0));
        Assert.Equal(-3, second.GetInt("volume", 0));
        Assert.Equal(new[] { FilePreferences.FILE_NAME }, folder.FileNames());
    }

    [Theory]
    [InlineData("say \"npa\"")]
    [InlineData("back\\slash")]
    [InlineData("lautst\u00e4rke \u266a")]
    [InlineData("tab\tand\nnew line")]
    public void A_key_that_must_be_escaped_in_the_file_comes_back_as_it_was(string key)
    {
        FilePreferences first = Open();
        // The two ends of the int range are used as values, so a loss of sign or size would show
        // as well as a badly escaped key.
        first.SetInt(key, int.MinValue);
        first.SetInt("npa", int.MaxValue);
        first.Save();

        FilePreferences second = Open();

        Assert.Equal(int.MinValue, second.GetInt(key, 0));
        Assert.Equal(int.MaxValue, second.GetInt("npa", 0));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first case sets what the file already holds, so nothing is written. In the third npa is
    /// unchanged too, but "loud" is no whole number and is not kept on loading, so the file would
    /// come out different and is written.
    /// </summary>
    [Theory]
    [InlineData("{\"npa\":0}", 0, false)]
    [InlineData("{\"npa\":0}", 1, true)]
    [InlineData("{\"npa\":0,\"volume\":\"loud\"}", 0, true)]
    public void Saving_writes_the_file_only_when_it_would_hold_something_else(string present, int npa, bool written)
    {
        File.WriteAllText(folder.File(FilePreferences.FILE_NAME), present);
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.WRITE };
        var preferences = new FilePreferences(files, folder.Path, log, clock);

        preferences.SetInt("npa", npa);
        preferences.Save();

        // The file system refuses every write, so a write tried is a write logged as failed.
        Assert.Equal(written, log.Contains("Could not save preferences.json"));
    }

    [Fact]
    public void A_change_that_is_not_saved_is_not_written()
    {
        // The value lives only in this first object, which is dropped without Save.
        Open().SetInt("npa", 1);

        Assert.False(Open().HasKey("npa"));
    }

    /// <summary>
    /// An empty text, one cut off in the middle, and valid JSON that is a list instead of an object
    /// all count as damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"npa\":")]
    [InlineData("[1,2]")]
    public void A_damaged_file_is_kept_aside_and_read_as_empty(string damaged)
    {
        File.WriteAllText(folder.File(FilePreferences.FILE_NAME), damaged);

        FilePreferences preferences = Open();
        preferences.SetInt("npa", 0);
        preferences.Save();

        // The suffix is the manual clock's date and time, and the new preferences file stands
        // beside the one put aside.
        Assert.Equal(new[] { FilePreferences.FILE_NAME, "preferences.json.corrupt-20240305-140709" }, folder.FileNames());
        Assert.Equal(damaged, File.ReadAllText(folder.File("preferences.json.corrupt-20240305-140709")));
        Assert.Equal(0, Open().GetInt("npa", -1));
        Assert.True(log.Contains("preferences.json is damaged"));
    }

    [Fact]
    public void A_value_that_is_not_a_whole_number_is_logged_and_the_others_are_kept()
    {
        File.WriteAllText(folder.File(FilePreferences.FILE_NAME), "{\"npa\":\"yes\",\"volume\":2.5,\"music\":1}");

        FilePreferences preferences = Open();

        Assert.False(preferences.HasKey("npa"));
        Assert.False(preferences.HasKey("volume"));
        Assert.Equal(1, preferences.GetInt("music", 0));
        // One line for the text "yes" and one for the fraction 2.5; neither stops music from being
        // read.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_values_stay_in_memory()
    {
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.WRITE };
        var preferences = new FilePreferences(files, folder.Path, log, clock);

        preferences.SetInt("npa", 1);
        preferences.Save();

        Assert.Equal(1, preferences.GetInt("npa", 0));
        Assert.True(log.Contains("Could not save preferences.json"));
        // No half-written or temporary file may be left behind by the refused write.
        Assert.Empty(folder.FileNames());
    }

    private FilePreferences Open() => new(new DiskFileSystem(), folder.Path, log, clock);
}
