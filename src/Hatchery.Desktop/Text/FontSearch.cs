namespace Hatchery.Desktop.Text;

/// <summary>Where to look for a font on this kind of machine.</summary>
/// <param name="AskFontConfig">Whether fontconfig's fc-match is worth asking (Linux).</param>
/// <param name="Folders">The usual font folders, scanned when fontconfig has no answer.</param>
public sealed record FontSearch(bool AskFontConfig, IReadOnlyList<string> Folders)
{
    public static FontSearch ForThisMachine()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return new FontSearch(false, new[]
            {
                Path.Combine(windows, "Fonts"),
                Path.Combine(local, "Microsoft", "Windows", "Fonts"),
            });
        }

        if (OperatingSystem.IsMacOS())
        {
            return new FontSearch(false, new[]
            {
                "/System/Library/Fonts",
                "/Library/Fonts",
                Path.Combine(home, "Library", "Fonts"),
            });
        }

        return new FontSearch(OperatingSystem.IsLinux(), new[]
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
        });
    }
}
