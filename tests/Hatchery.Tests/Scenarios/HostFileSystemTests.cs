/*
 * Launches the game over a file system that refuses each write, and checks that saving goes
 * through it and that its failure does not end the game.
 */
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class HostFileSystemTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_game_saves_through_the_hosts_file_system_and_plays_on_when_it_refuses_every_write()
    {
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.WRITE };

        session.Launch(files: files);
        session.Host.NotifyQuit();

        // Attempts were counted, yet no file exists on disk: the save did not bypass the host's
        // file system.
        Assert.True(files.Writes > 0);
        Assert.False(File.Exists(session.DataPath));
        Assert.Contains(session.Host.MemoryLog.Lines, line => line.Contains(GameData.SAVED_DATA_FILE, StringComparison.Ordinal));
        Assert.NotNull(GameManager.instance);
    }
}
