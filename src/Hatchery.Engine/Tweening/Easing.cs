/*
 * Clamps progress, then evaluates the chosen polynomial; the curves all start at 0 and end at 1.
 */
namespace Hatchery.Engine.Tweening;

/// <summary>The easing curves: progress t in [0, 1] to eased progress.</summary>
public static class Easing
{
    public const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutBack:
                var u = t - 1f;
                // With t = 0.5, u is -0.5 and the result about 1.088, already past the end.
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            default:
                // Default and OutQuad both land here: t = 0.5 gives 0.75.
                return 1f - (1f - t) * (1f - t);
        }
    }
}
