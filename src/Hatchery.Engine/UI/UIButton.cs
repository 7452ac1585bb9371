using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// A click target: calls its bindings when pressed and released over it while interactable, and tints its graphic.
/// Under the pointer or the focus ring it lifts a little; pressed it sinks and darkens; pressed while not interactable
/// it shakes its head instead of acting.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The scale of a button under the pointer or the focus ring.</summary>
    public const float HOVER_LIFT = 1.06f;

    /// <summary>The scale of a button held down.</summary>
    public const float PRESS_LIFT = 0.95f;

    /// <summary>How long a press made by a key shows, in seconds.</summary>
    public const float KEY_PRESS_TIME = 0.12f;

    /// <summary>How long a refused press shakes the button, in seconds.</summary>
    public const float REFUSE_TIME = 0.35f;

    /// <summary>How far the refusal shake swings, in canvas units.</summary>
    public const float REFUSE_SWING = 14f;

    // Lifting and sinking take this long from rest, so a pointer sweeping over a row of buttons does not flicker.
    private const float LIFT_TIME = 0.08f;

    private readonly List<Action> onClick = new();
    private float lift = 1f;
    private float keyPressLeft;
    private float refuseLeft;

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public Color32 PressedTint { get; set; } = new(200, 200, 200);

    public Color32 DisabledTint { get; set; } = new(160, 160, 160, 230);

    /// <summary>Whether the pointer rests over this button.</summary>
    public bool IsHovered => Host.Input.Hovered == Owner;

    /// <summary>Whether the focus ring is on this button.</summary>
    public bool IsFocused => Host.Focus.Focused == Owner;

    /// <summary>Whether it shows as held down: by the pointer, or for a moment after a key pressed it.</summary>
    public bool ShowsPressed => IsPressed || keyPressLeft > 0f;

    /// <summary>The tint the renderer multiplies into the graphics of this button's element.</summary>
    public Color32 CurrentTint => !Interactable ? DisabledTint : ShowsPressed ? PressedTint : Color32.White;

    /// <summary>The scale the renderer gives the button's element and everything on it, about its centre.</summary>
    public float Lift => lift;

    /// <summary>The sideways offset of a refusal shake, in canvas units; 0 at rest.</summary>
    public float ShakeOffset => refuseLeft <= 0f ? 0f : REFUSE_SWING * (refuseLeft / REFUSE_TIME) * MathF.Sin(refuseLeft * 60f);

    public void AddListener(Action action) => onClick.Add(action);

    /// <summary>Drops every click binding, for a button whose bindings are made anew each time it is shown.</summary>
    public void RemoveAllListeners() => onClick.Clear();

    /// <summary>Runs the click bindings in the order they were added, as a tap would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        for (var i = 0; i < onClick.Count; i++)
        {
            onClick[i]();
        }
    }

    /// <summary>Shows the press a key made, as a short dip.</summary>
    public void ShowKeyPress() => keyPressLeft = KEY_PRESS_TIME;

    public void OnPointerDown(PointerEvent pointer) => IsPressed = Interactable;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!Interactable)
        {
            refuseLeft = REFUSE_TIME;
            return;
        }

        Click();
    }

    protected internal override void OnUpdate(float dt)
    {
        var step = Time.UnscaledDeltaTime;
        keyPressLeft = MathF.Max(0f, keyPressLeft - step);
        refuseLeft = MathF.Max(0f, refuseLeft - step);
        var target = ShowsPressed ? PRESS_LIFT : Interactable && (IsHovered || IsFocused) ? HOVER_LIFT : 1f;
        var reach = (HOVER_LIFT - PRESS_LIFT) * step / LIFT_TIME;
        lift = lift < target ? MathF.Min(target, lift + reach) : MathF.Max(target, lift - reach);
    }

    protected override void OnBecameInactive()
    {
        IsPressed = false;
        keyPressLeft = 0f;
        refuseLeft = 0f;
        lift = 1f;
    }
}
