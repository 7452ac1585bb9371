using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>A click target: calls its bindings when pressed and released over it while interactable, and tints its graphic.</summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> onClick = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public Color32 PressedTint { get; set; } = new(200, 200, 200);

    public Color32 DisabledTint { get; set; } = new(160, 160, 160, 230);

    /// <summary>The tint the renderer multiplies into the graphics of this button's element.</summary>
    public Color32 CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color32.White;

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

    public void OnPointerDown(PointerEvent pointer) => IsPressed = Interactable;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerClick(PointerEvent pointer) => Click();

    protected override void OnBecameInactive() => IsPressed = false;
}
