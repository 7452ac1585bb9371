using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Input;

/// <summary>
/// Turns the single pointer's raw moves, presses and releases into events on objects. A press goes to
/// the topmost interface element under the pointer (events bubble up to the nearest parent that handles
/// them), else to the topmost scene object whose collider holds the point. Moving past
/// <see cref="DragThreshold"/> turns the press into a drag; releasing ends it, tells the pressed object
/// that its press was released, and counts as a tap only without a drag and over the same object.
/// Events queued by a host are delivered at the start of the next frame, in order.
/// </summary>
public sealed class PointerRouter
{
    private readonly GameHost host;
    private readonly List<(InputEventKind Kind, Vector2 Position, float Value, Key Key)> queue = new(16);
    private readonly List<Canvas> canvasOrder = new(8);
    private SceneObject? pressed;
    private SceneObject? dragTarget;
    private bool pressIsInterface;
    private bool dragging;
    private bool held;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private bool pointerInside;

    internal PointerRouter(GameHost host)
    {
        this.host = host;
        State = new InputState(this);
    }

    public InputState State { get; }

    /// <summary>Window pixels a press must travel to become a drag.</summary>
    public float DragThreshold => MathF.Max(6f, MathF.Min(host.Camera.ScreenWidth, host.Camera.ScreenHeight) * 0.012f);

    public void QueueMove(Vector2 screen) => queue.Add((InputEventKind.PointerMove, screen, 0, default));

    public void QueueDown(Vector2 screen) => queue.Add((InputEventKind.PointerDown, screen, 0, default));

    public void QueueUp(Vector2 screen) => queue.Add((InputEventKind.PointerUp, screen, 0, default));

    /// <summary>The pointer left the window: nothing is hovered until it moves in again.</summary>
    public void QueueLeave() => queue.Add((InputEventKind.PointerLeave, default, 0, default));

    public void QueueWheel(float notches) => queue.Add((InputEventKind.Wheel, default, notches, default));

    public void QueueKey(Key key) => queue.Add((InputEventKind.KeyDown, default, 0, key));

    /// <summary>A character the player typed, for text fields.</summary>
    public void QueueText(char typed) => queue.Add((InputEventKind.Text, default, typed, default));

