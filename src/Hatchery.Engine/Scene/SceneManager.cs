using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Scene;

/// <summary>
/// Scenes by name. Builders registered under a name make a scene's objects; loads and unloads asked for
/// during a frame take effect at its end, so the frame that asked finishes in the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<GameScene>> builders = new(StringComparer.Ordinal);
    private readonly List<GameScene> loaded = new();
    private readonly List<(string Name, SceneLoadMode Mode)> pendingLoads = new();
    private readonly List<SceneUnloadOperation> pendingUnloads = new();
    private GameScene? building;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Persistent = new GameScene("Persistent") { IsLoaded = true };
    }

    /// <summary>Holds the objects that survive scene changes.</summary>
    public GameScene Persistent { get; }

    public IReadOnlyList<GameScene> Loaded => loaded;

    /// <summary>The first scene loaded by a single load; the one the title or play screen lives in.</summary>
    public GameScene? Active => loaded.Count > 0 ? loaded[0] : null;

    /// <summary>Where new root objects go: the scene being built while its builder runs, else the active scene.</summary>
    internal GameScene Target => building ?? Active ?? Persistent;

    /// <summary>Names the builder that makes a scene each time it is loaded.</summary>
    public void Register(string name, Action<GameScene> builder) => builders[name] = builder;

    /// <summary>Queues a load by name; it happens at the end of the frame.</summary>
    public void Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under '{name}'.", nameof(name));
        }

        pendingLoads.Add((name, mode));
    }

    /// <summary>Loads a scene now instead of at the end of the frame; used by hosts for the first scene.</summary>
    public GameScene LoadImmediately(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (mode == SceneLoadMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                DestroyScene(scene);
            }
        }

        var created = new GameScene(name) { IsLoaded = true };
        loaded.Add(created);

        // An additive scene's objects are its own, so that unloading it takes them and nothing of the scenes under it.
        var outer = building;
        building = created;
        try
        {
            builders[name](created);
        }
        finally
        {
            building = outer;
        }

        return created;
    }

    /// <summary>Queues the unload of a loaded scene; the returned operation reports when it is done.</summary>
    public SceneUnloadOperation UnloadAsync(string name)
    {
        var operation = new SceneUnloadOperation(name);
        pendingUnloads.Add(operation);
        return operation;
    }

    /// <summary>The loaded scene of that name; asked every frame by the play scene, so it allocates nothing.</summary>
    public GameScene? Find(string name)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].Name == name)
            {
                return loaded[i];
            }
        }

        return null;
    }

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only a root object can be kept across scenes ('{root.Path}').");
        }

        root.Scene?.Roots.Remove(root);
        SetScene(root, Persistent);
        Persistent.Roots.Add(root);
    }

    internal SceneObject CreateObject(string name, GameScene? scene)
    {
        var target = scene ?? Target;
        var created = new SceneObject(host, name, target);
        target.Roots.Add(created);
        created.RefreshActiveInHierarchy();
        return created;
    }

    /// <summary>Every root of every loaded scene, the kept objects first.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        foreach (var root in Persistent.Roots)
        {
            yield return root;
        }

        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
            {
                yield return root;
            }
        }
    }

    internal void ApplyPending()
    {
        if (pendingUnloads.Count > 0)
        {
            var unloads = pendingUnloads.ToArray();
            pendingUnloads.Clear();
            foreach (var operation in unloads)
            {
                var scene = Find(operation.SceneName);
                if (scene is not null)
                {
                    DestroyScene(scene);
                }
                else
                {
                    host.Log.Warn($"Scene '{operation.SceneName}' is not loaded; nothing to unload.");
                }

                operation.IsDone = true;
            }
        }

        if (pendingLoads.Count > 0)
        {
            var loads = pendingLoads.ToArray();
            pendingLoads.Clear();
            foreach (var (name, mode) in loads)
            {
                LoadImmediately(name, mode);
            }
        }
    }

    internal void UnloadAll()
    {
        foreach (var scene in loaded.ToArray())
        {
            DestroyScene(scene);
        }

        foreach (var root in Persistent.Roots.ToArray())
        {
            root.Destroy();
        }
    }

    private void DestroyScene(GameScene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            root.Destroy();
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
    }

    private static void SetScene(SceneObject obj, GameScene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Children)
        {
            SetScene(child, scene);
        }
    }
}
