/*
 * Checks two text conversions of the balance tool: seconds into a readable play time, and
 * command-line arguments into BalanceOptions.
 */
using Hatchery.Balance;

namespace Hatchery.Tests.Balance;

public sealed class BalanceTextTests
{
    /// <summary>
    /// Fractions and smaller units are cut, not rounded: 59.99 stays 59 s, and the 59 s after 2 d
    /// 04 h vanish. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.99, "59 s")]
    [InlineData(60, "1 min 00 s")]
    [InlineData(3599, "59 min 59 s")]
    [InlineData(3600 + 7 * 60 + 30, "1 h 07 min")]
    [InlineData(2 * 86400 + 4 * 3600 + 59, "2 d 04 h")]
    [InlineData(-5, "0 s")]
    public void Play_time_reads_in_the_largest_two_units(double seconds, string expected) =>
        Assert.Equal(expected, PlayTime.Format(seconds));

    [Fact]
    public void Options_default_to_eight_hours_and_a_day_of_seed_one_into_docs_and_take_overrides()
    {
        Assert.Equal(new BalanceOptions(8, 24, 1, "docs"), BalanceOptions.Parse([]));
        // The -3 shows that a value may begin with a dash without being taken for an option.
        Assert.Equal(new BalanceOptions(0.25, 2, -3, "out"), BalanceOptions.Parse(["--seed", "-3", "--hours", "0.25", "--day-hours", "2", "--out", "out"]));
    }

    /// <summary>
    /// The cases cover values out of range, a decimal comma, an unknown option and an option with
    /// no value.
    /// </summary>
    [Theory]
    [InlineData("--hours", "0")]
    [InlineData("--hours", "1,5")]
    [InlineData("--hours", "100000")]
    [InlineData("--day-hours", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--out", "")]
    [InlineData("--speed", "2")]
    [InlineData("--hours")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => BalanceOptions.Parse(args));
        Assert.Contains(args[0], error.Message, StringComparison.Ordinal);
    }
}
