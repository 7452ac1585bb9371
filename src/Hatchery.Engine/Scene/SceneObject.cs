using System.Numerics;
using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Scene;

/// <summary>
/// A node of the scene: name, tag, place in the hierarchy, an own and an in-hierarchy active flag, a
/// 2D transform (position with depth, scale, rotation about z in degrees) and the behaviours on it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Behaviour> behaviours = new();
    private SceneObject? parent;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotationZ;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal SceneObject(GameHost host, string name, GameScene? scene)
    {
        Host = host;
        Name = name;
        Scene = scene;
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    /// <summary>The scene this object belongs to; null for objects kept across scene changes.</summary>
    public GameScene? Scene { get; internal set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public string Path => parent is null ? (Scene is null ? Name : Scene.Name + "/" + Name) : parent.Path + "/" + Name;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public float LocalRotationZ
    {
        get => localRotationZ;
        set => localRotationZ = value;
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public float RotationZ
    {
        get => parent is null ? localRotationZ : parent.RotationZ + localRotationZ;
        set => localRotationZ = parent is null ? value : value - parent.RotationZ;
    }

    /// <summary>Turns a point in this object's space into a world point.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var rotated = Rotate(scaled, RotationZ);
        return Position + rotated;
    }

    /// <summary>Turns a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = Rotate(world - Position, -RotationZ);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : offset.X / scale.X,
            scale.Y == 0 ? 0 : offset.Y / scale.Y,
            scale.Z == 0 ? offset.Z : offset.Z / scale.Z);
    }

    /// <summary>Shows or hides the object; behaviours below it hear about the change of their in-hierarchy flag.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Attaches the object to a new parent (or to the scene root), by default keeping its world position.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldScale = LossyScale;
        var worldRotation = RotationZ;

        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            Scene?.Roots.Remove(this);
        }

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.Scene);
        }
        else
        {
            Scene?.Roots.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = worldPosition;
            RotationZ = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object to the end of its siblings, so it draws above them in the interface.</summary>
    public void SetAsLastSibling()
    {
        var list = parent?.children ?? Scene?.Roots;
        if (list is null)
        {
            return;
        }

        list.Remove(this);
        list.Add(this);
    }

    /// <summary>Attaches a new behaviour of the given kind.</summary>
    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour; it is created at once when the object is active, else when it first becomes active.</summary>
    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        if (activeInHierarchy)
        {
            behaviour.RunCreated();
            behaviour.RefreshActive();
        }

        return behaviour;
    }

    /// <summary>The first behaviour of the given kind on this object, if any.</summary>
    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of the given kind on this object; throws, naming the object, when there is none.</summary>
    public T Require<T>()
        where T : class =>
        GetBehaviour<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>The first behaviour of the given kind on this object or below it, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every behaviour of the given kind on this object and below it to the list, without allocating one.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                results.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.GetBehavioursInChildren(results, includeInactive);
        }
    }

    /// <summary>The direct child with the given name, if any.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Store/Row_lvl1/BuyCoins".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Destroys the object and everything below it; behaviours hear "became inactive" and then "destroyed".</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        var wasActive = activeInHierarchy;
        activeInHierarchy = false;
        foreach (var behaviour in behaviours)
        {
            if (wasActive)
            {
                behaviour.RefreshActive();
            }

            behaviour.RunDestroyed();
        }

        IsDestroyed = true;
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            Scene?.Roots.Remove(this);
        }
    }

    internal void AddChildForClone(SceneObject child)
    {
        child.parent = this;
        children.Add(child);
    }

    internal void CopyTransformFrom(SceneObject source)
    {
        localPosition = source.localPosition;
        localScale = source.localScale;
        localRotationZ = source.localRotationZ;
        activeSelf = source.activeSelf;
    }

    internal void AddBehaviourForClone(Behaviour behaviour)
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = activeSelf && !IsDestroyed && (parent?.activeInHierarchy ?? Scene?.IsLoaded ?? true);
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < behaviours.Count; i++)
            {
                behaviours[i].RunCreated();
            }
        }

        for (var i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].RefreshActive();
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy();
        }
    }

    private void SetSceneRecursive(GameScene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
