using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Screens;

/// <summary>A button that stays hidden and locked through the first play's tutorial, and shows itself once it is unlocked.</summary>
[RequiresBehaviour(typeof(UIButton))]
public sealed class InteractibleButtonBolean : Behaviour
{
    public List<UIImage> icons = new();

    private UIButton? btn;

    public void MakeInteractible()
    {
        ShowImages(true);
        if (btn is not null)
        {
            btn.Interactable = true;
        }
    }

    // Runs at the first frame rather than at creation: the tutorial flag is only known once the game manager,
    // which may be built after this button, has loaded the save.
    protected override void OnStart()
    {
        btn = Owner.GetBehaviour<UIButton>();
        if (btn is null)
        {
            return;
        }

        if (!GameManager.firstRun)
        {
            btn.Interactable = true;
        }

        if (btn.Interactable)
        {
            return;
        }

        ShowImages(false);
        StartTask(ShowWhenUnlocked(btn));
    }

    private IEnumerator<Wait> ShowWhenUnlocked(UIButton button)
    {
        yield return Wait.Until(() => button.Interactable);
        ShowImages(true);
    }

    private void ShowImages(bool shown)
    {
        if (Owner.GetBehaviour<UIImage>() is { } own)
        {
            own.Enabled = shown;
        }

        foreach (var icon in icons)
        {
            icon.Enabled = shown;
        }
    }
}
