using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Creatures;

/// <summary>
/// Dragging and merging: a creature dropped while it touches the last creature of its own species that it came
/// into contact with merges with it into the next species, unless that species' world is full. By the keys, a dragon
/// pressed in the focus ring is picked, and pressing its twin next carries the picked one onto it and drops it there,
/// as a drag would.
/// </summary>
public sealed partial class FusionMaterial : IBeginDragHandler, IDragHandler, IEndDragHandler, IContactHandler, IFocusPressHandler
{
    public const int DRAG_SORTING_ORDER = 1000;

    /// <summary>
    /// A press by the keys: on the twin of the picked creature, the picked one is dropped onto this one; otherwise the
    /// press goes on as a tap and this creature (unless it is an egg about to hatch) becomes the picked one.
    /// </summary>
    public bool OnFocusPress(KeyboardFocus focus)
    {
        if (state != GameState.ENABLED)
        {
            return true;
        }

        if (focus.Picked?.GetBehaviour<FusionMaterial>() is { } picked && picked != this && picked.IsActiveAndEnabled &&
            picked.Owner.Parent == Owner.Parent && string.Equals(picked.data.objectID, data.objectID, StringComparison.Ordinal))
        {
            focus.Picked = null;
            picked.DropOnto(this);
            return true;
        }

        focus.Picked = isEgg && hatchedObjectID != NO_HATCH_TARGET ? null : Owner;
        return false;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        StopCreatureTasks();
        squeezeTask = null;
        offset = Owner.Position - PointerWorldPoint();
        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = DRAG_SORTING_ORDER;
        }

        state = GameState.DRAGING;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var target = ScreenPosition.ReturnInScreenPosition(GameManager.Current.playArea, PointerWorldPoint() + offset, ColliderSize());
        Owner.Position = new Vector3(target.X, target.Y, Owner.Position.Z);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = originalSortingOrder;
        }

        state = GameState.ENABLED;
        if (collisionObject is null)
        {
            GameManager.PlaySwishSound();
            return;
        }

        var partner = collisionObject.GetBehaviour<FusionMaterial>();
        if (partner?.collider_2D is not null && collider_2D is not null && collider_2D.IsTouching(partner.collider_2D))
        {
            Fusion(collisionObject);
        }
        else
        {
            collisionObject = null;
        }

        moving = false;
        dragging = false;
        ResetWalkTimer();
    }

    /// <summary>A drag made by the keys: from where it stands onto the twin, then released there.</summary>
    private void DropOnto(FusionMaterial twin)
    {
        OnBeginDrag(default);
        offset = Vector3.Zero;
        var at = twin.Owner.Position;
        Owner.Position = new Vector3(at.X, at.Y, Owner.Position.Z);
        collisionObject = twin.Owner;
        OnEndDrag(default);
    }

    public void OnContactStart(Collider2D own, Collider2D other)
    {
        var creature = other.Owner.GetBehaviour<FusionMaterial>();
        if (creature is not null && string.Equals(creature.data.objectID, data.objectID, StringComparison.Ordinal))
        {
            collisionObject = other.Owner;
        }
    }

    /// <summary>Merges this creature, the dragged one, with the creature on <paramref name="gOject"/> into the next species.</summary>
    public void Fusion(Engine.Scene.SceneObject gOject)
    {
        var result = finalObject;
        var manager = GameManager.Current;
        if (result is null)
        {
            return;
        }

        var resultID = result.data.objectID;
        var resultWorld = GameManager.GetWorldByObjectID(resultID);
        var pairLeaves = resultWorld.Owner == Owner.Parent ? 2 : 0;
        if (result.data.diamondCost == 0 && !manager.IsEnoughSpaceInWorld(resultWorld, pairLeaves))
        {
            return;
        }

        var position = Owner.Position;
        FusionGate.SaveFusionCount(position);
        var known = SaveKeys.IsDiscovered(resultID);
        if (known)
        {
            GameManager.PlayFusedSound();
            GameManager.PlayMagicPoofEffect(position);
        }
        else
        {
            Discover(result, manager);
        }

        var spawned = manager.SpawnAnimal(resultID);
        if (spawned is not null)
        {
            spawned.Owner.SetActive(true);
            spawned.Owner.Position = position;
            if (spawned.isEgg && known && EggsIcons.instance is { } bar && bar.Owner.ActiveInHierarchy)
            {
                EggsIcons.PulsateIcon();
            }
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = originalSortingOrder;
        }

        collisionObject = null;
        if (gOject.GetBehaviour<FusionMaterial>() is { } partner)
        {
            manager.SetAnimalAsUsed(partner);
        }

        manager.SetAnimalAsUsed(this);
        manager.CountSpawnedItems();
        manager.RecalculateCoinsSpeed();
    }

    private void Discover(FusionMaterial result, GameManager manager)
    {
        var resultData = result.data;
        var resultID = resultData.objectID;
        if (GameManager.firstRun)
        {
            manager.FinishTutorial();
        }

        state = GameState.FUSION;
        var reachedWorld = WorldOpening.ReachedWorld(resultID);
        if (reachedWorld > 0)
        {
            GameManager.TrackWorldReached(reachedWorld);
        }

        var resultScale = result.Owner.LocalScale;
        FusionGate.StartFusion(
            spriteRenderer?.Sprite ?? "",
            resultData.big_sprite,
            new Vector2(resultScale.X, resultScale.Y),
            Owner.LocalScale.X,
            Strings.SpeciesName(resultID),
            WorldOpening.PlacementName(resultID));
        SaveKeys.MarkDiscovered(resultID);

        // The world switch only goes ahead once the new world's icon button is interactable.
        EggsIcons.SetActiveEggIcons();
        GameManager.GetWorldByObjectID(resultID).EnableWorld(true);
        if (!WorldOpening.KeepsStoreNotificationDark(resultID))
        {
            BuyAnimalBtn.SetNotificationActive(true);
        }

        if (resultID == BuyAnimalBtn.objectID)
        {
            BuyAnimalBtn.instance!.button.Interactable = true;
        }

        if (!result.isEgg)
        {
            AchievementDisplay.totalDiscoveredSpecies++;
            GameData.SetInt(SaveKeys.TOTAL_DISCOVERED_SPECIES, AchievementDisplay.totalDiscoveredSpecies);
        }
    }

    private Vector3 PointerWorldPoint() => Host.Camera.ScreenToWorldPoint(Host.Input.PointerPosition);
}
