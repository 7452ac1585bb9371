using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;

namespace Hatchery.Game;

/// <summary>Installs the game into a host: its statics, its save store, its content, its scenes and its first scene.</summary>
public static class HatcheryGame
{
    public const string BootScene = SceneNames.StartScene;

    /// <summary>Registers every scene and opens the first one. Call once per host, before its first frame.</summary>
    public static void Start(GameHost host, string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        GameStatics.ResetAll();
        GameData.Configure(new DiskFileSystem(), dataFolder, host.Log, host.Clock);
        var creatures = ContentLoader.LoadCreatures();
        host.Scenes.Register(SceneNames.StartScene, _ => StartSceneBuilder.Build(host));
        host.Scenes.Register(SceneNames.Scene1, _ => Scene1Builder.Build(host, creatures));
        host.Scenes.LoadImmediately(BootScene);
    }
}
