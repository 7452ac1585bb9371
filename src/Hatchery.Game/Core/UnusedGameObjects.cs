using Hatchery.Engine.Scene;

namespace Hatchery.Game.Core;

/// <summary>A small keyed pool of idle scene objects, such as the floating coin texts.</summary>
public sealed class UnusedGameObjects : Behaviour
{
    public static UnusedGameObjects? instance;

    /// <summary>The idle objects; made with the first one handed in.</summary>
    public static List<UnusedGameObject>? unusedObjects;

    /// <summary>Hands an idle object back to the pool under a key.</summary>
    public static void SetObjecUnUsed(SceneObject _gameObject, string _key)
    {
        unusedObjects ??= new List<UnusedGameObject>();
        unusedObjects.Add(new UnusedGameObject(_gameObject, _key));
    }

    /// <summary>The first idle object under the key, taken out of the pool; else a new copy of the default object.</summary>
    public static SceneObject GetObjectByKey(string _key, SceneObject _defaulfObject)
    {
        unusedObjects ??= new List<UnusedGameObject>();
        var index = IndexOf(_key);
        if (index < 0)
        {
            return _defaulfObject.Host.Instantiate(_defaulfObject);
        }

        var pooled = unusedObjects[index].gameObject;
        unusedObjects.RemoveAt(index);
        return pooled;
    }

    internal static void ResetStatics()
    {
        instance = null;
        unusedObjects = null;
    }

    protected override void OnCreated()
    {
        instance = this;

        // Objects pooled during an earlier visit of the play scene were destroyed with it.
        unusedObjects = null;
    }

    private static int IndexOf(string key)
    {
        if (unusedObjects is null)
        {
            return -1;
        }

        for (var i = 0; i < unusedObjects.Count; i++)
        {
            if (unusedObjects[i].key == key)
            {
                return i;
            }
        }

        return -1;
    }
}
