using System.Diagnostics.CodeAnalysis;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Scene;

/// <summary>
/// Game code attached to a scene object. The host calls the hooks in this order over an object's life:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, the first time the object is active in the hierarchy (at once
/// when the behaviour is added to an active object; a copy made from a template gets it when the copy
/// is made active).</item>
/// <item><see cref="OnBecameActive"/> right after creation and every time the object or a parent is shown again
/// (and <see cref="Enabled"/> is set).</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame in which the behaviour is active,
/// before its first <see cref="OnUpdate"/>.</item>
/// <item><see cref="OnUpdate"/> each frame while active and enabled.</item>
/// <item><see cref="OnBecameInactive"/> when the object or a parent is hidden, the behaviour disabled or the
/// object destroyed; every frame task owned by the behaviour is stopped just before it.</item>
/// <item><see cref="OnDestroyed"/> once, when the object is destroyed.</item>
/// </list>
/// Within one frame the host runs, in order: pointer and key events (then the hover is found again), the focus ring
/// (the keys it moves or presses with go no further, see <see cref="Input.KeyboardFocus"/>), the back key (with a panel
/// open it closes that panel and goes no further, see <see cref="UI.PanelStack"/>), pending starts, every update (in
/// the order behaviours were created), frame tasks and delayed calls, tweens, contact reports,
/// end-of-frame tasks, then scene loads and unloads. Behaviours created during a frame first update
/// in the next frame.
/// </summary>
// Templates are copied field by field (see ObjectCloner); a build compiled ahead of time keeps those fields for it.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Behaviour
{
    private SceneObject? owner;
    private bool enabled = true;
    private bool created;
    private bool active;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public GameHost Host => Owner.Host;

    public GameTime Time => Owner.Host.Time;

    /// <summary>Disabled behaviours keep their object but get no updates and hold no tasks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshActive();
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => active;

    /// <summary>Rises with every behaviour a host creates; renderers use it to break ties in drawing order.</summary>
    public long CreationOrder { get; private set; }

    internal bool StartPending { get; set; }

    internal bool IsDestroyed { get; private set; }

    /// <summary>Starts a frame task owned by this behaviour; it runs to its first wait at once.</summary>
    public FrameTask StartTask(IEnumerator<Wait> routine) => Host.Tasks.Start(routine, this);

    public void StopTask(FrameTask? task) => task?.Stop();

    public void StopAllTasks() => Host.Tasks.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time, unless this behaviour stops its tasks first.</summary>
    public FrameTask Invoke(Action action, float seconds) => StartTask(DelayedCall(action, seconds));

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnBecameActive()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate(float dt)
    {
    }

    protected virtual void OnBecameInactive()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Called on a fresh copy made from a template, after every field was copied and references remapped.</summary>
    protected internal virtual void OnCloned()
    {
    }

    internal void Attach(SceneObject target) => owner = target;

    internal Behaviour CloneShallow() => (Behaviour)MemberwiseClone();

    internal void ResetForClone()
    {
        owner = null;
        created = false;
        active = false;
        StartPending = false;
        IsDestroyed = false;
    }

    internal void RunCreated()
    {
        if (created)
        {
            return;
        }

        created = true;
        CreationOrder = Host.NextCreationOrder();
        Host.Register(this);
        OnCreated();
    }

    internal void RunStart()
    {
        StartPending = false;
        OnStart();
    }

    internal void RefreshActive()
    {
        var now = enabled && created && !IsDestroyed && Owner.ActiveInHierarchy;
        if (now == active)
        {
            return;
        }

        active = now;
        if (now)
        {
            OnBecameActive();
        }
        else
        {
            Host.Tasks.StopAll(this);
            OnBecameInactive();
        }
    }

    internal void RunDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (created)
        {
            OnDestroyed();
        }

        Host.Unregister(this);
    }

    private static IEnumerator<Wait> DelayedCall(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
