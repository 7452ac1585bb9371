using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

public sealed class StorePricesTests
{
    [Theory]
    [InlineData(100, 5, 115)]   // a record price of 100 at index 5
    [InlineData(75, 1, 84)]     // 83.5 goes up to the even 84
    [InlineData(75, 0, 82)]     // 82.5 goes down to the even 82
    [InlineData(83.25, 0, 92)]  // a discounted price with its fraction: 91.575
    [InlineData(15, 0, 16)]     // 16.5 goes down to 16
    [InlineData(25, 0, 28)]     // 27.5 goes up to 28
    [InlineData(0, 3, 3)]       // a free row still grows by its index
    [InlineData(1e15, 7, 1.1e15 + 7)]
    public void A_purchase_grows_the_price_by_a_tenth_plus_the_index_rounded_half_to_even(double price, int storeIndex, double expected)
    {
        Assert.Equal(expected, StorePrices.Grow(price, storeIndex));
    }

    [Fact]
    public void Prices_grow_purchase_after_purchase()
    {
        var price = 100.0;
        var seen = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            price = StorePrices.Grow(price, 2);
            seen.Add(price);
        }

        // 112, 125.2 -> 125, 139.5 -> 140, 156, 173.6 -> 174
        Assert.Equal(new[] { 112.0, 125, 140, 156, 174 }, seen);
    }

    [Theory]
    [InlineData(100, 75, 75)]
    [InlineData(111, 83.25, 83)]
    [InlineData(1, 0.75, 0)]
    [InlineData(4, 3, 3)]
    public void The_discount_keeps_three_quarters_and_the_charge_drops_the_fraction(double stored, double discounted, ulong charged)
    {
        var price = StorePrices.Discounted(stored);

        Assert.Equal(discounted, price, 9);
        Assert.Equal(charged, StorePrices.WholeCoins(price));
    }

    [Theory]
    [InlineData(0UL, 5UL, ulong.MaxValue - 4)]
    [InlineData(5UL, 5UL, 0UL)]
    [InlineData(1000UL, 115UL, 885UL)]
    public void Spending_is_a_wrapping_addition(ulong balance, ulong price, ulong expected)
    {
        Assert.Equal(expected, unchecked(balance + StorePrices.Spending(price)));
    }
}
