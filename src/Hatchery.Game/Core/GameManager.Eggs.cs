using System.Numerics;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Scene;
using Hatchery.Game.Creatures;
using Hatchery.Game.Store;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Core;

/// <summary>The egg delivery: its countdown, its interval and the delivery itself.</summary>
public sealed partial class GameManager
{
    private const string NO_COUNTDOWN = "-";
    private static string MEADOW_FULL => Strings.Get("delivery.full");
    private const int EGG_LANDING_TRIES = 6;

    /// <summary>Delivers one egg into the first world now, reusing a hatched egg when there is one.</summary>
    public void SpawnEgg()
    {
        var point = RandomPointInScreen(2f * TemplateColliderSize(egg));
        var reused = hatchedEggs.Count > 0;
        var placed = PlaceEgg(point);
        if (!reused && firstRun)
        {
            var at = placed.Position;
            clickHint.Position = new Vector3(at.X + 0.2f, at.Y - 0.2f, at.Z);
            clickHint.SetActive(true);
        }

        CountSpawnedItems();
    }

    /// <summary>The interval back to the upgrade's hatching value plus one second.</summary>
    public void ResetSpawnTimer() => spawnTimer = Upgrades.ReadHatchSpeedValue() + 1;

    /// <summary>Halves the interval, only while the double-hatch boost runs.</summary>
    public void ReduceSpawnTimerByHalf()
    {
        if (Upgrades.reduceHatchSpeedByHalf)
        {
            spawnTimer = (Upgrades.ReadHatchSpeedValue() + 1) * 0.5f;
        }
    }

    /// <summary>One second off the wait.</summary>
    public void DecreaseSpawnTimer() => spawnTime -= 1;

    // The countdown stands still while the first world is full or the tutorial runs.
    private void StepEggDelivery(float dt)
    {
        if (!IsEnoughSpaceInWorld(worlds[0]) || firstRun)
        {
            spawnTimerText.Text = firstRun ? NO_COUNTDOWN : MEADOW_FULL;
            spawnButton.FillAmount = 0;
            return;
        }

        if (spawnTime > 0)
        {
            spawnTimerText.Text = NumberTexts.Of((int)MathF.Ceiling(spawnTime));
            spawnTime -= dt;
            spawnButton.FillAmount = (spawnTimer - spawnTime) / spawnTimer;
            return;
        }

        if (uiHint.ActiveSelf)
        {
            uiHint.SetActive(false);
        }

        SpawnEgg();
    }

    /// <summary>An egg shown at the point in the first world: the first hatched egg when there is one, else a new one.</summary>
    private SceneObject PlaceEgg(Vector3 point)
    {
        SceneObject placed;
        if (hatchedEggs.Count > 0)
        {
            placed = hatchedEggs[0];
            hatchedEggs.RemoveAt(0);
            placed.Position = point;
        }
        else
        {
            placed = Host.Instantiate(egg, point);
        }

        eggs.Add(placed);
        placed.SetActive(true);
        placed.SetParent(worlds[0].Owner, keepWorldPosition: true);
        return placed;
    }

    // Eggs land anywhere in the play area, at the freest of a few random points: drawn from the middle alone they piled
    // up on one spot, under the dragons wandering there.
    private Vector3 RandomPointInScreen(Vector3 size)
    {
        var (left, right, top, bottom) = (playArea.Left, playArea.Right, playArea.Top, playArea.Bottom);
        var best = Vector3.Zero;
        var bestRoom = -1f;
        for (var i = 0; i < EGG_LANDING_TRIES; i++)
        {
            var candidate = new Vector3(Host.Random.Range(left, right), Host.Random.Range(bottom, top), 0f);
            var point = ScreenPosition.ReturnInScreenPosition(playArea, candidate, size);
            var room = RoomAround(point, worlds[0].Owner);
            if (room > bestRoom)
            {
                best = point;
                bestRoom = room;
            }
        }

        return best;
    }

    /// <summary>The squared distance from the point to the nearest egg, creature or box shown in the world, infinite in an empty one.</summary>
    private static float RoomAround(Vector3 point, SceneObject world)
    {
        var room = float.PositiveInfinity;
        for (var i = 0; i < world.ChildCount; i++)
        {
            var child = world.GetChild(i);
            if (child.ActiveSelf && child.GetBehaviour<Collider2D>() is not null)
            {
                room = MathF.Min(room, Vector2.DistanceSquared(new Vector2(point.X, point.Y), new Vector2(child.Position.X, child.Position.Y)));
            }
        }

        return room;
    }

    private static Vector3 TemplateColliderSize(SceneObject template)
    {
        var bounds = template.Require<Collider2D>().Bounds;
        return new Vector3(bounds.Size.X, bounds.Size.Y, 0f);
    }
}
