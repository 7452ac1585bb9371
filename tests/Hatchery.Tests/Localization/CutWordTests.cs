/*
 * Lays each text out with every character one unit wide, so a width is simply a count of
 * characters, and asks CutsAWord about the lines.
 */
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Localization;

public sealed class CutWordTests
{
    private sealed class OneWide : IGlyphMetrics
    {
        public float Advance(char character) => 1f;
    }

    /// <summary>
    /// The 17 letters of the first word cannot fit in 10, while "Dragon Shop" can break at its
    /// space.
    /// </summary>
    [Theory]
    [InlineData("Pusteblumendrache", 10, true)]
    [InlineData("Dragon Shop", 7, false)]
    [InlineData("Дракон-мираж лавки", 8, true)]
    [InlineData("ドラゴンショップでドラゴンを買おう", 6, false)]
    [InlineData("short", 10, false)]
    public void A_wrap_that_cuts_a_word_of_an_alphabet_is_told_apart_from_a_break_between_words(string text, float width, bool cuts)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(new OneWide(), text, width, lines);
        Assert.Equal(cuts, TextLayout.CutsAWord(text, lines));
    }
}