    /// <summary>The interface element that catches the pointer at this window point, if any.</summary>
    public SceneObject? HitInterface(Vector2 screen)
    {
        SortCanvases();
        for (var i = canvasOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasOrder[i];
            var point = canvas.ScreenToCanvas(screen);
            var hit = HitElement(canvas.Owner, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The topmost scene object whose collider holds this window point, if any.</summary>
    public SceneObject? HitScene(Vector2 screen)
    {
        var world = host.Camera.ScreenToWorldPoint(screen);
        var point = new Vector2(world.X, world.Y);
        Collider2D? best = null;
        var bestLayer = int.MinValue;
        var bestOrder = int.MinValue;
        // Indexed rather than enumerated: the hover asks this every frame, and an interface enumerator allocates.
        var colliders = host.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || !collider.Contains(point))
            {
                continue;
            }

            var renderer = collider.Owner.GetBehaviour<SpriteRenderer>();
            var layer = renderer is null ? 1 : SortingLayers.IndexOf(renderer.SortingLayer);
            var order = renderer?.SortingOrder ?? 0;
            if (layer > bestLayer || (layer == bestLayer && order >= bestOrder))
            {
                best = collider;
                bestLayer = layer;
                bestOrder = order;
            }
        }

        return best?.Owner;
    }

    internal void Dispatch()
    {
        State.BeginFrame();
        for (var i = 0; i < queue.Count; i++)
        {
            var (kind, position, value, key) = queue[i];
            switch (kind)
            {
                case InputEventKind.PointerMove:
                    Move(position);
                    break;
                case InputEventKind.PointerDown:
                    Move(position);
                    Down(position);
                    break;
                case InputEventKind.PointerUp:
                    Move(position);
                    Up(position);
                    break;
                case InputEventKind.PointerLeave:
                    pointerInside = false;
                    break;
                case InputEventKind.Wheel:
                    Wheel(value);
                    break;
                case InputEventKind.KeyDown:
                    State.SetKeyDown(key);
                    break;
                case InputEventKind.Text:
                    State.AddTypedText((char)value);
                    break;
            }
        }

        queue.Clear();
        UpdateHover();
    }

    /// <summary>
    /// Presses an object as a tap on it would, without moving the pointer: it is told of the press, of its release and
    /// of the tap, in that order.
    /// </summary>
    public void PressObject(SceneObject target)
    {
        var pointer = new PointerEvent(ScreenCentreOf(target), Vector2.Zero);
        Send<IPointerDownHandler>(target, pointer, static (h, e) => h.OnPointerDown(e));
        Send<IPointerUpHandler>(target, pointer, static (h, e) => h.OnPointerUp(e));
        if (target.ActiveInHierarchy)
        {
            Send<IPointerClickHandler>(target, pointer, static (h, e) => h.OnPointerClick(e));
        }
    }

    /// <summary>What a press at this window point would go to: the pressable interface element, else the scene object; null when none.</summary>
    public SceneObject? PressTargetAt(Vector2 screen)
    {
        var element = HitInterface(screen);
        if (element is not null)
        {
            return FindUp<UIButton>(element) ?? FindUp<IPointerClickHandler>(element) ?? FindUp<IPointerDownHandler>(element);
        }

        var hit = HitScene(screen);
        return hit is not null && (Has<IPointerClickHandler>(hit) || Has<IBeginDragHandler>(hit)) ? hit : null;
    }

    /// <summary>The centre of an interface element or of a scene object's collider (else its position), in window pixels.</summary>
    public Vector2 ScreenCentreOf(SceneObject target)
    {
        if (target.GetBehaviour<RectTransform>() is { Canvas: { } canvas } rect)
        {
            var (x, y, width, height) = canvas.ToScreen(rect.CanvasRect);
            return new Vector2(x + width * 0.5f, y + height * 0.5f);
        }

        var centre = target.GetBehaviour<Collider2D>() is { } collider ? collider.Bounds.Center : new Vector2(target.Position.X, target.Position.Y);
        return host.Camera.WorldToScreenPoint(new Vector3(centre, 0));
    }

    internal void Reset()
    {
        queue.Clear();
        State.Hovered = null;
        State.HoveredActs = false;
        pressed = null;
        dragTarget = null;
        dragging = false;
        held = false;
        State.PointerHeld = false;
    }

    private void UpdateHover()
    {
        var hovered = pointerInside ? PressTargetAt(State.PointerPosition) : null;
        State.Hovered = hovered;
        State.HoveredActs = hovered is not null && hovered.GetBehaviour<UIButton>() is not { Interactable: false };
    }

    private void Move(Vector2 position)
    {
        pointerInside = true;
        var delta = position - lastPosition;
        lastPosition = position;
        State.PointerPosition = position;
        if (!held || pressed is null)
        {
            return;
        }

        if (!dragging && Vector2.Distance(position, pressPosition) >= DragThreshold)
        {
            dragging = true;
            dragTarget = pressIsInterface ? FindUp<IBeginDragHandler>(pressed) : pressed;
            var begin = new PointerEvent(position, position - pressPosition);
            if (dragTarget is not null)
            {
                Send<IBeginDragHandler>(dragTarget, begin, static (h, e) => h.OnBeginDrag(e));
            }

            return;
        }

        if (dragging && dragTarget is not null && delta != Vector2.Zero)
        {
            Send<IDragHandler>(dragTarget, new PointerEvent(position, delta), static (h, e) => h.OnDrag(e));
        }
    }

    private void Down(Vector2 position)
    {
        held = true;
        State.PointerHeld = true;
        State.PointerWentDown = true;
        pressPosition = position;
        dragging = false;
        dragTarget = null;
        var element = HitInterface(position);
        pressIsInterface = element is not null;
        pressed = element is not null ? FindUp<IPointerDownHandler>(element) ?? FindUp<IPointerClickHandler>(element) ?? FindUp<IBeginDragHandler>(element) : HitScene(position);
        if (pressed is not null)
        {
            Send<IPointerDownHandler>(pressed, new PointerEvent(position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
        }
    }

    private void Up(Vector2 position)
    {
        if (!held)
        {
            return;
        }

        held = false;
        State.PointerHeld = false;
        State.PointerWentUp = true;
        var target = pressed;
        var wasDragging = dragging;
        pressed = null;
        dragging = false;
        var pointer = new PointerEvent(position, Vector2.Zero);
        if (wasDragging && dragTarget is not null)
        {
            Send<IEndDragHandler>(dragTarget, pointer, static (h, e) => h.OnEndDrag(e));
        }

        dragTarget = null;
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Send<IPointerUpHandler>(target, pointer, static (h, e) => h.OnPointerUp(e));
        if (wasDragging || !target.ActiveInHierarchy)
        {
            return;
        }

        var releasedOver = pressIsInterface ? HitInterface(position) : HitScene(position);
        if (releasedOver is not null && IsSelfOrDescendant(releasedOver, target))
        {
            Send<IPointerClickHandler>(target, pointer, static (h, e) => h.OnPointerClick(e));
        }
    }

    private void Wheel(float notches)
    {
        var element = HitInterface(State.PointerPosition);
        var target = element is null ? null : FindUp<IScrollHandler>(element);
        if (target is null)
        {
            return;
        }

        foreach (var behaviour in target.Behaviours)
        {
            if (behaviour is IScrollHandler handler && behaviour.IsActiveAndEnabled)
            {
                handler.OnScroll(notches);
            }
        }
    }

    // Both walk the behaviours by index, as the hover asks them every frame.
    private static bool Has<T>(SceneObject target)
        where T : class
    {
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T && behaviours[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    internal static bool IsSelfOrDescendant(SceneObject candidate, SceneObject ancestor)
    {
        for (var current = candidate; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    internal static SceneObject? FindUp<T>(SceneObject start)
        where T : class
    {
        for (var current = start; current is not null; current = current.Parent)
        {
            if (Has<T>(current))
            {
                return current;
            }
        }

        return null;
    }

    private static void Send<T>(SceneObject target, PointerEvent pointer, Action<T, PointerEvent> call)
        where T : class
    {
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T handler && behaviours[i].IsActiveAndEnabled)
            {
                call(handler, pointer);
            }
        }
    }

    private void SortCanvases()
    {
        canvasOrder.Clear();
        canvasOrder.AddRange(host.Canvases);
        canvasOrder.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    private static SceneObject? HitElement(SceneObject node, Vector2 point)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var clip = node.GetBehaviour<IClipsContent>();
        if (clip is not null && !node.Require<RectTransform>().CanvasRect.Contains(point))
        {
            return null;
        }

        if (node.GetBehaviour<IHoldsChildrenStill>() is { HoldsChildrenStill: true })
        {
            return node.Require<RectTransform>().CanvasRect.Contains(point) ? node : null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitElement(node.GetChild(i), point);
            if (hit is not null)
            {
                return hit;
            }
        }

        var graphic = node.GetBehaviour<UIGraphic>();
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true } &&
            node.GetBehaviour<RectTransform>() is { } rect && rect.CanvasRect.Contains(point))
        {
            return node;
        }

        return null;
    }
}
