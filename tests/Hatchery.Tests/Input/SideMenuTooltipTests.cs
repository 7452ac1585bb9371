/*
 * Checks the one tooltip object that serves the side menu, by hovering or focusing a button,
 * stepping the host and then reading the tooltip's text and rectangle. Each test launches a
 * BonusSession first and steps frames after an input before it asserts, since pointer moves are
 * queued. The landscape and small window tests also set the screen size before they let the layout
 * settle.
 */
using Hatchery.Engine.UI;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Input;

[Collection("GameStatics")]
public sealed class SideMenuTooltipTests : IDisposable
{
    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Looked up again at each read, so a test never holds a tooltip found before its launch.
    /// </summary>
    private Hatchery.Engine.Scene.SceneObject Tooltip => session.Find("Canvas/Tooltip");

    [Fact]
    public void A_side_menu_button_under_the_pointer_or_in_the_ring_is_named_beside_it_a_running_boost_with_what_is_left()
    {
        session.Launch();
        session.Host.StepSeconds(1);
        Assert.False(Tooltip.ActiveSelf);

        var settings = session.Find("Canvas/SideMenu/SettingsButton");
        session.Host.Pointer.QueueMove(session.Host.Pointer.ScreenCentreOf(settings));
        session.Host.Step(2);
        Assert.True(Tooltip.ActiveSelf);
        Assert.Equal("Settings", session.Find("Canvas/Tooltip/Text").Require<UIText>().Text);
        var button = settings.Require<RectTransform>().CanvasRect;
        // Both rectangles are in canvas units, so the comparison holds whatever the window's
        // scale.
        Assert.True(Tooltip.Require<RectTransform>().CanvasRect.X > button.X + button.Width, "the tooltip stands beside the button, not over it");

        session.Tap("Canvas/SideMenu/DoubleIncomeButton");
        session.Host.ManualClock.Advance(TimeSpan.FromSeconds(59));
        // The tap left the pointer on this button. Sending it away first means the tooltip can
        // come only from the focus set on the next line.
        session.Host.Pointer.QueueLeave();
        session.Host.Focus.Focus(session.Find("Canvas/SideMenu/DoubleIncomeButton"));
        session.Host.Step(2);
        // The pattern takes 08:50 to 08:59, so a few seconds spent in stepping do not break the
        // test.
        Assert.Matches(@"^Double income: 08:5\d left$", session.Find("Canvas/Tooltip/Text").Require<UIText>().Text);

        // With the pointer already gone, clearing the focus removes the last reason for the
        // tooltip to show.
        session.Host.Focus.Focus(null);
        session.Host.Step();
        Assert.False(Tooltip.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void In_a_landscape_window_with_two_columns_no_tooltip_covers_a_menu_button(int width, int height)
    {
        session.Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.StepSeconds(1);
        var buttons = session.Find("Canvas/SideMenu").Children.Where(b => b.ActiveInHierarchy && b.Name.EndsWith("Button", StringComparison.Ordinal))
            .Select(b => (b.Name, Rect: b.Require<RectTransform>().CanvasRect)).ToArray();
        // Guards the premise: buttons at a single X would mean one column, and the overlap check
        // below would no longer test the crowded case.
        Assert.True(buttons.Select(b => b.Rect.X).Distinct().Count() > 1, "the menu stands in two columns");

        foreach (var (name, _) in buttons)
        {
            session.Host.Focus.Focus(session.Find("Canvas/SideMenu/" + name));
            session.Host.Step(2);
            var tip = Tooltip.Require<RectTransform>().CanvasRect;
            Assert.True(Tooltip.ActiveSelf, name);
            // The focused button is in this list too, so a tooltip may cover neither its
            // neighbours nor its own button.
            foreach (var (other, rect) in buttons)
            {
                Assert.False(tip.Overlaps(rect), $"the tooltip of {name} covers {other}");
            }
        }
    }

    [Fact]
    public void In_a_640_by_480_window_the_longest_tooltip_is_still_14_pixels_high()
    {
        session.Launch();
        session.Host.Camera.SetScreenSize(640, 480);
        session.Host.StepSeconds(1);
        session.Tap("Canvas/SideMenu/DoubleIncomeButton");
        session.Host.Focus.Focus(session.Find("Canvas/SideMenu/DoubleIncomeButton"));
        session.Host.Step(2);

        // Single also demands that exactly one label is visible in the tooltip; its size is the
        // one after scaling and shrinking to fit, not the nominal font size.
        var shown = Assert.Single(Hatchery.Tests.Layout.ShownText.Under(Tooltip));
        Assert.StartsWith("Double income: ", shown.Label.Text, StringComparison.Ordinal);
        Assert.True(shown.Pixels >= 14f - 0.01f, $"the tooltip's text is {shown.Pixels:0.0} px");
    }

    [Fact]
    public void The_locked_chest_says_when_it_opens_under_the_pointer()
    {
        session.Launch();
        session.Host.FindFirst<Hatchery.Game.Rewards.ChestTimer>()!.DisableChestButton();
        session.Host.StepSeconds(1);

        session.Host.Pointer.QueueMove(session.Host.Pointer.ScreenCentreOf(session.Find("Canvas/SideMenu/ChestButton")));
        session.Host.Step(2);

        // The locked button does nothing when pressed, yet hovering it must still bring up the
        // tooltip with the time left.
        Assert.False(session.Host.Input.HoveredActs);
        Assert.Matches(@"^Chest: opens in 09:5\d$", session.Find("Canvas/Tooltip/Text").Require<UIText>().Text);
    }
}
