using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// Shows a popup and slides it in from below (or above), overshooting its rest position a little; with reduced motion it
/// fades in where it rests. Until it rests its controls take no press: the second click of a double-click on the button
/// that opened it would otherwise press whatever control slides under the pointer.
/// </summary>
public sealed class PopupAnimation : Behaviour, IHoldsChildrenStill
{
    public const float SLIDE_DISTANCE = 1260f;

    /// <summary>How long a popup takes to fade in with reduced motion.</summary>
    public const float FADE_SECONDS = 0.25f;

    public bool slideFromTop;
    public float duration = 0.5f;

    private Tween? slide;

    public bool HoldsChildrenStill => slide is { IsActive: true } && IsActiveAndEnabled;

    public void OpenPopup()
    {
        Owner.SetActive(true);
        var rect = Owner.Require<RectTransform>();
        Host.Tweens.Cancel(Owner);
        slide = null;
        if (Comfort.reducedMotion)
        {
            rect.AnchoredPosition = Vector2.Zero;
            var fade = Owner.GetBehaviour<GroupFade>() ?? Owner.AddBehaviour<GroupFade>();
            fade.Alpha = 0f;
            Host.Tweens.Value(0f, 1f, FADE_SECONDS, alpha => fade.Alpha = alpha, Owner);
            return;
        }

        // A fade cut short when the popup closed leaves no see-through popup behind.
        if (Owner.GetBehaviour<GroupFade>() is { } faded)
        {
            faded.Alpha = 1f;
        }

        rect.AnchoredPosition = new Vector2(0, slideFromTop ? SLIDE_DISTANCE : -SLIDE_DISTANCE);
        slide = Host.Tweens.AnchoredPosition(rect, Vector2.Zero, duration).SetEase(Ease.OutBack);
    }
}
