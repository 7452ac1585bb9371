using Hatchery.Engine.Hosting;
using Hatchery.Engine.UI;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Screens;

[Collection("GameStatics")]
public sealed class WideWindowTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    private UIRect Rect(string path) => session.Find("Canvas/" + path).Require<RectTransform>().CanvasRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void On_a_wide_window_the_balances_stand_together_in_a_centred_top_bar(int width, int height)
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.Step();

        var canvasWidth = session.Find("Canvas").Require<Canvas>().Rect.Width;
        var bar = Rect("TopBar");
        Assert.Equal(1240f, bar.Width, 2);
        Assert.Equal(canvasWidth / 2, bar.X + bar.Width / 2, 2);
        var coins = Rect("TopBar/Coins");
        var diamonds = Rect("TopBar/Diamonds");
        Assert.True(coins.X >= bar.X && diamonds.X + diamonds.Width <= bar.X + bar.Width + 0.01f);
        Assert.True(diamonds.X - (coins.X + coins.Width) < 500, "the balances are grouped");
    }

    [Fact]
    public void On_a_wide_window_eggs_land_across_the_wider_meadow_and_stay_in_the_play_area()
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(1920, 1080);
        session.Host.Step();
        var area = session.Manager.playArea;

        var xs = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            session.Manager.SpawnEgg();
            xs.Add(Hatchery.Game.Core.GameManager.eggs[^1].Position.X);
        }

        Assert.Contains(xs, x => MathF.Abs(x) > 1.5f);
        Assert.All(xs, x => Assert.InRange(x, area.Left, area.Right));
    }

    [Fact]
    public void A_portrait_window_keeps_the_bar_across_the_whole_width()
    {
        session.WithPlayedSave().Launch();
        session.Host.Step();

        Assert.Equal(Canvas.ReferenceResolution.X, Rect("TopBar").Width, 2);
        Assert.Equal(0f, Rect("TopBar").X, 2);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(800, 480, 0.25f)]
    [InlineData(800, 300, 0.25f)]
    [InlineData(160, 160, 0.25f)]
    public void Below_480_pixels_of_height_the_interface_keeps_its_smallest_scale(int width, int height, float scale)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var canvas = host.CreateObject("Canvas").AddBehaviour<Canvas>();

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.True(48 * canvas.ScaleFactor >= 12f);
    }
}
