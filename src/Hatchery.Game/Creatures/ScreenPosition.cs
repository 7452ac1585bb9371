using System.Numerics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Game.Creatures;

/// <summary>Keeps a box on the visible screen, with extra room at the top and bottom for the interface bars.</summary>
public static class ScreenPosition
{
    public static readonly float offsetUp = 0.35f;
    public static readonly float offsetDown = 0.35f;

    /// <summary>
    /// The position moved, if needed, so that a box of <paramref name="size"/> centred there stays on screen; z is
    /// always 0. Each test works on the coordinate already corrected by the one before, so a box too wide ends at the
    /// left edge and one too tall ends <see cref="offsetDown"/> above the bottom edge.
    /// </summary>
    public static Vector3 ReturnInScreenPosition(Camera camera, Vector3 worldPosition, Vector3 size)
    {
        var p = worldPosition;
        var hx = 0.5f * size.X;
        if (camera.WorldToViewportPoint(new Vector3(p.X + hx, p.Y, p.Z)).X > 1f)
        {
            p.X = camera.ViewportToWorldPoint(new Vector3(1, 1, 1)).X - hx;
        }

        if (camera.WorldToViewportPoint(new Vector3(p.X - hx, p.Y, p.Z)).X < 0f)
        {
            p.X = camera.ViewportToWorldPoint(Vector3.Zero).X + hx;
        }

        var mu = 0.5f * size.Y + offsetUp;
        if (camera.WorldToViewportPoint(new Vector3(p.X, p.Y + mu, p.Z)).Y > 1f)
        {
            p.Y = camera.ViewportToWorldPoint(new Vector3(1, 1, 1)).Y - mu;
        }

        var md = 0.5f * size.Y + offsetDown;
        if (camera.WorldToViewportPoint(new Vector3(p.X, p.Y - md, p.Z)).Y < 0f)
        {
            p.Y = camera.ViewportToWorldPoint(Vector3.Zero).Y + md;
        }

        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The size of a 2D box as the clamp takes it.</summary>
    public static Vector3 SizeOf(Bounds2D bounds) => new(bounds.Size.X, bounds.Size.Y, 0f);
}
