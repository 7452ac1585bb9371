using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Scenes;

/// <summary>
/// What <see cref="PanelKit"/> makes of a panel or popup: its rectangle, its header bar with the title, its close
/// button and its slide-in.
/// </summary>
public sealed record PanelFrame(RectTransform Rect, UIImage HeaderBar, UIText Title, UIButton Close, PopupAnimation Slide)
{
    public SceneObject Owner => Rect.Owner;
}
