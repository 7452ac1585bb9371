using BenchmarkDotNet.Attributes;
using Hatchery.Desktop.Art;
using Hatchery.Game.Content;

namespace Hatchery.Benchmarks;

/// <summary>How long painting the sprites takes: the whole set at start-up, and single pieces.</summary>
[MemoryDiagnoser]
public class ArtPaintingBenchmarks
{
    [Benchmark]
    public int PaintAll() => ArtLibrary.PaintAll().Count;

    [Benchmark]
    public int PaintBigDragon() => ArtLibrary.Paint("dragon_big/lvl30").Width;

    [Benchmark]
    public int PaintBackground() => ArtLibrary.Paint(SpriteNames.Background(3)).Width;

    [Benchmark]
    public int PaintCeremonyBackground() => ArtLibrary.Paint(SpriteNames.CeremonyBackground).Width;

    [Benchmark]
    public int PaintAura() => ArtLibrary.Paint(SpriteNames.AuraEffect).Width;
}
