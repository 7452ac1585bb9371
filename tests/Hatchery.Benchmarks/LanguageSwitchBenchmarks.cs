using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Benchmarks;

/// <summary>
/// A change of language in play, as the settings panel's list makes it: the texts of the language loaded, the play
/// screen saved and built again in it (headless: what the window adds is its drawing). German and English by turns.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LanguageSwitchBenchmarks : IDisposable
{
    private static readonly Language German = Languages.ByTag("de")!;

    private BenchmarkPlayScene game = null!;
    private HeadlessHost host = null!;
    private bool german;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchmarkPlayScene(seed: 11);
        host = game.Host;
        host.Step(60);
    }

    [GlobalCleanup]
    public void Dispose() => game.Dispose();

    [Benchmark]
    public void SwitchLanguageInPlay()
    {
        german = !german;
        Strings.Use(german ? German : Languages.English, host.Log);
        GameManager.instance!.ShowAgainInNewLanguage();
        host.Step(2);
    }
}
