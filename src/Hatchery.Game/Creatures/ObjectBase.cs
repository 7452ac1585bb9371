using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>
/// A pick-up the player can drag about and tap: the shared base of gift boxes and the diamond. Dragged, it draws
/// above the world and stays on screen; lying still, objects lower on screen draw in front.
/// </summary>
public abstract class ObjectBase : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public SpriteRenderer? spriteRenderer;
    public bool isDraging;
    public Vector3 offset;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        SetSortingOrder(FusionMaterial.DRAG_SORTING_ORDER);
        offset = Owner.Position - PointerWorldPoint();
        isDraging = true;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        var size = spriteRenderer is null ? Vector3.Zero : ScreenPosition.SizeOf(spriteRenderer.Bounds);
        var target = ScreenPosition.ReturnInScreenPosition(GameManager.Current.playArea, PointerWorldPoint() + offset, size);
        Owner.Position = new Vector3(target.X, target.Y, Owner.Position.Z);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        isDraging = false;
        GameManager.PlaySwishSound();
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
    }

    protected override void OnCreated() => spriteRenderer = Owner.GetBehaviour<SpriteRenderer>();

    protected override void OnUpdate(float dt)
    {
        if (!isDraging)
        {
            SortByHeight();
        }
    }

    protected void SortByHeight() => SetSortingOrder(FusionMaterial.SortingOrderFor(Owner.Position.Y));

    protected void SetSortingOrder(int order)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = order;
        }
    }

    protected Vector3 PointerWorldPoint() => Host.Camera.ScreenToWorldPoint(Host.Input.PointerPosition);
}
