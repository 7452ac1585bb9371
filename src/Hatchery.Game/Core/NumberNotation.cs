namespace Hatchery.Game.Core;

/// <summary>How coin amounts of a thousand and more are written.</summary>
public enum NumberNotation
{
    /// <summary>The game's own letters: 1.23K, 4.5M, 7B, 2T.</summary>
    Letters,

    /// <summary>One digit before the point: 1.23e15.</summary>
    Scientific,

    /// <summary>Exponents in steps of three, one to three digits before the point: 123e12.</summary>
    Engineering,
}
