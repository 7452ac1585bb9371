namespace Hatchery.Desktop;

/// <summary>What the executable's exit code tells a script or a launcher.</summary>
public static class ExitCodes
{
    public const int Done = 0;
    public const int BadCommandLine = 2;
    public const int AlreadyRunning = 3;
    public const int NoDisplay = 4;
}
