using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Scenes;

/// <summary>The five worlds, each with its backdrop as its one own child.</summary>
public sealed partial class Scene1Builder
{
    private void BuildWorlds()
    {
        var worldsRoot = host.CreateObject("Worlds");
        // The backdrops are painted for a 9:16 screen; the resizer scales them to cover any other shape.
        var painted = new Vector2(host.Camera.VisibleHeight * 9f / 16f, host.Camera.VisibleHeight);
        for (var number = 0; number < SpriteNames.WorldCount; number++)
        {
            var worldObject = host.CreateObject("World" + number, worldsRoot);
            var world = worldObject.AddBehaviour(new WorldContainer { worldNumber = number });
            var backdrop = host.CreateObject("Background", worldObject);
            backdrop.AddBehaviour(new SpriteRenderer
            {
                Sprite = SpriteNames.Background(number),
                Size = painted,
                SortingLayer = SortingLayers.Background,
            });
            backdrop.AddBehaviour<BackgroundResizer>();

            // The switch expects the world named by currentWorld to be the one on show, also on a second visit.
            worldObject.SetActive(number == WorldContainer.currentWorld);
            manager.worlds.Add(world);
        }
    }
}
