using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>Shows a popup and slides it in from below (or above), overshooting its rest position a little; with reduced motion it simply appears.</summary>
public sealed class PopupAnimation : Behaviour
{
    public const float SLIDE_DISTANCE = 1260f;

    public bool slideFromTop;
    public float duration = 0.5f;

    public void OpenPopup()
    {
        Owner.SetActive(true);
        var rect = Owner.Require<RectTransform>();
        Host.Tweens.Cancel(Owner);
        if (Comfort.reducedMotion)
        {
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }

        rect.AnchoredPosition = new Vector2(0, slideFromTop ? SLIDE_DISTANCE : -SLIDE_DISTANCE);
        Host.Tweens.AnchoredPosition(rect, Vector2.Zero, duration).SetEase(Ease.OutBack);
    }
}
