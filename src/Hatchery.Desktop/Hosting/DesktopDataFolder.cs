namespace Hatchery.Desktop.Hosting;

/// <summary>Where the game keeps its save, settings and log on this machine.</summary>
internal static class DesktopDataFolder
{
    /// <summary>The folder named on the command line, else the platform's usual place for user data.</summary>
    public static string Resolve(string? overrideFolder) =>
        Resolve(overrideFolder, DesktopPlatformInfo.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? overrideFolder, DesktopPlatform platform, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        switch (platform)
        {
            case DesktopPlatform.Windows:
                var local = environment("LOCALAPPDATA");
                return Path.Combine(string.IsNullOrEmpty(local) ? Path.Combine(home, "AppData", "Local") : local, "Hatchery");
            case DesktopPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Hatchery");
            default:
                // Only an absolute XDG_DATA_HOME counts; the base directory rules say relative ones are to be ignored.
                var xdg = environment("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), "hatchery");
        }
    }
}
