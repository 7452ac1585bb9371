using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.Timing;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Hosting;

/// <summary>
/// Owns one running game: its clock, scenes, behaviours, tasks, tweens, contacts and pointer. A host
/// steps the game one frame at a time with <see cref="RunFrame"/>; the order inside a frame is written
/// on <see cref="Behaviour"/>.
/// </summary>
public class GameHost
{
    private readonly List<Behaviour?> behaviours = new(1024);
    private readonly List<Behaviour> pendingStarts = new(256);
    private readonly List<IAppLifecycleHandler> lifecycleHandlers = new(16);
    private bool hasDestroyed;
    private long creationCount;

    // Set from a signal handler's thread too.
    private volatile bool quitRequested;

    public GameHost(HostServices services)
    {
        Services = services;
        Time = new GameTime();
        Tasks = new FrameScheduler(Time);
        Scenes = new SceneManager(this);
        Camera = new Camera();
        Physics = new PhysicsWorld();
        Pointer = new PointerRouter(this);
        Focus = new KeyboardFocus(this);
        Tweens = new Tweener(Time);
    }

    public HostServices Services { get; }

    public ILog Log => Services.Log;

    public IClock Clock => Services.Clock;

    public IRandomSource Random => Services.Random;

    public IAudioOutput Audio => Services.Audio;

    public GameTime Time { get; }

    public FrameScheduler Tasks { get; }

    public SceneManager Scenes { get; }

    public Camera Camera { get; }

    public PhysicsWorld Physics { get; }

    public PointerRouter Pointer { get; }

    public InputState Input => Pointer.State;

    /// <summary>The focus ring the keys and a gamepad move and press.</summary>
    public KeyboardFocus Focus { get; }

    public Tweener Tweens { get; }

    /// <summary>The player's interface size: 1 is the usual, larger makes every canvas larger on the same window.</summary>
    public float InterfaceSize { get; set; } = 1f;

    /// <summary>The open panels; the back key closes the topmost before the frame's behaviours see it.</summary>
    public PanelStack Panels { get; } = new();

    public bool QuitRequested => quitRequested;

    internal List<Canvas> Canvases { get; } = new(8);

    public IReadOnlyList<Canvas> ActiveCanvases => Canvases;

    /// <summary>Asks the host to end the app after this frame, as a player closing the window would.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Makes an object at the root of the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = Scenes.CreateObject(name, parent?.Scene);
        if (parent is not null)
        {
            created.SetParent(parent, keepWorldPosition: false);
        }

        return created;
    }

    /// <summary>Copies a template (see the cloner's rules) and places the copy, active as the template is.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position = null, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.Target;
        var copy = ObjectCloner.Clone(this, template, scene);
        scene.Roots.Add(copy);
        if (parent is not null)
        {
            copy.SetParent(parent, keepWorldPosition: false);
        }

        if (position is { } at)
        {
            copy.Position = at;
        }

        copy.RefreshActiveInHierarchy();
        return copy;
    }

    /// <summary>Every created, not destroyed behaviour of a kind in creation order; only active ones unless told otherwise.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T match && (includeInactive || behaviours[i]!.IsActiveAndEnabled))
            {
                yield return match;
            }
        }
    }

    /// <summary>The earliest created behaviour of the given kind; only active ones unless told otherwise.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        Pointer.Dispatch();
        Focus.Step(Input);
        Panels.TakeBackKey(Input);
        RunStarts();
        RunUpdates(Time.DeltaTime);
        Tasks.RunFrame();
        Tweens.Step();
        Physics.Step();
        Tasks.RunEndOfFrame();
        Scenes.ApplyPending();
        Compact();
    }

    /// <summary>Tells every lifecycle handler that the app was paused or resumed.</summary>
    public void NotifyPause(bool paused) => Notify(h => h.OnApplicationPause(paused));

    /// <summary>Tells every lifecycle handler that the app gained or lost focus.</summary>
    public void NotifyFocus(bool focused) => Notify(h => h.OnApplicationFocus(focused));

    /// <summary>Tells every lifecycle handler that the app is about to quit.</summary>
    public void NotifyQuit() => Notify(static h => h.OnApplicationQuit());

    /// <summary>Destroys every scene and stops everything; the host cannot run frames after this.</summary>
    public void Shutdown()
    {
        Scenes.UnloadAll();
        Tasks.StopAll();
        Tweens.Clear();
        Pointer.Reset();
        Focus.Reset();
    }

    internal long NextCreationOrder() => ++creationCount;

    internal void Register(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        behaviour.StartPending = true;
        pendingStarts.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour)
    {
        var index = behaviours.IndexOf(behaviour);
        if (index >= 0)
        {
            behaviours[index] = null;
            hasDestroyed = true;
        }

        pendingStarts.Remove(behaviour);
    }

    private void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        var count = pendingStarts.Count;
        for (var i = 0; i < count && i < pendingStarts.Count; i++)
        {
            var behaviour = pendingStarts[i];
            if (behaviour.StartPending && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunStart();
            }
        }

        pendingStarts.RemoveAll(static b => !b.StartPending);
    }

    private void RunUpdates(float dt)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is not null && behaviour.IsActiveAndEnabled && !behaviour.StartPending)
            {
                behaviour.OnUpdate(dt);
            }
        }
    }

    private void Notify(Action<IAppLifecycleHandler> call)
    {
        lifecycleHandlers.Clear();
        foreach (var behaviour in behaviours)
        {
            if (behaviour is IAppLifecycleHandler handler && behaviour.IsActiveAndEnabled)
            {
                lifecycleHandlers.Add(handler);
            }
        }

        foreach (var handler in lifecycleHandlers)
        {
            call(handler);
        }
    }

    private void Compact()
    {
        if (!hasDestroyed)
        {
            return;
        }

        behaviours.RemoveAll(static b => b is null);
        hasDestroyed = false;
    }
}
