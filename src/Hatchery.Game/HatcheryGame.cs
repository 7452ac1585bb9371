using Hatchery.Engine.Hosting;

namespace Hatchery.Game;

/// <summary>Installs the game into a host: its scenes, its statics and its first scene.</summary>
public static class HatcheryGame
{
    public const string BootScene = "Boot";

    /// <summary>Registers every scene and opens the first one. Call once per host, before its first frame.</summary>
    public static void Start(GameHost host, string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        host.Scenes.Register(BootScene, _ => { });
        host.Scenes.LoadImmediately(BootScene);
    }
}
