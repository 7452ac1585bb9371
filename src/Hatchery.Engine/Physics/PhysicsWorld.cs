using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Contact starts between active colliders, found once a frame by testing every pair (the game has at
/// most about a hundred colliders). Pairs are kept in a reused bit matrix, so a frame allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> colliders = new(128);
    private readonly Stack<int> freeIds = new();
    private readonly List<IContactHandler> handlers = new(4);
    private readonly List<(Collider2D A, Collider2D B)> started = new(16);
    private bool[] touching = new bool[128 * 128];

    // Each collider's box, measured once per step rather than once per pair it is tested in.
    private Bounds2D[] bounds = new Bounds2D[128];
    private int capacity = 128;
    private int nextId;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal void Add(Collider2D collider)
    {
        if (collider.Id >= 0)
        {
            return;
        }

        collider.Id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
        if (collider.Id >= capacity)
        {
            Grow();
        }

        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider)
    {
        if (collider.Id < 0)
        {
            return;
        }

        colliders.Remove(collider);
        var id = collider.Id;
        for (var other = 0; other < capacity; other++)
        {
            touching[id * capacity + other] = false;
            touching[other * capacity + id] = false;
        }

        freeIds.Push(id);
        collider.Id = -1;
    }

    internal void Step()
    {
        started.Clear();
        if (bounds.Length < colliders.Count)
        {
            bounds = new Bounds2D[colliders.Count * 2];
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            bounds[i] = colliders[i].Bounds;
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                var now = Collider2D.Overlaps(a.Shape, bounds[i], b.Shape, bounds[j]);
                var index = Math.Min(a.Id, b.Id) * capacity + Math.Max(a.Id, b.Id);
                if (now && !touching[index])
                {
                    started.Add((a, b));
                }

                touching[index] = now;
            }
        }

        foreach (var (a, b) in started)
        {
            Report(a, b);
            Report(b, a);
        }
    }

    private void Report(Collider2D own, Collider2D other)
    {
        if (!own.IsActiveAndEnabled || !other.IsActiveAndEnabled)
        {
            return;
        }

        handlers.Clear();
        foreach (var behaviour in own.Owner.Behaviours)
        {
            if (behaviour is IContactHandler handler && behaviour.IsActiveAndEnabled)
            {
                handlers.Add(handler);
            }
        }

        foreach (var handler in handlers)
        {
            handler.OnContactStart(own, other);
        }
    }

    private void Grow()
    {
        var newCapacity = capacity * 2;
        var grown = new bool[newCapacity * newCapacity];
        for (var i = 0; i < capacity; i++)
        {
            Array.Copy(touching, i * capacity, grown, i * newCapacity, capacity);
        }

        touching = grown;
        capacity = newCapacity;
    }
}
