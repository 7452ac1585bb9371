/*
 * Advances one value change by frame time and hands the eased progress to a callback. Setters
 * return the same instance, so settings chain after creation. Each step checks for a stopped tween
 * or destroyed target, uses up the delay, applies progress, then completes.
 */
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Tweening;

/// <summary>One running change of a value over time; set its ease, delay and completion before the next frame.</summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Action? onComplete;
    private float elapsed;

    internal Tween(SceneObject? target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = duration;
        this.apply = apply;
    }

    public SceneObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Default;

    public bool IsActive { get; private set; } = true;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion does not run.</summary>
    public void Kill() => IsActive = false;

    internal void Step(float dt)
    {
        if (!IsActive)
        {
            return;
        }

        if (Target is not null && Target.IsDestroyed)
        {
            IsActive = false;
            return;
        }

        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0)
            {
                return;
            }

            // Time left over after the delay counts towards the change: with 0.1 left and a dt of
            // 0.25, Delay becomes -0.15 and 0.15 is carried on.
            dt = -Delay;
            Delay = 0;
        }

        elapsed += dt;
        // A duration of zero or less finishes on the first step past the delay, without dividing
        // by it.
        var t = Duration <= 0 ? 1f : Math.Min(1f, elapsed / Duration);
        apply(Easing.Apply(Ease, t));
        if (t >= 1f)
        {
            // Cleared before the callback, which therefore already sees this tween as inactive.
            IsActive = false;
            onComplete?.Invoke();
        }
    }
}
