using System.Runtime.InteropServices;

namespace Hatchery.Engine.Services.Files;

/// <summary>Where the saved data lives: the --data-dir folder if given, else the platform's per-user data folder.</summary>
public static class DataFolder
{
    private const string APP_FOLDER_LINUX = "hatchery";
    private const string APP_FOLDER = "Hatchery";

    /// <summary>
    /// The data folder, created if it is missing. A folder that cannot be made (a file stands in its place, no
    /// rights) is still returned: the game runs, and the log and the save store report each write they cannot make.
    /// </summary>
    public static string Resolve(string? overrideDir, IFileSystem files)
    {
        OSPlatform platform = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
            : OSPlatform.Linux;
        string path = Locate(
            overrideDir,
            platform,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            files.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the first writer, which has the log to say so.
        }

        return path;
    }

    internal static string Locate(string? overrideDir, OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (platform == OSPlatform.Windows)
        {
            string localAppData = NonEmpty(environment("LOCALAPPDATA"))
                ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(localAppData, APP_FOLDER);
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        }

        // XDG asks to ignore a relative XDG_DATA_HOME.
        string? xdgDataHome = NonEmpty(environment("XDG_DATA_HOME"));
        string dataHome = xdgDataHome is not null && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, APP_FOLDER_LINUX);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
