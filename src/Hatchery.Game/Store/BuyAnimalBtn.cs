using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Store;

/// <summary>
/// The store button of the main screen: locked until the game lets the player shop, with a notification dot that
/// lights when there is something new to buy. Its click binding opens the store; this handler only plays the cue
/// and, after the tutorial, puts the hint and the dot out.
/// </summary>
public sealed class BuyAnimalBtn : Behaviour, IPointerClickHandler
{
    public static string objectID = "";
    public static BuyAnimalBtn? instance;

    public string showWhenObjectIsDiscovered = "";
    public UIButton button = null!;
    public SceneObject notification = null!;

    internal static void ResetStatics()
    {
        objectID = "";
        instance = null;
    }

    public static void SetNotificationActive(bool active) => instance!.notification.SetActive(active);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!button.Interactable)
        {
            return;
        }

        GameManager.PlayButtonSound();
        if (!GameManager.firstRun)
        {
            GameManager.Current.uiHint.SetActive(false);
            SetNotificationActive(false);
        }
    }

    protected override void OnCreated()
    {
        objectID = showWhenObjectIsDiscovered;
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
