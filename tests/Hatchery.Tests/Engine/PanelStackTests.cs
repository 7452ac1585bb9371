/*
 * Tests how StackedPanel behaviours stack up in host.Panels and who gets the back key. The Panel
 * helper makes a hidden object; showing it puts it on the stack, and its Close action logs the
 * name and hides it again. BackListener plays the scene behind the panels and counts the back
 * presses that still reach it through the host's input.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Engine;

public class PanelStackTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> closed = new();
    private readonly BackListener listener;

    public PanelStackTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        listener = host.CreateObject("Scene").AddBehaviour<BackListener>();
    }

    [Fact]
    public void The_back_key_closes_the_panel_shown_last_first_and_reaches_the_scene_only_with_none_open()
    {
        var store = Panel("Store");
        var reward = Panel("Reward");
        store.SetActive(true);
        reward.SetActive(true);

        host.PressKey(Key.Back);
        Assert.Equal(new[] { "Reward" }, closed);
        Assert.True(store.ActiveSelf);

        host.PressKey(Key.Back);
        Assert.Equal(new[] { "Reward", "Store" }, closed);
        // A press that closes a panel is used up by it, even when that was the last one open, so
        // the scene has seen none of the two.
        Assert.Equal(0, listener.Presses);

        host.PressKey(Key.Back);
        Assert.Equal(2, closed.Count);
        Assert.Equal(1, listener.Presses);
    }

    [Fact]
    public void A_panel_hidden_by_other_means_or_shown_again_moves_on_the_stack()
    {
        var store = Panel("Store");
        var reward = Panel("Reward");
        reward.SetActive(true);
        store.SetActive(true);
        store.SetActive(false);
        Assert.Same(reward.GetBehaviour<StackedPanel>(), host.Panels.Topmost);

        store.SetActive(true);
        reward.SetActive(false);
        // Hiding and showing moves Reward from the bottom to the top, and the count of 2 shows
        // that it is not listed twice.
        reward.SetActive(true);
        Assert.Same(reward.GetBehaviour<StackedPanel>(), host.Panels.Topmost);
        Assert.Equal(2, host.Panels.Count);

        // Destroying a panel must also take it off the stack, which leaves Store on top.
        reward.Destroy();
        host.Step();
        Assert.Same(store.GetBehaviour<StackedPanel>(), host.Panels.Topmost);
    }

    private SceneObject Panel(string name)
    {
        var panel = host.CreateObject(name);
        // Hidden before the behaviour is added, so the order on the stack comes from the tests'
        // SetActive calls and not from creation.
        panel.SetActive(false);
        panel.AddBehaviour(new StackedPanel
        {
            Close = () =>
            {
                closed.Add(name);
                panel.SetActive(false);
            },
        });
        return panel;
    }

    private sealed class BackListener : Behaviour
    {
        public int Presses { get; private set; }

        protected internal override void OnUpdate(float dt)
        {
            if (Host.Input.KeyWentDown(Key.Back))
            {
                Presses++;
            }
        }
    }
}
