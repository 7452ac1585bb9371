using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Screens;

/// <summary>
/// The game's own privacy page, a popup over the title screen, shown by the privacy buttons when no privacy-policy
/// address is set: it says in plain words what the game keeps and what it sends.
/// </summary>
public sealed class PrivacyPage : Behaviour
{
    public static string TEXT => Strings.Get("privacy.text");

    public SceneObject dim = null!;
    public PopupAnimation slide = null!;

    public void Open()
    {
        dim.SetActive(true);

        // The consent question stops game time, and the slide runs on it: then the page simply appears.
        if (Time.TimeScale > 0f)
        {
            slide.OpenPopup();
            return;
        }

        Owner.SetActive(true);
        Owner.Require<RectTransform>().AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Hides the page and its dimmer; the close button's and the back key's action.</summary>
    public void Close()
    {
        Owner.SetActive(false);
        dim.SetActive(false);
    }
}
