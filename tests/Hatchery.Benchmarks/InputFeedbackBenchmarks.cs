using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Game.Core;

namespace Hatchery.Benchmarks;

/// <summary>
/// One frame of a busy meadow (16 creatures) with the pointer resting on a creature or on the shop button and the focus
/// ring on another creature: the frame's hover hit tests, the ring's check that it can still be pressed, and every
/// button's lift; beside the same frame with the pointer outside the window and no ring.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InputFeedbackBenchmarks : IDisposable
{
    private BenchmarkPlayScene game = null!;
    private HeadlessHost host = null!;

    [Params("outside", "creature", "button")]
    public string Pointer { get; set; } = "outside";

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchmarkPlayScene(seed: 11);
        host = game.Host;
        var manager = game.Manager;
        var creatures = new List<Engine.Scene.SceneObject>();
        for (var i = 0; i < GameManager.MAX_OBJECTS_COUNT; i++)
        {
            var creature = manager.SpawnAnimal("lvl3")!;
            creature.Owner.Position = new Vector3(-2f + 0.25f * i, -1.5f + 0.2f * i, 0);
            creature.Owner.SetActive(true);
            creatures.Add(creature.Owner);
        }

        manager.CountSpawnedItems();
        host.Step(10);
        if (Pointer != "outside")
        {
            var rest = Pointer == "creature" ? creatures[3] : Hatchery.Game.Store.BuyAnimalBtn.instance!.Owner;
            host.Pointer.QueueMove(host.Pointer.ScreenCentreOf(rest));
            host.Focus.Focus(creatures[9]);
        }

        host.Step(110);
        if (Pointer != "outside" && host.Input.Hovered is null)
        {
            throw new InvalidOperationException("The pointer rests on nothing; the benchmark would measure the wrong frame.");
        }
    }

    [GlobalCleanup]
    public void Dispose() => game.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
