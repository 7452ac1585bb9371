using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Contact starts between active colliders, found once a frame by testing every pair (the game has at
/// most about a hundred colliders). Only the pairs that touch are remembered, so memory grows with the contacts, not
/// with the square of the colliders; once the tables have grown, a frame allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> colliders = new(128);
    private readonly Stack<int> freeIds = new();
    private readonly List<IContactHandler> handlers = new(4);
    private readonly List<(Collider2D A, Collider2D B)> started = new(16);
    // The touching pairs (smaller id in the high half), each with the last step that found it touching.
    private readonly Dictionary<long, long> touching = new(64);
    private readonly List<long> parted = new(16);

    // Each collider's box, measured once per step rather than once per pair it is tested in.
    private Bounds2D[] bounds = new Bounds2D[128];
    private long step;
    private int nextId;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal void Add(Collider2D collider)
    {
        if (collider.Id >= 0)
        {
            return;
        }

        collider.Id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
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
        parted.Clear();
        foreach (var pair in touching.Keys)
        {
            if ((int)(pair >> 32) == id || (int)pair == id)
            {
                parted.Add(pair);
            }
        }

        foreach (var pair in parted)
        {
            touching.Remove(pair);
        }

        freeIds.Push(id);
        collider.Id = -1;
    }

    internal void Step()
    {
        started.Clear();
        step++;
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
                if (!Collider2D.Overlaps(a.Shape, bounds[i], b.Shape, bounds[j]))
                {
                    continue;
                }

                var pair = PairKey(a.Id, b.Id);
                if (!touching.ContainsKey(pair))
                {
                    started.Add((a, b));
                }

                touching[pair] = step;
            }
        }

        ForgetParted();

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

    private static long PairKey(int a, int b) => ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);

    private void ForgetParted()
    {
        parted.Clear();
        foreach (var (pair, seen) in touching)
        {
            if (seen != step)
            {
                parted.Add(pair);
            }
        }

        foreach (var pair in parted)
        {
            touching.Remove(pair);
        }
    }
}
