using Hatchery.Engine.Randomness;

namespace Hatchery.Tests.Analytics;

/// <summary>Always draws the lowest or always the highest value of a range.</summary>
public sealed class ScriptedRandom(bool highest) : IRandomSource
{
    public float Value => highest ? 1f : 0f;

    public int Range(int minInclusive, int maxExclusive) => highest ? maxExclusive - 1 : minInclusive;

    public float Range(float min, float max) => highest ? max : min;
}
