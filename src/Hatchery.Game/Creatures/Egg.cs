using System.Numerics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Game.Creatures;

/// <summary>
/// A delivered egg: it grows in, wobbles about once a second, can be dragged around, and a tap hatches it into
/// the species its template names. Eggs hatched in the tutorial game also drive the tutorial's hints.
/// </summary>
[RequiresBehaviour(typeof(SpriteRenderer))]
[RequiresBehaviour(typeof(Collider2D))]
public sealed class Egg : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IDescribed
{
    public const float GROW_TIME = 0.5f;
    public const float PULSE_PAUSE = 0.5f;
    public const float PULSE_LIMIT = 1f;
    public const float HINT_DELAY = 0.25f;

    public static int dragonsHatched;

    public FusionMaterial hatchedObject = null!;
    public Vector3 offset;
    public SpriteRenderer? spriteRenderer;
    public Collider2D? collider_2D;
    public bool isDraging;

    /// <summary>The species the egg hatches into.</summary>
    public string? Species => hatchedObject.data.objectID;

    public int? World => PlacedWorld.Of(Owner);

    /// <summary>Shows the interface hint, pointing at the store button where the tutorial goes next.</summary>
    public void ShowHint()
    {
        var manager = GameManager.Current;
        if (BuyAnimalBtn.instance!.button.Owner.GetBehaviour<RectTransform>() is { } target && manager.uiHint.GetBehaviour<RectTransform>() is { } mover)
        {
            mover.SetAnchor(Vector2.Zero);
            mover.AnchoredPosition = target.CanvasRect.Center;
        }

        manager.SetUiHintLine(GameManager.SHOP_HINT_LINE);
        manager.uiHint.SetActive(true);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        SetSortingOrder(FusionMaterial.DRAG_SORTING_ORDER);
        offset = Owner.Position - PointerWorldPoint();
        isDraging = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var size = collider_2D is null ? Vector3.Zero : ScreenPosition.SizeOf(collider_2D.Bounds);
        var target = ScreenPosition.ReturnInScreenPosition(GameManager.Current.playArea, PointerWorldPoint() + offset, size);
        Owner.Position = new Vector3(target.X, target.Y, Owner.Position.Z);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        isDraging = false;
        GameManager.PlaySwishSound();
        SetSortingOrder(FusionMaterial.SortingOrderFor(Owner.Position.Y));
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        var manager = GameManager.Current;
        if (isDraging)
        {
            return;
        }

        GameManager.PlayBoxOpenSound();
        dragonsHatched++;
        GameData.SetInt(SaveKeys.TOTAL_DRAGONS_HATCHED, dragonsHatched);
        GameManager.HatchEgg(Owner);
        var position = Owner.Position;
        var creature = ShellOpening.OpenInto(manager, Owner, hatchedObject.data.objectID);
        GameManager.PlayHatchedEggEffect(position);
        if (GameManager.firstRun)
        {
            BuyAnimalBtn.SetNotificationActive(true);
            GameManager.firstHatchedEgg = creature?.Owner;
            manager.clickHint.SetActive(false);

            // The egg is hidden by now, so the delayed hint rides on the tween clock rather than on the egg's tasks.
            Host.Tweens.DelayedCall(HINT_DELAY, ShowHint);
            BuyAnimalBtn.instance!.button.Interactable = true;
        }
    }

    protected override void OnCreated()
    {
        spriteRenderer = Owner.GetBehaviour<SpriteRenderer>();
        collider_2D = Owner.GetBehaviour<Collider2D>();
        SetSortingOrder(FusionMaterial.SortingOrderFor(Owner.Position.Y));
    }

    // A hatched egg is delivered again at a new point: its drawing order follows, or it would keep the old point's.
    protected override void OnBecameActive()
    {
        SetSortingOrder(FusionMaterial.SortingOrderFor(Owner.Position.Y));
        Owner.LocalScale = Vector3.Zero;
        Host.Tweens.Scale(Owner, new Vector3(1f, 1f, 0f), GROW_TIME).SetEase(Ease.OutBack);
        StartTask(PlaySqueezeAnimation());
    }

    private IEnumerator<Wait> PlaySqueezeAnimation()
    {
        yield return Wait.Seconds(PULSE_PAUSE);
        if (collider_2D is not null)
        {
            var pulse = new SqueezePulse(Owner, SqueezeSize.Of(collider_2D), PULSE_LIMIT);
            while (pulse.Step())
            {
                yield return SqueezePulse.StepWait;
            }
        }

        yield return Wait.Seconds(PULSE_PAUSE);
        StartTask(PlaySqueezeAnimation());
    }

    private void SetSortingOrder(int order)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = order;
        }
    }

    private Vector3 PointerWorldPoint() => Host.Camera.ScreenToWorldPoint(Host.Input.PointerPosition);
}
