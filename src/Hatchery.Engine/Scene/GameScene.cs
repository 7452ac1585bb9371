namespace Hatchery.Engine.Scene;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class GameScene
{
    internal GameScene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    internal List<SceneObject> Roots { get; } = new();

    public IReadOnlyList<SceneObject> RootObjects => Roots;
}
