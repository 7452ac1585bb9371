/*
 * Checks how text is broken into lines and how far it is shrunk to fit a box. FixedWidth gives
 * every character an advance of 1, so a width in these tests is simply a number of characters.
 * TextLayout fills the caller's list with start, length and width of the lines, and the tests cut
 * the text by those to compare it.
 */
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public class TextLayoutTests
{
    private readonly List<TextLine> lines = new();

    [Theory]
    [InlineData("coins", 100f, new[] { "coins" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 5f, new[] { "one", "two", "three" })]
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]
    [InlineData("first\nsecond line", 100f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("", 10f, new[] { "" })]
    [InlineData("word   ", 4f, new[] { "word   " })]
    public void Text_breaks_at_line_feeds_and_at_the_last_space_that_fits(string text, float width, string[] expected)
    {
        // A line may fill the width exactly: "one two" is 7 wide and fits 7. The space at a break
        // belongs to neither line, a word longer than the width is cut inside, and empty text
        // still gives one empty line. Blanks at the end do not wrap, even past the width.
        TextLayout.Lines(new FixedWidth(), text, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void Each_line_knows_its_width()
    {
        TextLayout.Lines(new FixedWidth(), "ab cde", 4f, lines);

        // The space at the break is not counted, so "ab" is 2 wide and not 3.
        Assert.Equal(new[] { 2f, 3f }, lines.Select(l => l.Width));
        Assert.Equal(3f, TextLayout.Widest(lines));
    }

    // A word too long for its line shrinks the text at most to four fifths of its size, and never under 14 pixels:
    // below that it is cut instead.
    [Theory]
    [InlineData(30f, 240f, 24.3f)]
    [InlineData(16f, 128f, 14.4f)]
    [InlineData(14f, 112f, 14f)]
    public void A_word_too_long_for_its_line_shrinks_the_text_only_as_far_as_it_stays_readable(float size, float boxWidth, float drawn)
    {
        // The expected sizes match steps of a tenth: 30 x 0.9 x 0.9 = 24.3, and another step to
        // 21.87 would pass the limit of 24. From 16 one step gives 14.4, as 12.96 would be under
        // 14. The box height of 1000 leaves the width as the only limit.
        Assert.Equal(drawn, TextFit.Size(new FixedWidth(), "abcdefghij", boxWidth, 1000f, size, wrap: true, shrinkToFit: true, lines), 3);
    }

    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(char character) => 1f;
    }
}
