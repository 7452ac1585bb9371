using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// A volume from 0 to 1 in steps of a twentieth, set by pressing or dragging along its track: the fill shows the
/// volume and the knob sits at its end. It takes the drag itself, so a list it sits in does not scroll under it.
/// </summary>
public sealed class VolumeSlider : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public const int STEPS = 20;

    /// <summary>The track the pointer is measured along; the slider's own element.</summary>
    public RectTransform track = null!;

    public UIImage fill = null!;

    public RectTransform knob = null!;

    /// <summary>Called with the new volume each time the player moves it.</summary>
    public Action<float> changed = null!;

    public float Value { get; private set; }

    /// <summary>Shows a volume without calling <see cref="changed"/>.</summary>
    public void Show(float value)
    {
        Value = Math.Clamp(MathF.Round(value * STEPS) / STEPS, 0f, 1f);
        fill.FillAmount = Value;
        knob.AnchorMin = knob.AnchorMax = new System.Numerics.Vector2(Value, 0.5f);
    }

    public void OnPointerDown(PointerEvent pointer) => MoveTo(pointer);

    public void OnBeginDrag(PointerEvent pointer) => MoveTo(pointer);

    public void OnDrag(PointerEvent pointer) => MoveTo(pointer);

    private void MoveTo(PointerEvent pointer)
    {
        var (x, _, width, _) = track.Canvas!.ToScreen(track.CanvasRect);
        var before = Value;
        Show(width > 0 ? (pointer.ScreenPosition.X - x) / width : Value);
        if (Value != before)
        {
            changed(Value);
        }
    }
}
