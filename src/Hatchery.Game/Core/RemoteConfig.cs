using Hatchery.Engine.Scene;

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
        Host.Scenes.KeepAcrossScenes(Owner);
    }

    protected override void OnUpdate(float dt) => GameData.Update(dt);

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
