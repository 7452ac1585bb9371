using Hatchery.Engine.Hosting;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Benchmarks;

/// <summary>Starts the game in a headless host and presses play on the title screen, as a player would.</summary>
internal static class PlaySceneStart
{
    public static GameManager Enter(HeadlessHost host, string dataFolder)
    {
        HatcheryGame.Start(host, dataFolder);
        host.RunUntil(() => host.FindFirst<StartScene>() is not null, 60);
        host.FindFirst<StartScene>()!.Play();
        host.RunUntil(() => GameManager.instance is not null, 60);
        return GameManager.instance!;
    }
}
