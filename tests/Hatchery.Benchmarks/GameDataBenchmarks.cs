using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;

namespace Hatchery.Benchmarks;

/// <summary>
/// The cost on the calling thread of saving the whole store, as the autosave and every pause do, for a store of 300
/// keys with one value changed before each save. To the disk (temporary file, flush to disk, atomic replace) written
/// inside the call as under a headless host, or handed to the background writer as in the window (the frame's cost);
/// and into a file system that drops the bytes, which leaves the cost of building and encoding the text.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameDataBenchmarks
{
    private const int KEYS = 300;

    private string folder = "";
    private int coins;

    [Params(true, false)]
    public bool ToDisk { get; set; }

    [Params(true, false)]
    public bool Background { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "hatchery-benchmarks", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        GameData.ResetStatics();
        IFileSystem files = ToDisk ? new DiskFileSystem() : new DiscardingFileSystem();
        GameData.Configure(files, folder, new MemoryLog(), new ManualClock(new DateTime(2024, 3, 5)), Background);
        GameData.Init();
        for (int i = 0; i < KEYS - 3; i++)
        {
            GameData.SetInt("lvl" + i + "_price_diamonds", i * 7);
        }

        GameData.SetString("Sceneobjects", "{\"items\":[" + string.Join(",", Enumerable.Range(0, 40).Select(i =>
            "{\"pos_x\":" + i + ".125,\"pos_y\":-1.5,\"objectID\":\"lvl" + (i % 12) + "\"}")) + "]}");
        GameData.SetString("last_play_time", "3/5/2024 2:07:09 PM");
        GameData.SetDouble("lvl1_price", 1234.5);
        GameData.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameData.ResetStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        GameData.SetInt("coins", coins++);
        GameData.Save();
    }

    private sealed class DiscardingFileSystem : IFileSystem
    {
        public bool FileExists(string path) => false;

        public long FileLength(string path) => throw new FileNotFoundException(path);

        public Stream OpenRead(string path) => throw new FileNotFoundException(path);

        public void CreateDirectory(string path)
        {
        }

        public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
        {
        }

        public void Move(string sourcePath, string targetPath, bool overwrite)
        {
        }

        public void FlushDirectory(string path)
        {
        }

        public void Delete(string path)
        {
        }

        public IReadOnlyList<string> ListFiles(string directory, string searchPattern) => Array.Empty<string>();
    }
}
