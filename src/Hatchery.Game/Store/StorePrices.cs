namespace Hatchery.Game.Store;

/// <summary>The arithmetic of store prices: growth after a purchase, the discount and the whole coins charged.</summary>
public static class StorePrices
{
    /// <summary>The price after one purchase: 10 % of the price plus the row's index, to the nearest whole number, ties to even.</summary>
    public static double Grow(double price, int storeIndex) =>
        Math.Round(price + (storeIndex + price / 100 * 10), MidpointRounding.ToEven);

    /// <summary>The price while the dragons discount runs (75 %), kept with its fraction.</summary>
    public static double Discounted(double price) => price - price / 100 * 25;

    /// <summary>The whole coins a price shows and charges: the fraction is dropped.</summary>
    public static ulong WholeCoins(double price) => (ulong)price;

    /// <summary>The two's-complement negation that takes <paramref name="coins"/> off a balance when added to it.</summary>
    public static ulong Spending(ulong coins) => unchecked(0UL - coins);
}
