/*
 * Pins the text GameManager makes of a coin amount, in letter, scientific and engineering
 * notation, and the world it derives from a species id. The results depend on static state, namely
 * the chosen language and coinNotation, and the tests also set the thread's culture. Dispose
 * therefore resets the game's statics after each case, and CultureScope puts the culture back.
 */
using Hatchery.Game.Core;
using Hatchery.Game.Localization;
using Hatchery.Tests.Core.SaveStore;

namespace Hatchery.Tests.Core;

[Collection("GameStatics")]
public sealed class CoinsTextTests : IDisposable
{
    public void Dispose() => Hatchery.Game.GameStatics.ResetAll();

    /// <summary>
    /// Digits are cut first and rounded afterwards. With 4, five leading digits stay: 123,456
    /// becomes 123,450 and reads 123.45K, while 12,345 keeps all its digits and rounds to 12.35K.
    /// With 2, 1,999 becomes 1,990 and reads 1.99K, not 2K. An amount of 999,999,999 keeps one
    /// digit fewer, giving 999.9M and 990M. Amounts below 1,000 get no letter, and T is the last
    /// letter, however large the number in front of it grows.
    /// </summary>
    [Theory]
    [InlineData(0ul, 4, "0")]
    [InlineData(999ul, 4, "999")]
    [InlineData(1000ul, 4, "1K")]
    [InlineData(1234ul, 4, "1.23K")]
    [InlineData(1235ul, 4, "1.24K")]
    [InlineData(12_345ul, 4, "12.35K")]
    [InlineData(99_999ul, 4, "100K")]
    [InlineData(123_456ul, 4, "123.45K")]
    [InlineData(12_345_678ul, 4, "12.35M")]
    [InlineData(999_999_999ul, 4, "999.9M")]
    [InlineData(1_000_000_000_000ul, 4, "1T")]
    [InlineData(1999ul, 2, "1.99K")]
    [InlineData(123_456_789ul, 2, "123M")]
    [InlineData(999_999_999ul, 2, "990M")]
    [InlineData(999_999ul, 1, "990K")]
    [InlineData(25ul, 1, "25")]
    [InlineData(4_500_000_000ul, 4, "4.5B")]
    // 10^15 in single precision is 999,999,986,991,104, and the truncation works in multiples of it.
    [InlineData(ulong.MaxValue, 4, "18445999.76T")]
    public void Coin_amounts_keep_their_leading_digits_with_a_magnitude_letter(ulong coins, int numbersAfterPoint, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, GameManager.CoinsTextToString(coins, numbersAfterPoint));
    }

    /// <summary>
    /// Machine and language are paired so that their decimal signs mostly differ: a German machine
    /// with English text must give a point, an American one with German text a comma. A result
    /// taken from the machine's culture would fail these cases.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en", NumberNotation.Letters, "1.23K")]
    [InlineData("en-US", "de", NumberNotation.Letters, "1,23K")]
    [InlineData("en-US", "fr", NumberNotation.Letters, "1,23K")]
    [InlineData("ru-RU", "ja", NumberNotation.Letters, "1.23K")]
    [InlineData("de-DE", "qps", NumberNotation.Letters, "1.23K")]
    [InlineData("en-US", "pt-BR", NumberNotation.Scientific, "1,23e3")]
    public void The_decimal_point_follows_the_language_spoken_not_the_machine(string machine, string language, NumberNotation notation, string expected)
    {
        using var culture = new CultureScope(machine);
        Strings.Use(Languages.ByTag(language)!, null);
        GameManager.coinNotation = notation;
        Assert.Equal(expected, GameManager.CoinsTextToString(1234, 4));
    }

    /// <summary>
    /// Scientific keeps one digit before the point and engineering up to three, with an exponent
    /// divisible by 3. Rounding can carry into the exponent: 99,999 is 9.9999e4, which rounds to 10
    /// and is written 1e5, while engineering shows 100e3. Below 1,000 the plain number stays.
    /// </summary>
    [Theory]
    [InlineData(999ul, 4, NumberNotation.Scientific, "999")]
    [InlineData(1000ul, 4, NumberNotation.Scientific, "1e3")]
    [InlineData(1234ul, 4, NumberNotation.Scientific, "1.23e3")]
    [InlineData(12_345ul, 4, NumberNotation.Engineering, "12.35e3")]
    [InlineData(1_230_000_000_000_000ul, 4, NumberNotation.Scientific, "1.23e15")]
    [InlineData(123_000_000_000_000ul, 4, NumberNotation.Scientific, "1.23e14")]
    [InlineData(123_000_000_000_000ul, 4, NumberNotation.Engineering, "123e12")]
    [InlineData(1_000_000ul, 4, NumberNotation.Engineering, "1e6")]
    [InlineData(99_999ul, 4, NumberNotation.Scientific, "1e5")]
    [InlineData(99_999ul, 4, NumberNotation.Engineering, "100e3")]
    [InlineData(999_999_999_999ul, 4, NumberNotation.Engineering, "999.9e9")]
    [InlineData(123_456_789ul, 2, NumberNotation.Engineering, "123e6")]
    [InlineData(ulong.MaxValue, 4, NumberNotation.Scientific, "1.84e19")]
    [InlineData(ulong.MaxValue, 4, NumberNotation.Engineering, "18.45e18")]
    public void Scientific_and_engineering_notation_keep_the_same_leading_digits(ulong coins, int numbersAfterPoint, NumberNotation notation, string expected)
    {
        using var culture = new CultureScope("en-US");
        try
        {
            GameManager.coinNotation = notation;
            Assert.Equal(expected, GameManager.CoinsTextToString(coins, numbersAfterPoint));
        }
        finally
        {
            // Restored even when the assertion throws, because the notation is static and the
            // cases that set none expect letters.
            GameManager.coinNotation = NumberNotation.Letters;
        }
    }

    /// <summary>
    /// The cases agree with the species number divided by 6, rounded down and capped at 4: 11 gives
    /// 1, 12 gives 2, and 30 gives 4 although 30 / 6 is 5.
    /// </summary>
    [Theory]
    [InlineData("lvl1", 0)]
    [InlineData("lvl5", 0)]
    [InlineData("lvl6", 1)]
    [InlineData("lvl11", 1)]
    [InlineData("lvl12", 2)]
    [InlineData("lvl23", 3)]
    [InlineData("lvl24", 4)]
    [InlineData("lvl30", 4)]
    public void A_species_number_gives_its_world(string objectID, int world) => Assert.Equal(world, GameManager.WorldNumberOf(objectID));
}
