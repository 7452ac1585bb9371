using System.Globalization;

namespace Hatchery.Game.Core;

/// <summary>Decimal texts of small whole numbers, made once, so labels refreshed every frame allocate nothing.</summary>
public static class NumberTexts
{
    private const int CACHED = 1024;
    private static readonly string?[] texts = new string?[CACHED];

    public static string Of(int value)
    {
        if (value < 0 || value >= CACHED)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
