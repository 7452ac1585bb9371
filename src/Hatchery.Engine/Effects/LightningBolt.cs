/*
 * Shapes a bolt as a line of points pushed sideways at random from the straight path between two
 * ends. Strike sets the ends, restarts the age and shapes it at once; OnUpdate then ages it and
 * reshapes it at intervals. Once the age reaches Lifetime, updates stop and IsVisible is false
 * until the next Strike.
 */
using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Effects;

/// <summary>A jagged flickering bolt between two world points that fades out over its lifetime.</summary>
public sealed class LightningBolt : Behaviour, IDrawable
{
    private Vector2[] points = Array.Empty<Vector2>();
    private Vector3 from;
    private Vector3 to;
    private float age;
    private float sinceReshape;
    private uint seed = 0x2545F491u;

    public int Segments { get; set; } = 12;

    /// <summary>Largest sideways kink as a fraction of the bolt's length.</summary>
    public float Jitter { get; set; } = 0.12f;

    public float Lifetime { get; set; } = 0.45f;

    /// <summary>Seconds between new shapes, for the flicker.</summary>
    public float ReshapeInterval { get; set; } = 0.05f;

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.06f;

    public Color32 Color { get; set; } = new(200, 230, 255);

    public string SortingLayer { get; set; } = SortingLayers.Foreground;

    public int SortingOrder { get; set; } = 200;

    public bool IsVisible => IsActiveAndEnabled && age < Lifetime && points.Length > 1;

    public ReadOnlySpan<Vector2> Points => points;

    /// <summary>Opacity left, 1 when struck and 0 at the end of its lifetime.</summary>
    public float Strength => Lifetime <= 0 ? 0 : Math.Clamp(1f - age / Lifetime, 0f, 1f);

    public void Strike(Vector3 start, Vector3 end)
    {
        from = start;
        to = end;
        age = 0;
        Reshape();
    }

    /// <summary>
    /// Reshape refills an array of matching length in place, so a copy starts with none rather than
    /// sharing its template's points.
    /// </summary>
    protected internal override void OnCloned() => points = Array.Empty<Vector2>();

    protected internal override void OnUpdate(float dt)
    {
        if (age >= Lifetime)
        {
            return;
        }

        age += dt;
        sinceReshape += dt;
        if (sinceReshape >= ReshapeInterval)
        {
            Reshape();
        }
    }

    private void Reshape()
    {
        sinceReshape = 0;
        // Twelve segments need 13 points; the floor of 2 keeps the division by count - 1 valid.
        var count = Math.Max(2, Segments + 1);
        if (points.Length != count)
        {
            points = new Vector2[count];
        }

        var a = new Vector2(from.X, from.Y);
        var b = new Vector2(to.X, to.Y);
        var along = b - a;
        // Coinciding ends have no direction, and normalizing a zero vector would give NaN.
        var normal = along.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
        var reach = along.Length() * Jitter;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            // Zero at both ends pins the bolt to its targets; a length of 10 with Jitter 0.12 lets
            // inner points stray up to 1.2.
            var edge = i == 0 || i == count - 1 ? 0f : 1f;
            points[i] = a + along * t + normal * ((Next() * 2f - 1f) * reach * edge);
        }
    }

    /// <summary>
    /// Xorshift step whose low 24 bits, divided by 2^24, give a value from 0 up to but excluding 1.
    /// The seed must not be zero, or it would stay zero.
    /// </summary>
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
