/*
 * Keeps a list of tweens and advances them by the frame's DeltaTime. The starting methods read the
 * current value, wrap the change in a closure and add the tween to the list. Stopping only marks a
 * tween inactive; the sweep at the end of a step removes it.
 */
using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Timing;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tweening;

/// <summary>Starts tweens of scale, position, anchored position and plain values, and delayed calls; steps them once a frame.</summary>
public sealed class Tweener
{
    private readonly List<Tween> running = new(64);
    private readonly GameTime time;

    internal Tweener(GameTime time)
    {
        this.time = time;
    }

    /// <summary>
    /// Counts active tweens only, because stopped ones stay listed until the next sweep.
    /// </summary>
    public int RunningCount => running.Count(t => t.IsActive);

    public Tween Scale(SceneObject target, Vector3 to, float duration)
    {
        // The start is read at the call, not when a delay ends, so later changes to the scale do
        // not shift it.
        var from = target.LocalScale;
        return Add(new Tween(target, duration, t => target.LocalScale = Vector3.Lerp(from, to, t)));
    }

    /// <summary>Moves to a world position.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration)
    {
        var from = target.Position;
        return Add(new Tween(target, duration, t => target.Position = Vector3.Lerp(from, to, t)));
    }

    public Tween AnchoredPosition(RectTransform target, Vector2 to, float duration)
    {
        var from = target.AnchoredPosition;
        // The owner is the target, so Cancel on that object finds this tween too.
        return Add(new Tween(target.Owner, duration, t => target.AnchoredPosition = Vector2.Lerp(from, to, t)));
    }

    public Tween Value(float from, float to, float duration, Action<float> onValue, SceneObject? owner = null) =>
        Add(new Tween(owner, duration, t => onValue(from + (to - from) * t)));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time.</summary>
    public Tween DelayedCall(float seconds, Action action, SceneObject? owner = null) =>
        Add(new Tween(owner, 0f, static _ => { }).SetDelay(seconds).OnComplete(action));

    /// <summary>Stops every tween that works on the object.</summary>
    public void Cancel(SceneObject target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    internal void Step()
    {
        // The count is taken first, so a tween started by a callback during this loop gets its
        // first step next time.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            tween.Step(time.DeltaTime);
        }

        running.RemoveAll(static t => !t.IsActive);
    }

    internal void Clear() => running.Clear();

    private Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }
}
