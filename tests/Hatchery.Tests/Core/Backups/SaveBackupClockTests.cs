/*
 * Runs the whole game on a headless host over a temporary folder and checks when the day's backup
 * appears. A save is written before the start, the host is stepped, and a separate SaveBackups on
 * the same folder lists what the game left there. Dispose shuts the host down and resets the
 * game's statics before the folder goes.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.Backups;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps tests that share the game's
/// static state apart.
/// </summary>
[Collection("GameStatics")]
public sealed class SaveBackupClockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new("en-US");
    private readonly HeadlessHost host = new(files: new DiskFileSystem());

    public void Dispose()
    {
        host.Shutdown();
        GameStatics.ResetAll();
        culture.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_days_backup_is_taken_a_second_into_the_game_not_in_its_first_frame()
    {
        File.WriteAllText(folder.File(GameData.SAVED_DATA_FILE), "{\"pairs\":[{\"k\":\"coins\",\"v\":\"500\"}]}");
        var backups = new SaveBackups(host.Services.Files, folder.Path, host.Log, host.Clock);

        HatcheryGame.Start(host, folder.Path);
        host.Step();
        Assert.DoesNotContain(backups.List(), b => b.Kind == SaveBackups.DAILY);

        // One check interval after the first frame is enough for exactly one day backup.
        host.StepSeconds(SaveBackupClock.CHECK_INTERVAL);
        Assert.Single(backups.List(), b => b.Kind == SaveBackups.DAILY);
    }
}
