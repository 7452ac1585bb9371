namespace Hatchery.Engine.Scene;

/// <summary>An unload that finishes at the end of a later frame.</summary>
public sealed class SceneUnloadOperation
{
    internal SceneUnloadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }
}
