/*
 * Crosses nine ways in which the game reads a file with each odd kind from SpecialFiles. Read puts
 * the odd thing in place, calls the real reader, asserts on its result and returns all that was
 * printed or logged; Expected gives the piece of text that must be in it. The reader's name ties
 * Cases, Read and Expected together, so a new reader has to be added to all three. Every case has
 * its own folder, but GameData is static and is reset before and after.
 */
using Hatchery.Desktop.Hosting;
using Hatchery.Desktop.Text;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Reliability;

/// <summary>
/// Every file the game reads, with each odd thing a machine can leave in its place: the read ends (a pipe or a device
/// would otherwise hold it for ever, /dev/zero fill the memory), says what was wrong, and the odd thing is not written
/// through or lost.
/// </summary>
[Collection("GameStatics")]
public sealed class FileTypeTableTests : IDisposable
{
    private const string GOOD_SAVE = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"500\"}]}";
    /// <summary>
    /// Far longer than a read needs; it only turns a read that never ends into a failed test.
    /// </summary>
    private static readonly TimeSpan LONGEST_READ = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local));
    private readonly DiskFileSystem files = new();

    public FileTypeTableTests()
    {
        // GameData.Init has to start from a clean state, whichever test of the collection ran
        // before.
        GameData.ResetStatics();
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        // These names are the keys of the switches in Read and Expected. One that is misspelt
        // falls into the default there and is tested as the font.
        foreach (var reader in new[] { "data.json", "preferences.json", "settings.json", "settings.json for the window's place", "settings.json for a choice in the settings", "a backup", "--import-save", "--export-save", "the font" })
        {
            foreach (var kind in SpecialFiles.ODD)
            {
                cases.Add(reader, kind);
            }
        }

        return cases;
    }

    public void Dispose()
    {
        GameData.ResetStatics();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_odd_file_in_place_of_one_the_game_reads_is_refused_with_a_clear_line_and_left_alone(string reader, string kind)
    {
        // The read runs on a pool thread because a blocked one cannot be interrupted: WaitAsync
        // gives up with a TimeoutException and the test goes on to fail. Assertions that fail
        // inside Read come out through the await.
        var said = await Task.Run(() => Read(reader, kind)).WaitAsync(LONGEST_READ);

        Assert.Contains(Expected(reader, kind), said, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limits differ from reader to reader, so each case passes its own limit plus one byte as
    /// the size of the too large file, the smallest that must be refused.
    /// </summary>
    private string Read(string reader, string kind)
    {
        var output = new StringWriter();
        switch (reader)
        {
            case "data.json":
                SpecialFiles.Make(kind, folder.File(GameData.SAVED_DATA_FILE), tooLarge: GuardedRead.SAVE_BYTES + 1);
                GameData.Configure(files, folder.Path, log, clock);
                GameData.Init();
                // A session number of 1 shows that the game started afresh and took nothing from
                // the odd file.
                Assert.Equal(1, GameData.session_num);
                break;
            case "preferences.json":
                SpecialFiles.Make(kind, folder.File(FilePreferences.FILE_NAME), tooLarge: GuardedRead.SAVE_BYTES + 1);
                Assert.False(new FilePreferences(files, folder.Path, log, clock).HasKey("npa"));
                break;
            case "settings.json":
                SpecialFiles.Make(kind, folder.File(GameSettings.SETTINGS_FILE), tooLarge: GuardedRead.SETTINGS_BYTES + 1);
                // Load must still return usable settings, with the default width standing in for
                // what could not be read.
                Assert.Equal(GameSettings.DEFAULT_WINDOW_WIDTH, GameSettings.Load(files, folder.Path, log).WindowWidth);
                Assert.True(SpecialFiles.StillThere(kind, folder.File(GameSettings.SETTINGS_FILE)));
                break;
            case "settings.json for the window's place":
                SpecialFiles.Make(kind, folder.File(GameSettings.SETTINGS_FILE), tooLarge: GuardedRead.SETTINGS_BYTES + 1);
                // Saving has to read the old settings first. When that fails it must return false,
                // since writing anyway would replace or write into the odd file.
                Assert.False(WindowPlacementFile.Save(files, folder.Path, log, clock, new WindowPlacement(10, 20, 540, 960, false)));
                Assert.True(SpecialFiles.StillThere(kind, folder.File(GameSettings.SETTINGS_FILE)));
                break;
            case "settings.json for a choice in the settings":
                SpecialFiles.Make(kind, folder.File(GameSettings.SETTINGS_FILE), tooLarge: GuardedRead.SETTINGS_BYTES + 1);
                Assert.False(SettingsFileChoice.Save(files, folder.Path, log, clock, GameSettings.REDUCED_MOTION, true));
                Assert.True(SpecialFiles.StillThere(kind, folder.File(GameSettings.SETTINGS_FILE)));
                break;
            case "a backup":
                // A good save lies beside the odd backup, so the case shows two things: the
                // command returns 1, and the failed restore leaves the current save as it was.
                File.WriteAllText(folder.File(GameData.SAVED_DATA_FILE), GOOD_SAVE);
                SpecialFiles.Make(kind, folder.File(GameData.SAVED_DATA_FILE + ".day-20260301-090000"), tooLarge: GuardedRead.SAVE_BYTES + 1);
                Assert.Equal(1, SaveCommands.RestoreBackup(files, folder.Path, 1, output, log));
                Assert.Equal(GOOD_SAVE, File.ReadAllText(folder.File(GameData.SAVED_DATA_FILE)));
                break;
            case "--import-save":
                File.WriteAllText(folder.File(GameData.SAVED_DATA_FILE), GOOD_SAVE);
                SpecialFiles.Make(kind, folder.File("import.txt"), tooLarge: GuardedRead.PORTABLE_SAVE_BYTES + 1);
                // The import must give up before it touches the save already there, hence the
                // comparison with GOOD_SAVE after the exit code.
                Assert.Equal(1, SaveCommands.Import(files, folder.Path, folder.File("import.txt"), output, log));
                Assert.Equal(GOOD_SAVE, File.ReadAllText(folder.File(GameData.SAVED_DATA_FILE)));
                break;
            case "--export-save":
                SpecialFiles.Make(kind, folder.File(GameData.SAVED_DATA_FILE), tooLarge: GuardedRead.SAVE_BYTES + 1);
                Assert.Equal(1, SaveCommands.Export(files, folder.Path, folder.File("export.txt"), output));
                // A refused export may not leave an empty or half-written file that could be
                // mistaken for a save.
                Assert.False(File.Exists(folder.File("export.txt")));
                break;
            default:
                SpecialFiles.Make(kind, folder.File("font.ttf"), tooLarge: GuardedRead.FONT_BYTES + 1);
                Assert.Null(FontFile.Read(files, folder.File("font.ttf"), log));
                break;
        }

        // Some readers complain to the command's output and others to the log, so both are joined
        // and the test can look in one text.
        return output + string.Join("\n", log.Lines);
    }

    /// <summary>
    /// Each text stops right after the reason, so only the beginning of the complaint is fixed and
    /// its ending may change freely.
    /// </summary>
    private static string Expected(string reader, string kind) => reader switch
    {
        "data.json" => "data.json is damaged (" + Reason(kind),
        "preferences.json" => "preferences.json is damaged (" + Reason(kind),
        "settings.json" => "settings.json could not be read (" + Reason(kind),
        "settings.json for the window's place" or "settings.json for a choice in the settings" => "settings.json could not be read (" + Reason(kind),
        // A folder is no file: it is not listed as a backup at all.
        "a backup" => kind == SpecialFiles.FOLDER ? "There is no backup 1: 0 backups" : "could not be read (" + Reason(kind),
        "--import-save" => "could not be read: " + Reason(kind),
        "--export-save" => "could not be read (" + Reason(kind),
        _ => "could not be read (" + Reason(kind),
    };

    /// <summary>
    /// For a file that is too large only the start, "it holds ", is expected, which leaves the
    /// sizes out of the test. Kinds other than the folder and the large file share the last reason.
    /// </summary>
    private static string Reason(string kind) => kind switch
    {
        SpecialFiles.FOLDER => "it is a folder",
        SpecialFiles.TOO_LARGE => "it holds ",
        _ => "it is empty, or not a regular file",
    };
}
