using System.Numerics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Game.Creatures;

/// <summary>Keeps a box inside the play area, with extra room under the top bars and above the bottom buttons.</summary>
public static class ScreenPosition
{
    public static readonly float offsetUp = 0.35f;
    public static readonly float offsetDown = 0.35f;

    /// <summary>
    /// The position moved, if needed, so that a box of <paramref name="size"/> centred there stays inside the area; z is
    /// always 0. Each test works on the coordinate already corrected by the one before, so a box too wide ends at the
    /// left edge and one too tall ends <see cref="offsetDown"/> above the bottom edge. A coordinate that is no number
    /// at all goes to the middle of the area.
    /// </summary>
    public static Vector3 ReturnInScreenPosition(PlayArea area, Vector3 worldPosition, Vector3 size)
    {
        var p = worldPosition;
        var (left, right, top, bottom) = (area.Left, area.Right, area.Top, area.Bottom);
        if (float.IsNaN(p.X))
        {
            p.X = 0.5f * (left + right);
        }

        if (float.IsNaN(p.Y))
        {
            p.Y = 0.5f * (top + bottom);
        }

        var hx = 0.5f * size.X;
        if (p.X + hx > right)
        {
            p.X = right - hx;
        }

        if (p.X - hx < left)
        {
            p.X = left + hx;
        }

        var mu = 0.5f * size.Y + offsetUp;
        if (p.Y + mu > top)
        {
            p.Y = top - mu;
        }

        var md = 0.5f * size.Y + offsetDown;
        if (p.Y - md < bottom)
        {
            p.Y = bottom + md;
        }

        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The size of a 2D box as the clamp takes it.</summary>
    public static Vector3 SizeOf(Bounds2D bounds) => new(bounds.Size.X, bounds.Size.Y, 0f);
}
