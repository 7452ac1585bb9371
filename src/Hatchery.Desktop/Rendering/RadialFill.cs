using System.Numerics;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// The visible part of a radially filled image as a fan around its centre, in unit coordinates of the
/// image (0,0 top-left, 1,1 bottom-right), sweeping clockwise from the top.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough for the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2[] Corners = { new(1, 0), new(1, 1), new(0, 1), new(0, 0) };

    /// <summary>Writes the centre first, then the rim from the top clockwise; returns the point count (0 when nothing shows).</summary>
    public static int Fan(float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = new Vector2(0.5f, 0f);
        for (var corner = 0; corner < Corners.Length; corner++)
        {
            // Corners sit at 1/8, 3/8, 5/8 and 7/8 of the sweep.
            if ((corner * 2 + 1) / 8f >= amount)
            {
                break;
            }

            points[count++] = Corners[corner];
        }

        points[count++] = RimPoint(amount);
        return count;
    }

    /// <summary>Where a ray from the centre, turned clockwise from the top by <paramref name="amount"/> of a turn, leaves the unit square.</summary>
    public static Vector2 RimPoint(float amount)
    {
        var (sin, cos) = MathF.SinCos(amount * MathF.Tau);
        var direction = new Vector2(sin, -cos);
        var reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction / reach * 0.5f;
    }
}
