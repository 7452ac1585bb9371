/*
 * Checks that the window's last place survives between runs by way of the settings file. Each test
 * writes or saves that file in its own temporary folder, through the real disk file system, and
 * reads it back with GameSettings.Load. Save and Load share the folder and the in-memory log, so a
 * test can tell a silent success from a logged refusal.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2026, 2, 1, 10, 0, 0, DateTimeKind.Local));

    public void Dispose() => folder.Dispose();

    private bool Save(WindowPlacement placement) => WindowPlacementFile.Save(new DiskFileSystem(), folder.Path, log, clock, placement);

    private GameSettings Load() => GameSettings.Load(new DiskFileSystem(), folder.Path, log);

    [Fact]
    public void The_window_left_in_one_run_opens_the_same_in_the_next_and_the_other_settings_stay()
    {
        // The old width of 500 has to give way to 1280, while the tracking id, which is no part of
        // a placement, has to come through the save.
        File.WriteAllText(folder.File(GameSettings.SETTINGS_FILE), "{ \"tracking-id\": \"HT-9\", \"window-width\": 500 }");

        Assert.True(Save(new WindowPlacement(-40, 120, 1280, 720, Fullscreen: true)));

        var settings = Load();
        Assert.Equal(((-40, 120), 1280, 720, true), (settings.WindowPosition, settings.WindowWidth, settings.WindowHeight, settings.StartsFullscreen));
        Assert.Equal("HT-9", settings.TrackingId);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_settings_file_that_is_not_a_json_object_is_left_as_it_is()
    {
        var path = folder.File(GameSettings.SETTINGS_FILE);
        File.WriteAllText(path, "{ \"tracking-id\": ");

        // The text breaks off after the colon, so there is no object to merge into. Save returns
        // false and leaves the player's text alone.
        Assert.False(Save(new WindowPlacement(0, 0, 800, 600, false)));

        Assert.Equal("{ \"tracking-id\": ", File.ReadAllText(path));
        Assert.True(log.Contains("the window's place is not remembered"));
    }

    [Theory]
    [InlineData("\"window-x\": \"left\"", "window-x")]
    [InlineData("\"window-y\": 99999", "window-y")]
    [InlineData("\"fullscreen\": \"sometimes\"", "fullscreen")]
    public void A_remembered_value_that_does_not_fit_is_logged_and_ignored(string entry, string name)
    {
        File.WriteAllText(folder.File(GameSettings.SETTINGS_FILE), "{ " + entry + " }");

        var settings = Load();

        Assert.False(settings.StartsFullscreen);
        // Either no position or the origin passes, since a bad coordinate may void the pair or
        // only itself.
        Assert.True(settings.WindowPosition is null or (0, 0));
        Assert.True(log.Contains(name));
    }
}
