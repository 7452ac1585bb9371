using Hatchery.Engine.Hosting;
using Hatchery.Game.Core;

namespace Hatchery.Game.Scenes;

/// <summary>
/// Builds the first scene: the app-wide driver, and straight on to the play scene. The title screen takes this
/// scene's place when it comes.
/// </summary>
public static class StartSceneBuilder
{
    public static void Build(GameHost host)
    {
        var driver = host.CreateObject("RemoteConfig");
        driver.AddBehaviour<RemoteConfig>();
        host.Scenes.Load(SceneNames.Scene1);
    }
}
