namespace Hatchery.Engine.Scene;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene; objects kept across scene changes stay.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
