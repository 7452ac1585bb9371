using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// A vertical scroll area: its element is the viewport that clips, <see cref="Content"/> the taller
/// child that moves. Dragging or the mouse wheel scrolls; the content stays within its ends.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IClipsContent
{
    private float velocity;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float MaxScroll
    {
        get
        {
            if (Content is null)
            {
                return 0;
            }

            var viewport = Owner.Require<RectTransform>().LocalSize.Y;
            return MathF.Max(0, Content.LocalSize.Y - viewport);
        }
    }

    /// <summary>0 at the top; grows as the content moves up.</summary>
    public float ScrollOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content is not null)
            {
                Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, MaxScroll));
            }
        }
    }

    /// <summary>Scrolls just far enough for an element of the content to be wholly in view (its top, when it is taller).</summary>
    public void ScrollIntoView(RectTransform element)
    {
        var view = Owner.Require<RectTransform>().CanvasRect;
        var shown = element.CanvasRect;
        velocity = 0;
        var viewTop = view.Y + view.Height;
        var shownTop = shown.Y + shown.Height;
        if (shownTop > viewTop || shown.Height > view.Height)
        {
            ScrollOffset -= shownTop - viewTop;
        }
        else if (shown.Y < view.Y)
        {
            ScrollOffset += view.Y - shown.Y;
        }
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        velocity = 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var scale = Owner.Require<RectTransform>().Canvas?.ScaleFactor ?? 1f;
        // Window y grows downwards: a finger moving up carries the content up, which scrolls further down the list.
        var delta = -pointer.Delta.Y / scale;
        ScrollOffset += delta;
        velocity = delta / MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
    }

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    public void OnScroll(float notches) => ScrollOffset -= notches * WheelStep;

    protected internal override void OnUpdate(float dt)
    {
        if (dragging || MathF.Abs(velocity) < 1f)
        {
            return;
        }

        ScrollOffset += velocity * Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(0.05f, Time.UnscaledDeltaTime);
    }
}
