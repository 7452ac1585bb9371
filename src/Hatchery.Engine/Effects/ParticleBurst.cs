/*
 * Scatters particles in a circle from the owner's position and steps them each frame until the
 * last one expires. Restart fills the particle array and sets IsPlaying; OnUpdate then ages and
 * moves the live entries, and clears IsPlaying when none remain, which also makes IsVisible false.
 * Expired entries stay in the array, so readers of Particles must check Alive. Colour and size
 * aren't stored: ColorOf and SizeOf derive them from a particle's Progress.
 */
using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Effects;

/// <summary>
/// A restartable burst of sprite particles flying out from the object, slowing, fading and shrinking.
/// Its own small generator keeps the look varied without drawing from the game's random source.
/// </summary>
public sealed class ParticleBurst : Behaviour, IDrawable
{
    private Particle[] particles = Array.Empty<Particle>();
    /// <summary>
    /// Must never be zero, since the shifts and XORs in Next would then yield zero forever. Restart
    /// leaves it running, so successive bursts differ.
    /// </summary>
    private uint seed = 0x9E3779B9u;

    public string? Sprite { get; set; }

    public int Count { get; set; } = 16;

    public float Lifetime { get; set; } = 0.8f;

    public float SpeedMin { get; set; } = 0.8f;

    public float SpeedMax { get; set; } = 2.5f;

    public float SizeStart { get; set; } = 0.4f;

    public float SizeEnd { get; set; } = 0.05f;

    /// <summary>World units per second squared, pulling down.</summary>
    public float Gravity { get; set; }

    /// <summary>Velocity kept per second (0.2 keeps a fifth after a second).</summary>
    public float Drag { get; set; } = 0.3f;

    public Color32 StartColor { get; set; } = Color32.White;

    public Color32 EndColor { get; set; } = Color32.White.WithAlpha((byte)0);

    public string SortingLayer { get; set; } = SortingLayers.Foreground;

    public int SortingOrder { get; set; } = 100;

    public bool IsVisible => IsActiveAndEnabled && Sprite is not null && IsPlaying;

    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles;

    /// <summary>Starts the burst over from the object's current position.</summary>
    public void Restart()
    {
        if (particles.Length != Count)
        {
            particles = new Particle[Count];
        }

        var origin = Owner.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            var angle = Next() * MathF.Tau;
            var speed = SpeedMin + (SpeedMax - SpeedMin) * Next();
            // With the default Lifetime of 0.8, lives span 0.56 to 0.8 seconds, so particles
            // expire at different moments. Size is a factor around 1 that SizeOf multiplies in,
            // not a world size.
            particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0,
                Life = Lifetime * (0.7f + 0.3f * Next()),
                Size = 0.8f + 0.4f * Next(),
                Rotation = Next() * 360f,
                Spin = (Next() - 0.5f) * 360f,
            };
        }

        IsPlaying = particles.Length > 0;
    }

    public Color32 ColorOf(in Particle particle) => Color32.Lerp(StartColor, EndColor, particle.Progress);

    public float SizeOf(in Particle particle) => (SizeStart + (SizeEnd - SizeStart) * particle.Progress) * particle.Size;

    /// <summary>
    /// Gives the copy its own array, so it can't move another burst's particles. If IsPlaying is
    /// set on the copy, its next OnUpdate finds nothing alive and clears it.
    /// </summary>
    protected internal override void OnCloned() => particles = Array.Empty<Particle>();

    protected internal override void OnUpdate(float dt)
    {
        if (!IsPlaying)
        {
            return;
        }

        var anyAlive = false;
        // Raising to dt makes the slowing independent of frame rate: at 0.3, two half-second steps
        // keep about 0.548 each, 0.3 together. The clamp stops values above 1 from speeding
        // particles up.
        var keep = MathF.Pow(Math.Clamp(Drag, 0.001f, 1f), dt);
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            p.Velocity = new Vector2(p.Velocity.X * keep, p.Velocity.Y * keep - Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Checked after ageing, so the burst ends in the same frame its last particle expires.
            anyAlive |= p.Alive;
        }

        IsPlaying = anyAlive;
    }

    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        // The low 24 bits fit a float exactly, so the result can be 0 but never reaches 1.
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
