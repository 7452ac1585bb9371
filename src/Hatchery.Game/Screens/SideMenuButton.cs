using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>One round button of the side menu: its place, its click widget and icon, and its optional dot and countdown.</summary>
public sealed record SideMenuButton(SideMenuSlot Slot, RectTransform Rect, UIButton Button, UIImage Icon, SceneObject? Dot, UIText? Countdown)
{
    public SceneObject Owner => Rect.Owner;
}
