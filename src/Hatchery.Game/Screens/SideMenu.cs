using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// The column of round buttons at the left edge of the play screen, under the egg icon bar. Every frame it places
/// the buttons that are shown in slot order from the top, without gaps, and starts a second column when the window
/// is too short for one. While the tutorial runs only the settings button is there: the tutorial is about eggs and
/// merging, and every other button of the game waits for its first merge.
/// </summary>
public sealed class SideMenu : Behaviour
{
    public const float BUTTON_SIZE = 140f;

    /// <summary>Room between buttons, enough for a countdown pill over a button's lower edge.</summary>
    public const float GAP = 34f;

    /// <summary>Below the top bar and the egg icon bar.</summary>
    public const float TOP = 440f;

    public const float LEFT = 30f;
    public const float BOTTOM_ROOM = 60f;

    /// <summary>The one slot the tutorial leaves in the menu.</summary>
    public const SideMenuSlot SHOWN_DURING_TUTORIAL = SideMenuSlot.Settings;

    private readonly List<SideMenuButton> buttons = new(8);

    /// <summary>The buttons in slot order, shown or not.</summary>
    public IReadOnlyList<SideMenuButton> Buttons => buttons;

    /// <summary>Takes a button made under the menu's object into its slot and places the column again.</summary>
    public void Add(SideMenuButton button)
    {
        if (button.Owner.Parent != Owner)
        {
            throw new InvalidOperationException($"'{button.Owner.Path}' is not under the side menu '{Owner.Path}'.");
        }

        if (buttons.Exists(b => b.Slot == button.Slot))
        {
            throw new InvalidOperationException($"The side menu already has a button in the {button.Slot} slot.");
        }

        var index = buttons.FindIndex(b => b.Slot > button.Slot);
        buttons.Insert(index < 0 ? buttons.Count : index, button);
        Layout();
    }

    /// <summary>Hides every button but settings while the tutorial runs, and shows them all once it has ended.</summary>
    public void FollowTutorial(bool tutorialRuns)
    {
        foreach (var button in buttons)
        {
            if (button.Slot != SHOWN_DURING_TUTORIAL)
            {
                button.Owner.SetActive(!tutorialRuns);
            }
        }

        Layout();
    }

    /// <summary>Places the shown buttons top to bottom in slot order.</summary>
    public void Layout()
    {
        var height = Owner.Require<RectTransform>().LocalSize.Y;
        var step = BUTTON_SIZE + GAP;
        var perColumn = Math.Max(1, (int)((height - TOP - BOTTOM_ROOM + GAP) / step));
        var place = 0;
        foreach (var button in buttons)
        {
            if (!button.Owner.ActiveSelf)
            {
                continue;
            }

            var column = place / perColumn;
            var row = place % perColumn;
            button.Rect.AnchoredPosition = new Vector2(LEFT + BUTTON_SIZE * 0.5f + column * step, -(TOP + BUTTON_SIZE * 0.5f + row * step));
            place++;
        }
    }

    // Buttons come and go (a boost while it runs, a chest while it waits), and the window changes shape.
    protected override void OnUpdate(float dt) => Layout();
}
