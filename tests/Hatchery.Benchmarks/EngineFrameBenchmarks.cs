using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;

namespace Hatchery.Benchmarks;

/// <summary>One engine frame at full load: 500 active objects, each updating a behaviour and resuming a frame task.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmarks
{
    public const int ObjectCount = 500;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Scenes.Register("Load", _ =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                host.CreateObject("Busy" + i).AddBehaviour<Busy>();
            }
        });
        host.Scenes.LoadImmediately("Load");

        // Past the first frames, where starts run and lists grow to their working size.
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.RunFrame(HeadlessHost.DefaultFrameTime);

    private sealed class Busy : Behaviour
    {
        private float elapsed;
        private int ticks;

        protected override void OnStart() => StartTask(Tick());

        protected override void OnUpdate(float dt)
        {
            elapsed += dt;
            Owner.LocalRotationZ = elapsed;
        }

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
    }
}
