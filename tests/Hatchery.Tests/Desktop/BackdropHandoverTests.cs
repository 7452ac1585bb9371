using Hatchery.Desktop.Rendering;

namespace Hatchery.Tests.Desktop;

public sealed class BackdropHandoverTests
{
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly BackdropHandover handover = new(static name => name.StartsWith("background/", StringComparison.Ordinal));

    [Fact]
    public void A_world_change_draws_the_outgoing_backdrop_until_the_incoming_one_is_in_and_only_then_lets_it_go()
    {
        held.UnionWith(["background/0", "ui/panel"]);
        Assert.Equal("background/0", Frame("background/0"));
        Assert.Empty(LetGo("background/0"));

        // The second world is shown; its backdrop is being painted.
        Assert.Equal("background/0", Frame("background/1"));
        Assert.Empty(LetGo("background/1"));
        Assert.Equal("background/0", Frame("background/1"));

        held.Add("background/1");
        Assert.Equal("background/1", Frame("background/1"));
        Assert.Equal(["background/0"], LetGo("background/1"));
    }

    [Fact]
    public void Quick_changes_keep_the_last_backdrop_drawn_and_let_go_one_painted_too_late_to_be_shown()
    {
        held.Add("background/0");
        Frame("background/0");
        Assert.Equal("background/0", Frame("background/1"));
        Assert.Equal("background/0", Frame("background/2"));

        held.Add("background/1");
        Assert.Equal(["background/1"], LetGo("background/2"));
        Assert.Equal("background/0", Frame("background/2"));
    }

    [Fact]
    public void The_first_worlds_backdrop_painted_ahead_while_the_title_shows_is_kept_for_play()
    {
        // Before anything is in there is nothing to stand in.
        Assert.Equal("background/title", Frame("background/title"));

        held.UnionWith(["background/title", "background/0"]);
        Assert.Equal("background/title", Frame("background/title"));
        Assert.Empty(LetGo("background/title"));

        Assert.Equal("background/0", Frame("background/0"));
        Assert.Equal(["background/title"], LetGo("background/0"));
    }

    [Fact]
    public void A_backdrop_let_go_and_shown_again_is_drawn_once_painted_again()
    {
        held.UnionWith(["background/0", "background/1"]);
        Frame("background/0");
        Frame("background/1");
        Assert.Equal(["background/0"], LetGo("background/1"));

        Assert.Equal("background/1", Frame("background/0"));
        held.Add("background/0");
        Assert.Equal("background/0", Frame("background/0"));
        Assert.Equal(["background/1"], LetGo("background/0"));
    }

    private string Frame(string wanted) => handover.Choose(wanted, held.Contains);

    private IReadOnlyList<string> LetGo(string shown)
    {
        var hidden = handover.ToLetGo(held.Order(StringComparer.Ordinal), new HashSet<string>([shown], StringComparer.Ordinal));
        held.ExceptWith(hidden);
        return hidden;
    }
}
