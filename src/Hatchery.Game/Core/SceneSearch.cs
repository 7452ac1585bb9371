using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Core;

/// <summary>
/// Finds a behaviour anywhere in the loaded scenes, also on objects that have never been shown: those are not
/// yet known to the host, so its own search cannot see them.
/// </summary>
public static class SceneSearch
{
    public static T? FirstInScenes<T>(GameHost host)
        where T : Behaviour
    {
        foreach (var root in host.Scenes.AllRoots())
        {
            if (root.GetBehaviourInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
