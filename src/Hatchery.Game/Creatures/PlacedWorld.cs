using Hatchery.Engine.Scene;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>The world an object lies in, for tools that describe the scene.</summary>
internal static class PlacedWorld
{
    /// <summary>The number of the nearest world above the object; null for one outside every world, such as a template.</summary>
    public static int? Of(SceneObject obj)
    {
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetBehaviour<WorldContainer>() is { } world)
            {
                return world.worldNumber;
            }
        }

        return null;
    }
}
