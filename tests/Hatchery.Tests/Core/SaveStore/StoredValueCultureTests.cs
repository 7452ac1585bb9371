/*
 * Checks StoredNumber and StoredDateTime directly, without a store or a file. A test sets the
 * current culture through a CultureScope, formats or parses, and in the paired tests switches the
 * culture between the two steps.
 */
using System.Globalization;
using Hatchery.Game.Core;

namespace Hatchery.Tests.Core.SaveStore;

/// <summary>The machine's regional settings can change between two runs; what was written under one must read under the next.</summary>
public sealed class StoredValueCultureTests
{
    /// <summary>
    /// The pairs differ in the decimal sign (de-DE and fr-FR use a comma), in the minus sign (sv-SE
    /// can use U+2212) and in the order of day, month and year. The last pair is the plain case
    /// without a change.
    /// </summary>
    public static TheoryData<string, string> CulturePairs => new()
    {
        { "de-DE", "en-US" },
        { "en-US", "de-DE" },
        { "fr-FR", "en-US" },
        { "sv-SE", "en-US" },
        { "en-GB", "en-US" },
        { "en-US", "en-GB" },
        { "ja-JP", "de-DE" },
        { "de-DE", "de-DE" },
    };

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void Doubles_written_under_one_culture_read_back_under_another(string writer, string reader)
    {
        // None of these needs more than the 15 digits that FormatDouble keeps, so exact equality
        // can be asked for below. 1e20 and -2.5e-7 bring in exponents.
        double[] values = { 1.5, -1234.25, 1e20, 0.001, 123456789.125, -2.5e-7, 0 };
        using var culture = new CultureScope(writer);
        string[] texts = values.Select(StoredNumber.FormatDouble).ToArray();

        culture.Use(reader);

        for (int i = 0; i < values.Length; i++)
        {
            Assert.True(StoredNumber.TryParseDouble(texts[i], out double read), $"\"{texts[i]}\" from {writer} under {reader}");
            Assert.Equal(values[i], read);
        }
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void Date_times_written_under_one_culture_read_back_under_another(string writer, string reader)
    {
        // Day 5 of month 3, and an afternoon hour: a day/month or AM/PM mix-up shows.
        var boostStart = new DateTime(2024, 3, 5, 14, 7, 9);
        using var culture = new CultureScope(writer);
        string text = StoredDateTime.Format(boostStart);

        culture.Use(reader);

        Assert.True(StoredDateTime.TryParse(text, out DateTime read), $"\"{text}\" from {writer} under {reader}");
        Assert.Equal(boostStart, read);
    }

    /// <summary>
    /// The separator decides the order, not the culture: 05.03.2024 is read day first and 3/5/2024
    /// month first, both as 5 March, even under de-DE.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T14:07:09.0000000")]
    [InlineData("2024-03-05 14:07:09")]
    [InlineData("05.03.2024 14:07:09")]
    [InlineData("3/5/2024 2:07:09 PM")]
    public void Common_date_time_forms_are_read_under_any_culture(string text)
    {
        using var culture = new CultureScope("de-DE");

        Assert.True(StoredDateTime.TryParse(text, out DateTime read));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), read);
    }

    /// <summary>
    /// The last text has the right shape, but its day, month and hour are all out of range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("32.13.2024 25:00:00")]
    public void Text_that_is_no_date_time_is_refused(string text)
    {
        using var culture = new CultureScope("en-US");

        Assert.False(StoredDateTime.TryParse(text, out _));
    }

    [Fact]
    public void Doubles_are_written_in_the_current_number_format_and_integers_without_group_separators()
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal("1234,5", StoredNumber.FormatDouble(1234.5));
        // The result has 15 digits, so a third does not read back as exactly the same double.
        Assert.Equal("0,333333333333333", StoredNumber.FormatDouble(1.0 / 3));
        Assert.Equal("-1234567", StoredNumber.FormatInt(-1234567));
        // Formatting must leave the current culture as it found it.
        Assert.Equal(CultureInfo.GetCultureInfo("de-DE"), CultureInfo.CurrentCulture);
    }
}
