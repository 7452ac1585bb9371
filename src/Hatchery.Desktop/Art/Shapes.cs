using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Path builders for the rounded, chunky shapes the painters are made of.</summary>
internal static class Shapes
{
    /// <summary>
    /// A superellipse (squareness 2 is an ellipse, higher is boxier) whose half width grows towards
    /// the bottom by <paramref name="pear"/> and whose lower half is squashed by <paramref name="flatBottom"/>.
    /// </summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, float squareness = 2.3f, float pear = 0f, float flatBottom = 0f)
    {
        const int steps = 120;
        var points = new SKPoint[steps];
        for (var i = 0; i < steps; i++)
        {
            var angle = i * MathF.Tau / steps;
            var cos = MathF.Cos(angle);
            var sin = MathF.Sin(angle);
            var x = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), 2f / squareness);
            var y = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), 2f / squareness);
            var width = rx * (1f + pear * y);
            var height = y > 0 ? ry * (1f - flatBottom) : ry;
            points[i] = new SKPoint(cx + x * width, cy + y * height);
        }

        return Polygon(points);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return builder.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath RoundRect(float x, float y, float width, float height, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(x, y, x + width, y + height), radius, radius);
        return builder.Detach();
    }

    /// <summary>A star with <paramref name="points"/> tips; inner is the ratio of the inner radius.</summary>
    public static SKPath Star(float cx, float cy, float radius, int points, float inner, float rotation = -MathF.PI / 2f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? radius : radius * inner;
            var angle = rotation + i * MathF.PI / points;
            corners[i] = new SKPoint(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }

        return Polygon(corners);
    }

    /// <summary>A four-point twinkle with curved sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float radius, float waist = 0.18f)
    {
        using var builder = new SKPathBuilder();
        var inner = radius * waist;
        builder.MoveTo(cx, cy - radius);
        builder.QuadTo(cx + inner, cy - inner, cx + radius, cy);
        builder.QuadTo(cx + inner, cy + inner, cx, cy + radius);
        builder.QuadTo(cx - inner, cy + inner, cx - radius, cy);
        builder.QuadTo(cx - inner, cy - inner, cx, cy - radius);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>
    /// A sunburst of <paramref name="count"/> thin wedges from <paramref name="centre"/>, each reaching out
    /// <paramref name="length"/> and opening <paramref name="spread"/> radians to either side of its middle; odd
    /// wedges open by <paramref name="oddSpread"/> where it is given.
    /// </summary>
    public static SKPath Rays(SKPoint centre, int count, float length, float spread, float? oddSpread = null)
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var half = i % 2 == 1 && oddSpread is { } odd ? odd : spread;
            builder.MoveTo(centre);
            builder.LineTo(centre.X + MathF.Cos(angle - half) * length, centre.Y + MathF.Sin(angle - half) * length);
            builder.LineTo(centre.X + MathF.Cos(angle + half) * length, centre.Y + MathF.Sin(angle + half) * length);
            builder.Close();
        }

        return builder.Detach();
    }

    /// <summary>A closed polygon through the given points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        return builder.Detach();
    }

    /// <summary>A pointed leaf from base to tip, bulging by <paramref name="width"/> on both sides.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / length * width;
        var ny = dx / length * width;
        var mid1 = new SKPoint(from.X + dx * 0.4f, from.Y + dy * 0.4f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(from);
        builder.CubicTo(mid1.X + nx, mid1.Y + ny, to.X - dx * 0.1f + nx * 0.5f, to.Y - dy * 0.1f + ny * 0.5f, to.X, to.Y);
        builder.CubicTo(to.X - dx * 0.1f - nx * 0.5f, to.Y - dy * 0.1f - ny * 0.5f, mid1.X - nx, mid1.Y - ny, from.X, from.Y);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A tapering tube along a quadratic curve, rounded at the thick end.</summary>
    public static SKPath Taper(SKPoint start, SKPoint control, SKPoint end, float startWidth, float endWidth)
    {
        const int steps = 32;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var point = QuadPoint(start, control, end, t);
            var tangent = QuadTangent(start, control, end, t);
            var length = MathF.Max(0.001f, MathF.Sqrt(tangent.X * tangent.X + tangent.Y * tangent.Y));
            var half = (startWidth + (endWidth - startWidth) * t) / 2f;
            var normal = new SKPoint(-tangent.Y / length * half, tangent.X / length * half);
            left[i] = new SKPoint(point.X + normal.X, point.Y + normal.Y);
            right[i] = new SKPoint(point.X - normal.X, point.Y - normal.Y);
        }

        using var builder = new SKPathBuilder();
        builder.MoveTo(left[0]);
        for (var i = 1; i <= steps; i++)
        {
            builder.LineTo(left[i]);
        }

        for (var i = steps; i >= 0; i--)
        {
            builder.LineTo(right[i]);
        }

        builder.Close();
        using var tube = builder.Detach();
        using (var cap = Circle(start.X, start.Y, startWidth / 2f))
        {
            return Union(tube, cap);
        }
    }

    public static SKPoint QuadPoint(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        var u = 1f - t;
        return new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
    }

    public static SKPoint QuadTangent(SKPoint a, SKPoint b, SKPoint c, float t) =>
        new(2 * (1 - t) * (b.X - a.X) + 2 * t * (c.X - b.X), 2 * (1 - t) * (b.Y - a.Y) + 2 * t * (c.Y - b.Y));

    /// <summary>The union of several paths, so one outline runs around all of them.</summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            using var next = result.Op(paths[i], SKPathOp.Union);
            if (next is not null)
            {
                result.Dispose();
                result = new SKPath(next);
            }
        }

        return result;
    }

    /// <summary>The same outline with its sharp corners rounded off.</summary>
    public static SKPath RoundCorners(SKPath path, float radius)
    {
        using var corner = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        using var builder = new SKPathBuilder();
        corner.GetFillPath(path, builder);
        return builder.Detach();
    }
}
