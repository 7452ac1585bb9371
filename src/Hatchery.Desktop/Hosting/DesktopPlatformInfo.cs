namespace Hatchery.Desktop.Hosting;

/// <summary>Which <see cref="DesktopPlatform"/> this process runs on; any other Unix counts as Linux.</summary>
public static class DesktopPlatformInfo
{
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;

    /// <summary>The system's name as the analytics user agent gives it.</summary>
    public static string Name(DesktopPlatform platform) => platform switch
    {
        DesktopPlatform.Windows => "Windows",
        DesktopPlatform.MacOS => "macOS",
        _ => "Linux",
    };
}
