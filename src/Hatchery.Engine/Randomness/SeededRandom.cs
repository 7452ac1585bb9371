namespace Hatchery.Engine.Randomness;

/// <summary>A seedable random source built on <see cref="System.Random"/>.</summary>
public sealed class SeededRandom : IRandomSource
{
    private const int FloatSteps = 1 << 24;
    private readonly System.Random random;

    public SeededRandom(int seed)
    {
#pragma warning disable RS0030 // the random service itself
        random = new System.Random(seed);
#pragma warning restore RS0030
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    // Drawn on an inclusive grid of 2^24 steps so that both ends can come up.
    public float Range(float min, float max) => min + (max - min) * (random.Next(FloatSteps + 1) / (float)FloatSteps);

    public float Value => Range(0f, 1f);
}
