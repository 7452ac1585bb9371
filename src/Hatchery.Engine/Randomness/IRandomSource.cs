namespace Hatchery.Engine.Randomness;

/// <summary>The one source of chance in the game; seeded so a run can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [min, max], both ends possible.</summary>
    float Range(float min, float max);

    /// <summary>A uniform float in [0, 1], both ends possible.</summary>
    float Value { get; }
}
