using Hatchery.Engine.UI;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Input;

[Collection("GameStatics")]
public sealed class SideMenuTooltipTests : IDisposable
{
    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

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
        Assert.True(Tooltip.Require<RectTransform>().CanvasRect.X > button.X + button.Width, "the tooltip stands beside the button, not over it");

        session.Tap("Canvas/SideMenu/DoubleIncomeButton");
        session.Host.ManualClock.Advance(TimeSpan.FromSeconds(59));
        session.Host.Pointer.QueueLeave();
        session.Host.Focus.Focus(session.Find("Canvas/SideMenu/DoubleIncomeButton"));
        session.Host.Step(2);
        Assert.Matches(@"^Double income: 08:5\d left$", session.Find("Canvas/Tooltip/Text").Require<UIText>().Text);

        session.Host.Focus.Focus(null);
        session.Host.Step();
        Assert.False(Tooltip.ActiveSelf);
    }
}
