using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The play screen's side menu: an empty column over the canvas, and the one way to put a round button in it. The
/// column lays itself out from the buttons it holds, so a screen that wants a menu button only names its slot.
/// </summary>
public static class SideMenuBuilder
{
    public const string NAME = "SideMenu";

    private const float COUNTDOWN_FONT = 40f;
    private const float TOOLTIP_FONT = 44f;

    private static readonly Vector2 IconSize = new(92, 92);
    private static readonly Vector2 DotSize = new(48, 48);
    private static readonly Vector2 CountdownSize = new(200, 56);
    private static readonly Vector2 TooltipSize = new(560, 84);

    /// <summary>The empty menu over the whole canvas; build it before the panels, so that they cover it.</summary>
    public static SideMenu Build(GameHost host, SceneObject canvas)
    {
        var menu = Stretched(host, NAME, canvas);
        return menu.Owner.AddBehaviour<SideMenu>();
    }

    /// <summary>The hidden tooltip pill for the menu's buttons; build it after them, so that it draws over the column.</summary>
    public static SideMenuTooltip BuildTooltip(GameHost host, SceneObject canvas, SideMenu menu)
    {
        var pill = Element(host, "Tooltip", canvas, Vector2.Zero, new Vector2(0f, 0.5f), Vector2.Zero, TooltipSize);
        Image(pill, SpriteNames.Pill, catchesPointer: false);
        var label = Label(Stretched(host, "Text", pill.Owner, left: 24, right: 24, bottom: 6, top: 6), "", TOOLTIP_FONT);
        label.RaycastTarget = false;
        pill.Owner.SetActive(false);
        return host.CreateObject("SideMenuTooltip", canvas).AddBehaviour(new SideMenuTooltip { menu = menu, pill = pill, label = label });
    }

    /// <summary>
    /// A round button named <paramref name="name"/> with an icon in the given slot; with a hidden notification dot at its
    /// corner when <paramref name="dot"/> is set, and with a countdown pill over its lower edge when
    /// <paramref name="countdown"/> is set. The caller binds the click and shows the dot or writes the countdown.
    /// </summary>
    public static SideMenuButton AddButton(GameHost host, SideMenu menu, SideMenuSlot slot, string name, string icon, bool dot = false, bool countdown = false)
    {
        var element = Element(host, name, menu.Owner, TopLeft, Centre, Vector2.Zero, new Vector2(SideMenu.BUTTON_SIZE, SideMenu.BUTTON_SIZE));
        Image(element, SpriteNames.ButtonRound);
        var button = element.Owner.AddBehaviour<UIButton>();
        var iconImage = Image(Element(host, "Icon", element.Owner, Centre, Centre, new Vector2(0, 4), IconSize), icon, catchesPointer: false);

        SceneObject? dotObject = null;
        if (dot)
        {
            var dotElement = Element(host, "Notification", element.Owner, TopRight, Centre, new Vector2(-22, -22), DotSize);
            Image(dotElement, SpriteNames.NotificationDot, catchesPointer: false);
            dotObject = dotElement.Owner;
            dotObject.SetActive(false);
        }

        UIText? countdownText = null;
        if (countdown)
        {
            var pill = Element(host, "Countdown", element.Owner, BottomCentre, Centre, Vector2.Zero, CountdownSize);
            Image(pill, SpriteNames.Pill, catchesPointer: false);
            countdownText = Label(Stretched(host, "Text", pill.Owner), "", COUNTDOWN_FONT);
        }

        var made = new SideMenuButton(slot, element, button, iconImage, dotObject, countdownText);
        menu.Add(made);
        return made;
    }
}
