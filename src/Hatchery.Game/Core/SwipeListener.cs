using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Game.Creatures;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Scenes;

namespace Hatchery.Game.Core;

/// <summary>
/// Switches worlds by a horizontal swipe of the pointer (left: the next world, right: the previous one), and by the
/// keys on the desktop (right arrow, Page Down or a gamepad's right shoulder: the next world; left arrow, Page Up or the
/// left shoulder: the previous one, the way the icon bar runs). The arrows move the focus ring first while it is shown.
/// </summary>
public sealed class SwipeListener : Behaviour
{
    public float sensitivity = 4f;

    public float divider = 3f;

    /// <summary>Off: one press gives at most one swipe.</summary>
    public bool continuousDetection;

    private Vector2 start;
    private bool awaitingSwipe;
    private bool pressBeganOverInterface;
    private float minDistance;

    /// <summary>Window pixels a swipe must cover: the screen's smaller side divided by sensitivity and divider.</summary>
    public float MinDistance => minDistance;

    /// <summary>The nearest of the eight directions to an offset in window pixels (y down).</summary>
    public static SwipeDirection Classify(Vector2 offset)
    {
        var degrees = MathF.Atan2(-offset.Y, offset.X) * 180f / MathF.PI;
        var sector = (int)MathF.Round(degrees / 45f);
        return (SwipeDirection)(((sector % 8) + 8) % 8);
    }

    protected override void OnStart()
    {
        var camera = Host.Camera;
        minDistance = Math.Min(camera.ScreenWidth, camera.ScreenHeight) / sensitivity / divider;
    }

    protected override void OnUpdate(float dt)
    {
        // The encyclopedia viewer over the play scene takes the pointer's drags and the arrow keys for its carousel.
        if (Host.Scenes.Find(SceneNames.ParentalGateAge) is not null)
        {
            awaitingSwipe = false;
            return;
        }

        var input = Host.Input;
        if (input.PointerWentDown)
        {
            start = input.PointerPosition;
            awaitingSwipe = true;
            pressBeganOverInterface = input.IsPointerOverInterface();
        }

        if (input.PointerHeld && awaitingSwipe)
        {
            var offset = input.PointerPosition - start;
            if (offset.Length() >= minDistance)
            {
                var ignored = pressBeganOverInterface || input.IsPointerOverInterface() || IsAnythingDragged();
                var direction = Classify(offset);
                if (!ignored)
                {
                    Switch(direction);
                }

                PageEncyclopedia(direction);

                start = input.PointerPosition;
                awaitingSwipe = continuousDetection;
            }
        }

        if ((input.KeyWentDown(Key.Right) || input.KeyWentDown(Key.PageNext)) && !IsAnythingDragged())
        {
            Switch(SwipeDirection.Left);
        }

        if ((input.KeyWentDown(Key.Left) || input.KeyWentDown(Key.PagePrevious)) && !IsAnythingDragged())
        {
            Switch(SwipeDirection.Right);
        }
    }

    private static void Switch(SwipeDirection direction)
    {
        var manager = GameManager.Current;
        var current = WorldContainer.currentWorld;
        if (direction == SwipeDirection.Left && current < manager.worlds.Count - 1)
        {
            manager.worlds[current + 1].EnableWorld(false);
        }
        else if (direction == SwipeDirection.Right && current >= 1)
        {
            manager.worlds[current - 1].EnableWorld(false);
        }
    }

    // Whether or not the world switched, and also while the page is hidden once it has started.
    private static void PageEncyclopedia(SwipeDirection direction)
    {
        if (Dragonpedia.instance is null)
        {
            return;
        }

        if (direction == SwipeDirection.Left)
        {
            Dragonpedia.NextItem();
        }
        else if (direction == SwipeDirection.Right)
        {
            Dragonpedia.PrevItem();
        }
    }

    private static bool IsAnythingDragged()
    {
        foreach (var world in GameManager.Current.worlds)
        {
            var worldObject = world.Owner;
            for (var i = 0; i < worldObject.ChildCount; i++)
            {
                var creature = worldObject.GetChild(i).GetBehaviour<FusionMaterial>();
                if (creature is not null && creature.IsActiveAndEnabled && creature.state == GameState.DRAGING)
                {
                    return true;
                }
            }
        }

        foreach (var egg in GameManager.eggs)
        {
            if (egg.GetBehaviour<Egg>() is { isDraging: true })
            {
                return true;
            }
        }

        foreach (var box in GameManager.gifts)
        {
            if (box.GetBehaviour<GiftBox>() is { isDraging: true })
            {
                return true;
            }
        }

        return false;
    }
}
