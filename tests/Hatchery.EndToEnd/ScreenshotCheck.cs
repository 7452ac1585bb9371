namespace Hatchery.EndToEnd;

/// <summary>The game's own --screenshot must be a PNG of the window's size, taken as it quit.</summary>
public static class ScreenshotCheck
{
    public static void Run(string path, RouteObservations seen, CheckList checks)
    {
        if (!File.Exists(path))
        {
            checks.Fail("the game saved its screenshot on quitting", $"There is no {path}.");
            return;
        }

        var size = PngSize.Read(path);
        checks.That("the game saved its screenshot on quitting as a PNG", size is not null, $"{path} is not a PNG file.");
        if (size is { } png)
        {
            checks.That($"the screenshot is the window's size ({png.Width} x {png.Height})", seen.WindowSize == png,
                $"The last scene dump gave the window as {seen.WindowSize?.Width} x {seen.WindowSize?.Height}.");
        }
    }
}
