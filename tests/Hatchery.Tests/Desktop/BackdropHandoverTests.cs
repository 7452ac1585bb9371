/*
 * Checks which backdrop is drawn while another is still being painted, and which ones may be let
 * go. The held set stands for the images in memory: Frame asks the handover what to draw given
 * that set, and LetGo removes from it whatever the handover gives up. The handover remembers the
 * last backdrop drawn, so the order of the calls within a test matters.
 */
using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public sealed class BackdropHandoverTests
{
    private static readonly string[] Worlds = ["background/0", "background/1", "background/2", "background/3", "background/4"];

    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    /// <summary>
    /// The handover manages only names this test accepts, which is why ui/panel is never let go
    /// although no one shows it.
    /// </summary>
    private readonly BackdropHandover handover = new(static name => name.StartsWith("background/", StringComparison.Ordinal));

    [Fact]
    public void A_jump_across_worlds_draws_the_outgoing_backdrop_until_the_incoming_one_is_in_and_only_then_lets_it_go()
    {
        held.UnionWith(["background/0", "ui/panel"]);
        Assert.Equal("background/0", Frame("background/0"));
        Assert.Empty(LetGo("background/0"));

        // The third world is shown; its backdrop is being painted.
        Assert.Equal("background/0", Frame("background/2"));
        // background/0 is no longer among the shown names, but it is still the one being drawn, so
        // it must stay.
        Assert.Empty(LetGo("background/2"));
        Assert.Equal("background/0", Frame("background/2"));

        held.Add("background/2");
        Assert.Equal("background/2", Frame("background/2"));
        Assert.Equal(["background/0"], LetGo("background/2"));
    }

    [Fact]
    public void Quick_changes_keep_the_last_backdrop_drawn_and_let_go_one_painted_too_late_to_be_shown()
    {
        held.Add("background/0");
        Frame("background/0");
        Assert.Equal("background/0", Frame("background/1"));
        Assert.Equal("background/0", Frame("background/2"));

        // background/1 arrives after the wish has moved on to background/2. It is neither shown
        // nor drawn, so it goes at once.
        held.Add("background/1");
        Assert.Equal(["background/1"], LetGo("background/2"));
        Assert.Equal("background/0", Frame("background/2"));
    }

    [Fact]
    public void Before_anything_is_in_a_backdrop_wanted_draws_as_itself()
    {
        Assert.Equal("background/title", Frame("background/title"));
        // A wanted backdrop that is not held does not count as drawn.
        Assert.Null(handover.Drawn);
    }

    /// <summary>
    /// Neighbours are added only while the current world's own backdrop is shown: the title screen
    /// keeps world 0 but not world 1. The ends of the list have one neighbour, and names already
    /// kept stay.
    /// </summary>
    [Theory]
    [InlineData("background/title", 0, "background/0 background/title")]
    [InlineData("background/0", 0, "background/0 background/1")]
    [InlineData("background/2", 2, "background/1 background/2 background/3")]
    [InlineData("background/4", 4, "background/3 background/4")]
    [InlineData("background/4 background/2", 2, "background/1 background/2 background/3 background/4")]
    [InlineData("", 7, "")]
    public void The_current_world_is_kept_and_its_neighbours_while_it_shows(string shown, int currentWorld, string expected)
    {
        var kept = Names(shown);

        BackdropHandover.AddWorldsNear(kept, Worlds, currentWorld);

        Assert.Equal(Names(expected).Order(StringComparer.Ordinal), kept.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// AddWorldsNear adds to the set it is given, so each call makes a new one.
    /// </summary>
    private static HashSet<string> Names(string names) => new(names.Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private string Frame(string wanted) => handover.Choose(wanted, held.Contains);

    private IReadOnlyList<string> LetGo(string shown)
    {
        var hidden = handover.ToLetGo(held.Order(StringComparer.Ordinal), Names(shown));
        held.ExceptWith(hidden);
        return hidden;
    }
}
