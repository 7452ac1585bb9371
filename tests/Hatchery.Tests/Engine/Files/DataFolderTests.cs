/*
 * Checks how the data folder is chosen and created. Locating is tested as a pure calculation from
 * platform, environment and home folder, so each platform's rule runs on any machine. Resolving is
 * tested on a real temporary folder, where an explicit path wins and is returned even if it cannot
 * be created.
 */
using System.Runtime.InteropServices;
using Hatchery.Engine.Services.Files;

namespace Hatchery.Tests.Engine.Files;

public sealed class DataFolderTests : IDisposable
{
    private const string HOME = "/home/player";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Columns are platform, XDG_DATA_HOME, LOCALAPPDATA and the expected path. A relative XDG path
    /// is ignored in favour of the home folder, and macOS ignores the variable altogether.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Platforms => new()
    {
        { "Linux", "/data/xdg", null, "/data/xdg/hatchery" },
        { "Linux", null, null, "/home/player/.local/share/hatchery" },
        { "Linux", "relative/xdg", null, "/home/player/.local/share/hatchery" },
        { "OSX", "/data/xdg", null, "/home/player/Library/Application Support/Hatchery" },
        { "Windows", null, "/users/player/local", "/users/player/local/Hatchery" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_platform_keeps_the_data_in_its_per_user_folder(string platform, string? xdgDataHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["LOCALAPPDATA"] = localAppData };

        // The built-in platform names are in capitals, hence the conversion; null means no folder
        // was asked for.
        string path = DataFolder.Locate(null, OSPlatform.Create(platform.ToUpperInvariant()), name => environment.GetValueOrDefault(name), HOME);

        // Evens out separators, which depend on the machine running the test.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_data_dir_option_wins_and_the_folder_is_created()
    {
        string wanted = Path.Combine(folder.Path, "saves", "one");

        string path = DataFolder.Resolve(wanted, new DiskFileSystem());

        Assert.Equal(wanted, path);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_data_dir_that_cannot_be_made_is_still_returned_for_the_writers_to_report()
    {
        // A file already has this name, so no folder can be created there.
        string blocker = Path.Combine(folder.Path, "taken");
        File.WriteAllText(blocker, "a file where the folder should be");

        string path = DataFolder.Resolve(blocker, new DiskFileSystem());

        Assert.Equal(blocker, path);
        Assert.False(Directory.Exists(path));
    }
}
