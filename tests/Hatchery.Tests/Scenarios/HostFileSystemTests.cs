using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class HostFileSystemTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new("en-US");
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Shutdown();
        GameStatics.ResetAll();
        culture.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_game_saves_through_the_hosts_file_system_and_plays_on_when_it_refuses_every_write()
    {
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.WRITE };
        host = new HeadlessHost(files: files);

        HatcheryGame.Start(host, folder.Path);
        host.RunUntil(() => host.FindFirst<StartScene>() is not null, 60);
        host.FindFirst<StartScene>()!.Play();
        host.RunUntil(() => GameManager.instance is not null, 60);
        host.NotifyQuit();

        Assert.True(files.Writes > 0);
        Assert.Empty(folder.FileNames());
        Assert.Contains(host.MemoryLog.Lines, line => line.Contains(GameData.SAVED_DATA_FILE, StringComparison.Ordinal));
    }
}
