using Hatchery.Engine.Scene;

namespace Hatchery.Game.Core;

/// <summary>One idle object in the pool, under its key.</summary>
public sealed class UnusedGameObject
{
    public UnusedGameObject(SceneObject gameObject, string key)
    {
        this.gameObject = gameObject;
        this.key = key;
    }

    public SceneObject gameObject;

    public string key;
}
