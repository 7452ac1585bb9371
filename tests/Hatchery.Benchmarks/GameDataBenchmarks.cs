using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;

namespace Hatchery.Benchmarks;

/// <summary>
/// The cost of writing the whole store, as the autosave and every pause do, for a store of 300 keys: once to the disk
/// (temporary file, flush to disk, atomic replace) and once into a file system that drops the bytes, which leaves the
/// cost of building and encoding the text.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameDataBenchmarks
{
    private const int KEYS = 300;

    private string folder = "";

    [Params(true, false)]
    public bool ToDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "hatchery-benchmarks", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        GameData.ResetStatics();
        IFileSystem files = ToDisk ? new DiskFileSystem() : new DiscardingFileSystem();
        GameData.Configure(files, folder, new MemoryLog(), new ManualClock(new DateTime(2024, 3, 5)));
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
    public void Save() => GameData.Save();

    private sealed class DiscardingFileSystem : IFileSystem
    {
        public bool FileExists(string path) => false;

        public string ReadAllText(string path) => throw new FileNotFoundException(path);

        public void CreateDirectory(string path)
        {
        }

        public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
        {
        }

        public void Move(string sourcePath, string targetPath, bool overwrite)
        {
        }

        public void Delete(string path)
        {
        }

        public IReadOnlyList<string> ListFiles(string directory, string searchPattern) => Array.Empty<string>();
    }
}
