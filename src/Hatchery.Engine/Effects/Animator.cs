using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Effects;

/// <summary>
/// Plays named states made in code: each state moves its object over a duration (once, or looping).
/// State definitions are shared by copies of a template; each copy keeps its own play position.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private AnimationState? current;
    private float elapsed;

    public string? CurrentState => current?.Name;

    public bool IsPlaying => current is not null && (current.Loop || elapsed < current.Duration);

    /// <summary>The state played each time the object becomes active; none keeps the object still.</summary>
    public string? DefaultState { get; set; }

    public Animator AddState(string name, float duration, bool loop, Action<SceneObject, float> apply)
    {
        states[name] = new AnimationState(name, duration, loop, apply);

        // An animator added to a shown object is active before its states are; its default starts once it exists.
        if (name == DefaultState && current is null && IsActiveAndEnabled)
        {
            Play(name);
        }

        return this;
    }

    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Host.Log.Warn($"Animator on '{Owner.Path}' has no state '{name}'.");
            return;
        }

        current = state;
        elapsed = 0;
        state.Apply(Owner, 0f);
    }

    protected override void OnBecameActive()
    {
        if (DefaultState is not null && states.ContainsKey(DefaultState))
        {
            Play(DefaultState);
        }
    }

    protected internal override void OnUpdate(float dt)
    {
        if (current is null)
        {
            return;
        }

        elapsed += dt;
        var duration = MathF.Max(current.Duration, 1e-4f);
        if (current.Loop)
        {
            current.Apply(Owner, elapsed % duration / duration);
            return;
        }

        current.Apply(Owner, MathF.Min(1f, elapsed / duration));
        if (elapsed >= duration)
        {
            current = null;
        }
    }

    private sealed record AnimationState(string Name, float Duration, bool Loop, Action<SceneObject, float> Apply);
}
