using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Tests.Engine.Files;

public sealed class CrashSafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_by_the_retry()
    {
        string dataFolder = Path.Combine(folder.Path, "data");
        var file = new CrashSafeFile(new DiskFileSystem(), Path.Combine(dataFolder, "data.json"), log, clock);
        Assert.True(file.TryWrite("first"u8));

        Directory.Delete(dataFolder, recursive: true);

        Assert.False(file.TryWrite("second"u8));
        Assert.True(file.TryWrite("third"u8));
        Assert.Equal("third", File.ReadAllText(Path.Combine(dataFolder, "data.json")));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_kept_aside_and_read_as_missing()
    {
        File.WriteAllText(folder.File("data.json"), "progress");
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.READ };
        var file = new CrashSafeFile(files, folder.File("data.json"), log, clock);

        Assert.Null(file.ReadOrSetAside());

        Assert.Equal(new[] { "data.json.corrupt-20240305-140709" }, folder.FileNames());
        Assert.True(log.Contains("could not be read"));
    }
}
