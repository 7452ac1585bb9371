namespace Hatchery.Desktop.Hosting;

/// <summary>The desktop systems whose conventions differ for folders and for opening addresses.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
