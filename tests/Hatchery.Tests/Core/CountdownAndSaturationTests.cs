/*
 * Calls the pure helpers Countdown and SaturatingMath with fixed values. Each case passes in its
 * own time or factors, so nothing depends on the real clock or on game state.
 */
using Hatchery.Game.Core;

namespace Hatchery.Tests.Core;

/// <summary>The countdown text of the boosts and the chest, and the products that saturate instead of wrapping.</summary>
public sealed class CountdownAndSaturationTests
{
    /// <summary>
    /// The leading zero is fixed text, not padding, so ten minutes read 010:00. Fractions of a
    /// second are dropped: 58.99 seconds show as 58.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 0, "04:07")]
    [InlineData(9, 5, 0, "09:05")]
    [InlineData(9, 58, 990, "09:58")]
    [InlineData(10, 0, 0, "010:00")]
    [InlineData(0, 0, 400, "00:00")]
    public void The_countdown_reads_a_zero_the_minutes_and_two_digits_of_seconds(int minutes, int seconds, int milliseconds, string text) =>
        Assert.Equal(text, Countdown.Text(new TimeSpan(0, 0, minutes, seconds, milliseconds)));

    [Fact]
    public void Only_a_start_later_than_now_is_moved_to_now()
    {
        var now = new DateTime(2026, 1, 15, 12, 0, 0);
        var later = now.AddHours(2);
        var earlier = now.AddMinutes(-3);

        Assert.True(Countdown.MoveStartToNow(ref later, now));
        Assert.Equal(now, later);
        Assert.False(Countdown.MoveStartToNow(ref earlier, now));
        // The start stayed at 11:57, so three of the ten minutes are gone and seven remain.
        Assert.Equal(TimeSpan.FromMinutes(7), Countdown.Remaining(earlier, TimeSpan.FromMinutes(10), now));
    }

    /// <summary>
    /// The largest ulong is odd, so half of it, rounded down, times 2 gives one less than the
    /// maximum and still fits. Times 3 does not, nor does the last case at 3.6 * 10^20.
    /// </summary>
    [Theory]
    [InlineData(8ul, 600ul, 4800ul)]
    [InlineData(ulong.MaxValue / 2, 2ul, ulong.MaxValue - 1)]
    [InlineData(ulong.MaxValue / 2, 3ul, ulong.MaxValue)]
    [InlineData(10_000_000_000_000ul, 36_000_000ul, ulong.MaxValue)]
    public void Coin_products_stop_at_the_largest_amount(ulong a, ulong b, ulong product) =>
        Assert.Equal(product, SaturatingMath.Multiply(a, b));

    /// <summary>
    /// 1,073,741,824 is 2^30; doubled it is 2^31, one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(1024, 4, 4096)]
    [InlineData(1_073_741_824, 2, int.MaxValue)]
    [InlineData(int.MaxValue, 4, int.MaxValue)]
    public void Prices_stop_at_the_largest_whole_number(int price, int factor, int grown) =>
        Assert.Equal(grown, SaturatingMath.Multiply(price, factor));
}
