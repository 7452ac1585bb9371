using Hatchery.Engine.Effects;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Desktop.Rendering;

/// <summary>The sprite names the loaded scenes use, shown or not; what the first frame may need painted.</summary>
public static class SceneSprites
{
    public static IReadOnlySet<string> Of(GameHost host)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in host.Scenes.AllRoots())
        {
            Collect(root, names);
        }

        return names;
    }

    private static void Collect(SceneObject node, HashSet<string> names)
    {
        foreach (var behaviour in node.Behaviours)
        {
            var sprite = behaviour switch
            {
                SpriteRenderer renderer => renderer.Sprite,
                UIImage image => image.Sprite,
                ParticleBurst burst => burst.Sprite,
                _ => null,
            };
            if (sprite is not null)
            {
                names.Add(sprite);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, names);
        }
    }
}
