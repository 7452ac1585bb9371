using Hatchery.Engine.Scene;
using Hatchery.Game.Analytics;
using Hatchery.Game.Rewards;

namespace Hatchery.Game.Core;

/// <summary>
/// The app-wide driver: one per process, kept across scene changes, ticking the static services every frame. A
/// driver brought by a scene loaded later finds the first one alive and removes itself.
/// </summary>
public sealed class RemoteConfig : Behaviour
{
    public static RemoteConfig? instance;

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        GoogleAnalytics.Init();
        ABTesting.Init(Host.Random);
        Host.Scenes.KeepAcrossScenes(Owner);
    }

    protected override void OnUpdate(float dt)
    {
        GoogleAnalytics.Update(dt);
        GameData.Update(dt);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
