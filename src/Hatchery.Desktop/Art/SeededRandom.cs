namespace Hatchery.Desktop.Art;

/// <summary>
/// Small deterministic generator for scattering stars, spots and confetti. Seeded from the sprite
/// name with FNV-1a, because string.GetHashCode changes from one process to the next.
/// </summary>
internal sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(string seed)
    {
        var hash = 14695981039346656037UL;
        foreach (var character in seed)
        {
            hash ^= character;
            hash *= 1099511628211UL;
        }

        state = hash;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var mixed = state;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
        mixed ^= mixed >> 31;
        return (mixed >> 40) / (float)(1UL << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
