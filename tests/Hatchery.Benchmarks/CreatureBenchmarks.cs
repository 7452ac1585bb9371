using System.Numerics;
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
public class CreatureBenchmarks : IDisposable
{
    private const int DRAGONS = 80;

    private BenchmarkPlayScene game = null!;
    private HeadlessHost host = null!;
    private FusionGate stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchmarkPlayScene(seed: 5);
        host = game.Host;
        var manager = game.Manager;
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
    public void Dispose() => game.Dispose();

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
