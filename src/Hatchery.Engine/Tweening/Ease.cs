namespace Hatchery.Engine.Tweening;

/// <summary>The curve a tween follows from start to end.</summary>
public enum Ease
{
    /// <summary>The tween facility's default: a quadratic ease-out.</summary>
    Default,
    Linear,

    /// <summary>Overshoots the end a little and settles back (overshoot 1.70158).</summary>
    OutBack,
    InQuad,
    OutQuad,
    InOutQuad,
}
