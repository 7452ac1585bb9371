using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;

namespace Hatchery.Game.Screens;

/// <summary>
/// The play screen's hotkeys: a letter or digit presses its button as a tap would, but only while a tap could reach
/// it (shown, and not under a panel or the dimmer), so a key never does what the pointer could not. F1 or "?" shows
/// and hides the card that lists them; Start on a gamepad (the menu key) presses the settings button.
/// </summary>
public sealed class Hotkeys : Behaviour
{
    /// <summary>The button each key presses, by its lower-case character.</summary>
    public Dictionary<char, SceneObject> buttons = new();

    public SceneObject settingsButton = null!;

    /// <summary>The card listing the keys, and how it comes and goes.</summary>
    public SceneObject helpCard = null!;

    public PanelOpening helpOpening = null!;

    public void ToggleHelp()
    {
        if (helpCard.ActiveSelf)
        {
            helpOpening.Close();
            GameManager.PlayCloseSound();
        }
        else
        {
            helpOpening.Open();
            GameManager.PlayButtonSound();
        }
    }

    protected override void OnUpdate(float dt)
    {
        var input = Host.Input;
        if (Host.Focus.TextFieldOpen)
        {
            return;
        }

        if (input.KeyWentDown(Key.Help) || input.TypedText.Contains('?', StringComparison.Ordinal))
        {
            ToggleHelp();
            return;
        }

        if (Host.Scenes.Find(SceneNames.ParentalGateAge) is not null)
        {
            return;
        }

        if (input.KeyWentDown(Key.Menu))
        {
            PressIfReachable(settingsButton);
        }

        foreach (var typed in input.TypedText)
        {
            if (buttons.TryGetValue(char.ToLowerInvariant(typed), out var button))
            {
                PressIfReachable(button);
            }
        }
    }

    private void PressIfReachable(SceneObject button)
    {
        var pointer = Host.Pointer;
        if (button.ActiveInHierarchy && pointer.PressTargetAt(pointer.ScreenCentreOf(button)) == button)
        {
            Host.Focus.Press(button);
        }
    }
}
