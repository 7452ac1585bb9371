using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// The game's own privacy page, a popup over the title screen, shown by the privacy buttons when no privacy-policy
/// address is set: it says in plain words what the game keeps and what it sends.
/// </summary>
public sealed class PrivacyPage : Behaviour
{
    public const string TEXT =
        "Hatchery keeps your game on this computer: your dragons, coins and settings are saved in its data folder, and nothing else is stored.\n\n"
        + "Nothing leaves this machine unless an analytics address is set in settings.json or on the command line. Only then does the game send which "
        + "screens you open and what you discover, with a random player id, the game's version, your system's name and your screen size. It never "
        + "sends your name or your files.";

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
