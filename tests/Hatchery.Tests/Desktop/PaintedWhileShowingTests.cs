/*
 * Checks a rule that keeps an image painted only while it or its partner is showing. Follow
 * compares the set of shown names with each pair and reports through one of two callbacks.
 */
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public sealed class PaintedWhileShowingTests
{
    /// <summary>
    /// The first name of the pair is the image being managed; the second only triggers it, so
    /// Covers is false for it.
    /// </summary>
    private readonly PaintedWhileShowing rule = new([("fx/aura", "fx/ceremony_bg")]);

    [Theory]
    [InlineData("", false)]
    [InlineData("dragon/lvl1", false)]
    [InlineData("fx/ceremony_bg", true)]
    [InlineData("fx/ceremony_bg fx/aura", true)]
    [InlineData("fx/aura", true)]
    public void The_aura_is_painted_while_the_ceremony_or_the_aura_itself_shows_and_let_go_otherwise(string shownNames, bool painted)
    {
        var shown = new HashSet<string>(shownNames.Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
        var toPaint = new List<string>();
        var toLetGo = new List<string>();

        rule.Follow(shown, toPaint.Add, toLetGo.Add);

        Assert.Equal(painted ? ["fx/aura"] : [], toPaint);
        Assert.Equal(painted ? [] : ["fx/aura"], toLetGo);
        Assert.True(rule.Covers("fx/aura"));
        Assert.False(rule.Covers("fx/ceremony_bg"));
    }
}
