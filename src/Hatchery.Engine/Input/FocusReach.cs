using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Input;

/// <summary>
/// What the focus ring can be on: what a pointer could press at that moment, the enabled buttons not covered by
/// anything (one in a list or a carousel while the list can be reached) and the scene objects on screen that take a
/// tap and lie under no interface. It lists them in reading order (rows from the top, each from the left) and finds
/// the nearest one in a direction, or to a point, among those it listed last.
/// </summary>
internal sealed class FocusReach
{
    private readonly GameHost host;
    private readonly List<SceneObject> candidates = new(64);
    private readonly List<(SceneObject Target, Vector2 Centre, Vector2 Size)> placed = new(64);

    public FocusReach(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Whether a press of the pointer at the object's centre would reach it now (see the class summary).</summary>
    public bool IsPressable(SceneObject target)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return false;
        }

        if (target.GetBehaviour<UIButton>() is { } button)
        {
            return button.IsActiveAndEnabled && button.Interactable && IsReachableElement(target);
        }

        if (target.GetBehaviour<RectTransform>() is not null)
        {
            return false;
        }

        return IsTappableSceneObject(target) && host.Pointer.HitInterface(host.Pointer.ScreenCentreOf(target)) is null && IsOnScreen(target);
    }


    /// <summary>Everything the ring can be on now, in reading order.</summary>
    public IReadOnlyList<SceneObject> Candidates()
    {
        placed.Clear();
        foreach (var canvas in host.Canvases)
        {
            CollectButtons(canvas.Owner);
        }

        foreach (var collider in host.Physics.Colliders)
        {
            var owner = collider.Owner;
            if (collider.IsActiveAndEnabled && !placed.Exists(p => p.Target == owner) && IsPressable(owner))
            {
                Place(owner);
            }
        }

        placed.Sort(static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y));
        var bandStart = 0;
        for (var i = 1; i <= placed.Count; i++)
        {
            if (i == placed.Count || !SameRow(placed[bandStart], placed[i]))
            {
                placed.Sort(bandStart, i - bandStart, RowComparer.Instance);
                bandStart = i;
            }
        }

        candidates.Clear();
        foreach (var entry in placed)
        {
            candidates.Add(entry.Target);
        }

        return candidates;
    }


    private static bool SameRow((SceneObject Target, Vector2 Centre, Vector2 Size) first, (SceneObject Target, Vector2 Centre, Vector2 Size) next) =>
        next.Centre.Y - first.Centre.Y <= MathF.Max(first.Size.Y, next.Size.Y) * 0.5f;


    /// <summary>The nearest listed one that way from <paramref name="from"/>, within a quarter turn of it when <paramref name="coneOnly"/>.</summary>
    public SceneObject? Toward(SceneObject from, Vector2 direction, bool coneOnly)
    {
        var origin = host.Pointer.ScreenCentreOf(from);
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var entry in placed)
        {
            var offset = entry.Centre - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (entry.Target == from || along <= 1f || (coneOnly && across > along))
            {
                continue;
            }

            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = entry.Target;
            }
        }

        return best;
    }


    /// <summary>The one nearest to a window point, listing them anew.</summary>
    public SceneObject? Nearest(Vector2 point)
    {
        Candidates();
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var entry in placed)
        {
            var distance = Vector2.DistanceSquared(entry.Centre, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = entry.Target;
            }
        }

        return best;
    }


    private void CollectButtons(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetBehaviour<UIButton>() is not null && IsPressable(node))
        {
            Place(node);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectButtons(node.GetChild(i));
        }
    }


    private void Place(SceneObject target) => placed.Add((target, host.Pointer.ScreenCentreOf(target), ScreenSizeOf(target)));


    private Vector2 ScreenSizeOf(SceneObject target)
    {
        if (target.GetBehaviour<RectTransform>() is { Canvas: { } canvas } rect)
        {
            var (_, _, width, height) = canvas.ToScreen(rect.CanvasRect);
            return new Vector2(width, height);
        }

        var size = target.GetBehaviour<Collider2D>()?.Bounds.Size ?? Vector2.Zero;
        var camera = host.Camera;
        var a = camera.WorldToScreenPoint(Vector3.Zero);
        var b = camera.WorldToScreenPoint(new Vector3(size, 0));
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }


    // A button in a list or a carousel counts while the list itself can be reached, even scrolled out of view or
    // under a neighbouring card; focusing it brings it into view.
    private bool IsReachableElement(SceneObject target)
    {
        var router = host.Pointer;
        if (ClippingAncestor(target) is { } clip)
        {
            return router.HitInterface(router.ScreenCentreOf(clip)) is { } inList && PointerRouter.IsSelfOrDescendant(inList, clip);
        }

        return router.HitInterface(router.ScreenCentreOf(target)) is { } hit && PointerRouter.FindUp<UIButton>(hit) == target;
    }


    private static SceneObject? ClippingAncestor(SceneObject target)
    {
        for (var current = target.Parent; current is not null; current = current.Parent)
        {
            if (current.GetBehaviour<IClipsContent>() is not null)
            {
                return current;
            }
        }

        return null;
    }


    private static bool IsTappableSceneObject(SceneObject target)
    {
        var collider = target.GetBehaviour<Collider2D>();
        if (collider is null || !collider.IsActiveAndEnabled)
        {
            return false;
        }

        foreach (var behaviour in target.Behaviours)
        {
            if (behaviour is IPointerClickHandler && behaviour.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }


    private bool IsOnScreen(SceneObject target)
    {
        var centre = host.Pointer.ScreenCentreOf(target);
        return centre.X >= 0 && centre.Y >= 0 && centre.X <= host.Camera.ScreenWidth && centre.Y <= host.Camera.ScreenHeight;
    }


    private sealed class RowComparer : IComparer<(SceneObject Target, Vector2 Centre, Vector2 Size)>
    {
        public static readonly RowComparer Instance = new();

        public int Compare((SceneObject Target, Vector2 Centre, Vector2 Size) a, (SceneObject Target, Vector2 Centre, Vector2 Size) b) =>
            a.Centre.X.CompareTo(b.Centre.X);
    }
}
