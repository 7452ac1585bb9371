/*
 * Keeps a bought creature boxed until a tap swaps the box for the creature. On activation the box
 * grows from nothing while a task waits, then pulses it in rounds. Dragging comes from the base
 * class, whose drag flag also decides whether a click counts as a tap. The species id in objectID
 * drives both the opening and the saved record.
 */
using System.Numerics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.Tweening;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>A bought creature, boxed: it lies in its species' world, pulses, can be dragged, and opens into the creature when tapped.</summary>
[RequiresBehaviour(typeof(Collider2D))]
public sealed class GiftBox : ObjectBase, IDescribed
{
    public const float GROW_TIME = 0.5f;
    /// <summary>
    /// Longer than GROW_TIME by 0.05 s, so the first pulse is timed to begin after the growth tween
    /// has run out.
    /// </summary>
    public const float PULSE_PAUSE = 0.55f;
    public const float PULSE_LIMIT = 2f;

    public string objectID = "";
    public ObjectInfo? objectInfo;
    public Collider2D? collider_2D;

    /// <summary>The species inside the box.</summary>
    public string? Species => objectID;

    public int? World => PlacedWorld.Of(Owner);

    /// <summary>
    /// Takes a snapshot of x, y and species; a later move does not reach objectInfo until this is
    /// called again.
    /// </summary>
    public void SaveObjectInfo()
    {
        var position = Owner.Position;
        objectInfo = ObjectInfo.At(position.X, position.Y, objectID);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        SortByHeight();
        base.OnEndDrag(pointer);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        var manager = GameManager.Current;
        if (isDraging)
        {
            return;
        }

        GameManager.OpenBox(Owner);
        // Read before opening, so the effect plays where the box lay whatever opening does to it.
        var position = Owner.Position;
        var creature = ShellOpening.OpenInto(manager, Owner, objectID);
        GameManager.PlayOpenBoxEffect(position);
        if (GameManager.firstRun)
        {
            // Becomes null when opening yields no creature; the hint steps below run either way.
            GameManager.firstBoughtItem = creature?.Owner;
            manager.ShowHint();
            manager.clickHint.SetActive(false);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        collider_2D = Owner.GetBehaviour<Collider2D>();
        SortByHeight();
    }

    protected override void OnBecameActive()
    {
        SortByHeight();
        Owner.LocalScale = Vector3.Zero;
        Host.Tweens.Scale(Owner, new Vector3(1f, 1f, 0f), GROW_TIME).SetEase(Ease.OutBack);
        StartTask(PlaySqueezeAnimation());
    }

    // A box's drawing order is set when it appears and when a drag ends, not every frame.
    protected override void OnUpdate(float dt)
    {
    }

    private IEnumerator<Wait> PlaySqueezeAnimation()
    {
        yield return Wait.Seconds(PULSE_PAUSE);
        // Checked only between rounds; without a collider there is no size to pulse by, so the
        // task ends.
        while (Owner.ActiveInHierarchy && collider_2D is not null)
        {
            var pulse = new SqueezePulse(Owner, SqueezeSize.Of(collider_2D), PULSE_LIMIT);
            while (pulse.Step())
            {
                yield return SqueezePulse.StepWait;
            }

            yield return Wait.Seconds(PULSE_PAUSE);
        }
    }
}
