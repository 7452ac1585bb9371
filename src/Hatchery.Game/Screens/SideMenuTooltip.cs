using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;
using Hatchery.Game.Store;

namespace Hatchery.Game.Screens;

/// <summary>
/// The tooltip of the side menu: while the pointer rests on one of its buttons, or the focus ring is on one, a pill
/// beside the button names it; for the locked chest it says when it opens, for a running boost what is left of it.
/// When the menu has a second column, the pill stands right of the last one, so it never covers another button.
/// </summary>
public sealed class SideMenuTooltip : Behaviour
{
    /// <summary>Canvas units between the menu's right edge and the tooltip.</summary>
    public const float GAP = 18f;

    // The pill is sized from the text's length, near enough for the game's font, and the label shrinks to fit it.
    private const float WIDTH_PER_CHARACTER = 27f;
    private const float SIDE_ROOM = 70f;
    private const float MIN_WIDTH = 200f;
    private const float MAX_WIDTH = 860f;

    public SideMenu menu = null!;

    public RectTransform pill = null!;

    public UIText label = null!;

    /// <summary>The text for a button of the menu now; the chest's countdown is read from its pill while shown.</summary>
    public static string TextFor(SideMenuButton button, DateTime now) => button.Slot switch
    {
        SideMenuSlot.Chest when button.Countdown is { } timer && timer.Owner.ActiveInHierarchy =>
            Strings.Format("tooltip.chest_locked", ("time", timer.Text)),
        SideMenuSlot.Chest => Strings.Get("tooltip.chest"),
        SideMenuSlot.Upgrades => Strings.Get("upgrades.title"),
        _ when Boosts.InSlot(button.Slot) is { } boost => Running(boost, now),
        SideMenuSlot.Achievements => Strings.Get("achievements.title"),
        SideMenuSlot.Encyclopedia => Strings.Get("book.title"),
        _ => Strings.Get("settings.title"),
    };

    protected override void OnUpdate(float dt)
    {
        var shown = Pointed();
        if (shown is null)
        {
            pill.Owner.SetActive(false);
            return;
        }

        label.Text = TextFor(shown, Host.Clock.Now);
        pill.SizeDelta = new Vector2(Math.Clamp(label.Text.Length * WIDTH_PER_CHARACTER + SIDE_ROOM, MIN_WIDTH, MAX_WIDTH), pill.SizeDelta.Y);
        var rect = shown.Rect.CanvasRect;
        pill.SetAnchor(Vector2.Zero);
        pill.Pivot = new Vector2(0f, 0.5f);
        pill.AnchoredPosition = new Vector2(RightEdgeOfShownButtons() + GAP, rect.Y + rect.Height * 0.5f);
        pill.Owner.SetActive(true);
    }

    private static string Running(Boost boost, DateTime now)
    {
        var text = Strings.Get(boost.TooltipKey);
        var left = Countdown.Remaining(boost.StartTime, boost.Duration, now);
        return boost.Running && left > TimeSpan.Zero ? Strings.Format("tooltip.running", ("name", text), ("time", Countdown.Text(left))) : text;
    }

    private float RightEdgeOfShownButtons()
    {
        var right = float.MinValue;
        foreach (var button in menu.Buttons)
        {
            if (button.Owner.ActiveInHierarchy)
            {
                var rect = button.Rect.CanvasRect;
                right = MathF.Max(right, rect.X + rect.Width);
            }
        }

        return right;
    }

    private SideMenuButton? Pointed()
    {
        var hovered = Host.Input.Hovered;
        var focused = Host.Focus.Focused;
        foreach (var button in menu.Buttons)
        {
            if (button.Owner.ActiveInHierarchy && (button.Owner == hovered || button.Owner == focused))
            {
                return button;
            }
        }

        return null;
    }
}
