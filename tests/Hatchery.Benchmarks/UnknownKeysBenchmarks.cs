using System.Text;
using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;

namespace Hatchery.Benchmarks;

/// <summary>
/// The main thread's cost of each save (the autosave's, about once a second of play) after loading a save that holds
/// 100 000 keys the game does not use, with the background writer of the window; the size of the file each save then
/// writes is printed at setup.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UnknownKeysBenchmarks
{
    private const int UNKNOWN_KEYS = 100_000;

    private string folder = "";
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "hatchery-benchmarks", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var text = new StringBuilder("{\"pairs\":[{\"k\":\"coins\",\"v\":\"1\"}");
        for (int i = 0; i < UNKNOWN_KEYS; i++)
        {
            text.Append(",{\"k\":\"mod_setting_").Append(i).Append("\",\"v\":\"value ").Append(i).Append("\"}");
        }

        File.WriteAllText(Path.Combine(folder, GameData.SAVED_DATA_FILE), text.Append("]}").ToString());
        Console.WriteLine($"// the hostile save: {new FileInfo(Path.Combine(folder, GameData.SAVED_DATA_FILE)).Length} bytes");
        GameData.ResetStatics();
        GameData.Configure(new DiskFileSystem(), folder, new MemoryLog(), new ManualClock(new DateTime(2024, 3, 5)), backgroundWrites: true);
        GameData.Init();
        GameData.FinishWriting();
        Console.WriteLine($"// each save writes {new FileInfo(Path.Combine(folder, GameData.SAVED_DATA_FILE)).Length} bytes");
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
}
