using Hatchery.Engine.Effects;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Desktop.Rendering;

/// <summary>The sprite names the loaded scenes use, shown or not; what the first frame may need painted, and what is about to be shown.</summary>
public static class SceneSprites
{
    public static IReadOnlySet<string> Of(GameHost host)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        Visit(host, (name, _) => names.Add(name));
        return names;
    }

    /// <summary>
    /// Calls <paramref name="visit"/> with each sprite name in use (a name as often as it is used) and whether its object
    /// is active, so that it may be on show; allocates nothing per object.
    /// </summary>
    public static void Visit(GameHost host, Action<string, bool> visit)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var root in host.Scenes.AllRoots())
        {
            Visit(root, visit);
        }
    }

    private static void Visit(SceneObject node, Action<string, bool> visit)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var sprite = behaviours[i] switch
            {
                SpriteRenderer renderer => renderer.Sprite,
                UIImage image => image.Sprite,
                ParticleBurst burst => burst.Sprite,
                _ => null,
            };
            if (sprite is not null)
            {
                visit(sprite, node.ActiveInHierarchy);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], visit);
        }
    }
}
