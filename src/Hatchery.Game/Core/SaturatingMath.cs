namespace Hatchery.Game.Core;

/// <summary>
/// Products that stop at the largest value of their type instead of wrapping: upgrade prices grow without bound, and
/// late-game incomes and rewards reach the top of the coin range.
/// </summary>
public static class SaturatingMath
{
    public static ulong Multiply(ulong a, ulong b)
    {
        var product = Math.BigMul(a, b, out var low);
        return product == 0 ? low : ulong.MaxValue;
    }

    /// <summary>A non-negative price times a growth factor; a price already at the top stays there.</summary>
    public static int Multiply(int a, int b)
    {
        var product = (long)a * b;
        return product > int.MaxValue ? int.MaxValue : product < int.MinValue ? int.MinValue : (int)product;
    }
}
