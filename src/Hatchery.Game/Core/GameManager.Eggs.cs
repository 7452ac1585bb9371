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
    private const float PORTRAIT_ASPECT = 9f / 16f;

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

    // On a window wider than the portrait screen the eggs land across the wider meadow, not only in its middle; a
    // portrait window (within a rounding of 9:16 or narrower) keeps the spread exactly as it was.
    private Vector3 RandomPointInScreen(Vector3 size)
    {
        var camera = Host.Camera;
        var widening = camera.VisibleWidth / (camera.VisibleHeight * PORTRAIT_ASPECT);
        var x = Host.Random.Range(-1f, 1f) * (widening > 1.01f ? widening : 1f);
        var y = Host.Random.Range(-1.3f, 1.3f);
        return ScreenPosition.ReturnInScreenPosition(playArea, new Vector3(x, y, 0f), size);
    }

    private static Vector3 TemplateColliderSize(SceneObject template)
    {
        var bounds = template.Require<Collider2D>().Bounds;
        return new Vector3(bounds.Size.X, bounds.Size.Y, 0f);
    }
}
