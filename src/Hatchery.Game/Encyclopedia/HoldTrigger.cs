using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Encyclopedia;

/// <summary>
/// A press area that reports the press and the moment the pointer leaves it. Letting go counts as leaving, as
/// lifting a finger does on a touch screen, so nothing stays held once the pointer is up.
/// </summary>
public sealed class HoldTrigger : Behaviour, IPointerDownHandler
{
    public Action pressed = static () => { };
    public Action left = static () => { };

    private bool held;

    public void OnPointerDown(PointerEvent pointer)
    {
        held = true;
        pressed();
    }

    protected override void OnUpdate(float dt)
    {
        if (held && (!Host.Input.PointerHeld || !IsUnderPointer()))
        {
            held = false;
            left();
        }
    }

    protected override void OnBecameInactive() => held = false;

    private bool IsUnderPointer()
    {
        var rect = Owner.Require<RectTransform>();
        var canvas = rect.Canvas;
        return canvas is not null && rect.CanvasRect.Contains(canvas.ScreenToCanvas(Host.Input.PointerPosition));
    }
}
