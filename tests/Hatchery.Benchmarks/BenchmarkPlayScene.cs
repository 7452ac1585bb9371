using System.Text;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Benchmarks;

/// <summary>
/// A headless game past its tutorial, its data folder in memory, with play pressed on the title screen
/// as a player would; disposing it ends the game.
/// </summary>
internal sealed class BenchmarkPlayScene : IDisposable
{
    private const string PlayedSave = "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"first_run\",\n\t\t\t\"v\":\"1\"\n\t\t}\n\t]\n}";

    private const string Folder = "/hatchery-bench";

    public BenchmarkPlayScene(int seed)
    {
        var files = new MemoryFileSystem();
        files.WriteFlushed(Path.Combine(Folder, GameData.SAVED_DATA_FILE), Encoding.UTF8.GetBytes(PlayedSave));

        Host = new HeadlessHost(seed, files: files);
        HatcheryGame.Start(Host, Folder);
        Host.RunUntil(() => Host.FindFirst<StartScene>() is not null, 60);
        Host.FindFirst<StartScene>()!.Play();
        Host.RunUntil(() => GameManager.instance is not null, 60);
        Manager = GameManager.instance!;
    }

    public HeadlessHost Host { get; }

    public GameManager Manager { get; }

    public void Dispose()
    {
        Host.Shutdown();
        GameStatics.ResetAll();
    }
}
