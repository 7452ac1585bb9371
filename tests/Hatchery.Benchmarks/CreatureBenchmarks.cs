using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Benchmarks;

/// <summary>
/// One frame of the play scene with 80 dragons wandering in the world on show (walks, squeeze pulses, coin cues and
/// contacts between them) while a merge ceremony runs; a new ceremony starts whenever the last one has ended.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CreatureBenchmarks
{
    private const int DRAGONS = 80;

    private string folder = "";
    private HeadlessHost host = null!;
    private FusionGate stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "hatchery-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(
            Path.Combine(folder, GameData.SAVED_DATA_FILE),
            "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"first_run\",\n\t\t\t\"v\":\"1\"\n\t\t}\n\t]\n}",
            new UTF8Encoding(false));

        host = new HeadlessHost(seed: 5);
        PlaySceneStart.Enter(host, folder);
        var manager = GameManager.instance!;
        for (var i = 0; i < DRAGONS; i++)
        {
            var dragon = manager.SpawnAnimal("lvl" + (1 + i % 5))!;
            dragon.Owner.Position = new Vector3(-2.2f + 0.55f * (i % 9), -3.8f + 0.8f * (i / 9), 0f);
            dragon.Owner.SetActive(true);
        }

        manager.CountSpawnedItems();
        manager.RecalculateCoinsSpeed();
        stage = FusionGate.instance!;

        // Long enough for every dragon to have walked, pulsed and shown its coins, so the pools are warm.
        host.Step(900);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Shutdown();
        GameStatics.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithCeremony()
    {
        if (stage.canvas is { ActiveSelf: true })
        {
            FusionGate.StartFusion("dragon/lvl3", "dragon_big/lvl4", Vector2.One, 1f, "Hedgerow Dragon", "");
        }

        host.Step();
    }
}
