/*
 * Checks where the save folder lies on each platform. Resolve takes the platform, the environment
 * lookup and the home folder as arguments, so each case runs on any machine.
 */
using Hatchery.Desktop.Hosting;

namespace Hatchery.Tests.Desktop;

public class DesktopDataFolderTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only on Linux and only as an absolute path; otherwise the folder under
    /// the home directory is used.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME", "/xdg", "/xdg/hatchery")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME", "relative/ignored", "/home/ada/.local/share/hatchery")]
    [InlineData(DesktopPlatform.Linux, "OTHER", "x", "/home/ada/.local/share/hatchery")]
    [InlineData(DesktopPlatform.MacOS, "XDG_DATA_HOME", "/xdg", "/home/ada/Library/Application Support/Hatchery")]
    [InlineData(DesktopPlatform.Windows, "LOCALAPPDATA", "/appdata/local", "/appdata/local/Hatchery")]
    [InlineData(DesktopPlatform.Windows, "OTHER", "x", "/home/ada/AppData/Local/Hatchery")]
    public void Each_platform_keeps_data_in_its_usual_place(DesktopPlatform platform, string variable, string value, string expected)
    {
        var folder = DesktopDataFolder.Resolve(null, platform, name => name == variable ? value : null, "/home/ada");
        // Both sides get the same separators, as joined paths differ between systems.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_command_line_folder_wins_and_is_made_absolute()
    {
        // The lookup answers for any variable, so the result shows that the command line comes
        // first.
        var folder = DesktopDataFolder.Resolve("saves", DesktopPlatform.Linux, _ => "/xdg", "/home/ada");
        Assert.Equal(Path.GetFullPath("saves"), folder);
    }
}
