using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Benchmarks;

/// <summary>
/// The play scene at full load: all five worlds hold 16 creatures each (80 placed objects). One frame of the whole
/// game, and one save of the scene objects; with the bonuses running, also the three boosts and the chest's lock
/// count down every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlaySceneBenchmarks : IDisposable
{
    private static readonly string[] SpeciesByWorld = { "lvl3", "lvl9", "lvl15", "lvl21", "lvl27" };

    private BenchmarkPlayScene game = null!;
    private HeadlessHost host = null!;
    private GameManager manager = null!;

    [Params(false, true)]
    public bool BonusesRunning { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchmarkPlayScene(seed: 11);
        host = game.Host;
        manager = game.Manager;
        for (var world = 0; world < SpeciesByWorld.Length; world++)
        {
            for (var i = 0; i < GameManager.MAX_OBJECTS_COUNT; i++)
            {
                var creature = manager.SpawnAnimal(SpeciesByWorld[world])!;
                creature.Owner.Position = new Vector3(-2f + 0.25f * i, -1.5f + 0.2f * i, 0);
                creature.Owner.SetActive(true);
            }
        }

        manager.CountSpawnedItems();
        manager.RecalculateCoinsSpeed();
        if (BonusesRunning)
        {
            Upgrades.DoubleIncomeOfCoins();
            Upgrades.DoubleHatchSpeed();
            Upgrades.SetDragonDiscount();
            host.FindFirst<ChestTimer>()!.DisableChestButton();
        }

        host.Step(120);
    }

    [GlobalCleanup]
    public void Dispose() => game.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public void SaveObjects() => manager.SaveObjects();
}
