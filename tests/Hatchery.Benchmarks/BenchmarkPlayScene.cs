using System.Text;
using Hatchery.Engine.Hosting;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Benchmarks;

/// <summary>
/// A headless game past its tutorial, in a temporary data folder, with play pressed on the title screen
/// as a player would; disposing it ends the game and removes the folder.
/// </summary>
internal sealed class BenchmarkPlayScene : IDisposable
{
    private const string PlayedSave = "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"first_run\",\n\t\t\t\"v\":\"1\"\n\t\t}\n\t]\n}";

    private readonly string folder;

    public BenchmarkPlayScene(int seed)
    {
        folder = Path.Combine(Path.GetTempPath(), "hatchery-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameData.SAVED_DATA_FILE), PlayedSave, new UTF8Encoding(false));

        Host = new HeadlessHost(seed);
        HatcheryGame.Start(Host, folder);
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
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
