/*
 * Checks how the interface and the meadow adapt to the window's shape. Most tests launch a played
 * save, resize the camera's screen and step the host before measuring, because the layout is read
 * from the live objects after that frame. Rectangles are compared in canvas units, not pixels,
 * with Y growing upwards. The scale test instead builds a bare host with a single canvas, so its
 * numbers depend only on the window and the interface size.
 */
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
        // Both balances must lie inside the bar: coins may not start left of it, nor diamonds end
        // right of it, give or take 0.01 for rounding.
        Assert.True(coins.X >= bar.X && diamonds.X + diamonds.Width <= bar.X + bar.Width + 0.01f);
        Assert.True(diamonds.X - (coins.X + coins.Width) < 500, "the balances are grouped");
    }

    [Fact]
    public void On_a_wide_window_eggs_land_across_the_wider_meadow_and_stay_in_the_play_area()
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(1920, 1080);
        session.Host.Step();
        // Read after the resize has been stepped, so the range is the one that belongs to the wide
        // window.
        var area = session.Manager.playArea;

        var xs = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            session.Manager.SpawnEgg();
            xs.Add(Hatchery.Game.Core.GameManager.eggs[^1].Position.X);
        }

        // One egg beyond 1.5 from the middle is enough to show the spread, while the next check
        // holds all twelve to the play area.
        Assert.Contains(xs, x => MathF.Abs(x) > 1.5f);
        Assert.All(xs, x => Assert.InRange(x, area.Left, area.Right));
    }

    [Theory]
    [InlineData(1920, 1080, 2)]
    [InlineData(2560, 1080, 2)]
    [InlineData(640, 480, 1)]
    [InlineData(540, 960, 1)]
    public void The_store_and_the_achievements_take_two_columns_of_rows_where_the_window_has_room(int width, int height, int columns)
    {
        session.WithPlayedSave(("lvl2_discovered", "true"), ("lvl3_discovered", "true"), ("lvl4_discovered", "true")).Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.Step();
        foreach (var (opener, rows) in new[] { ("StoreButton", "Store/Viewport/Content"), ("SideMenu/AchievementsButton", "Achievements/Viewport/Content") })
        {
            session.Host.TapScreen(session.ScreenCentreOf("Canvas/" + opener));
            session.Host.StepSeconds(1f);
            var content = session.Find("Canvas/" + rows);
            // The highest row comes first and ties go left to right, so the two rows kept are the
            // first two in reading order. At least two rows must be active, or the index below
            // fails.
            var shown = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(r => r.ActiveSelf)
                .Select(r => r.Require<RectTransform>().CanvasRect).OrderByDescending(r => r.Y).ThenBy(r => r.X).Take(2).ToList();
            // Side by side means the same height within half a unit and the second row starting at
            // or past the first one's right edge. In a single column the second row is lower, so
            // this is false.
            var sideBySide = MathF.Abs(shown[0].Y - shown[1].Y) < 0.5f && shown[1].X >= shown[0].X + shown[0].Width;
            Assert.Equal(columns == 2, sideBySide);
            session.Host.PressKey(Hatchery.Engine.Input.Key.Back);
            session.Host.StepSeconds(1f);
        }
    }

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, true)]
    [InlineData(540, 960, false)]
    public void On_a_wide_window_the_settings_stand_in_two_columns_with_every_row_in_view(int width, int height, bool twoColumns)
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.Step();
        session.Host.TapScreen(session.ScreenCentreOf("Canvas/SideMenu/SettingsButton"));
        session.Host.StepSeconds(1f);

        var list = Rect("Settings/Viewport");
        var sound = Rect("Settings/Viewport/Content/Sound");
        var save = Rect("Settings/Viewport/Content/Save");
        // Save starts to the right of Sound's right edge only when there are two columns; in one
        // column the comparison must come out false.
        Assert.Equal(twoColumns, save.X > sound.X + sound.Width);
        foreach (var row in new[] { sound, save, Rect("Settings/Viewport/Content/DataFolder"), Rect("Settings/Viewport/Content/Language") })
        {
            Assert.True(row.Y >= list.Y - 0.01f && row.Y + row.Height <= list.Y + list.Height + 0.01f, $"a row at {row} is out of the list's view {list}");
        }
    }

    [Fact]
    public void A_portrait_window_keeps_the_bar_across_the_whole_width()
    {
        session.WithPlayedSave().Launch();
        session.Host.Step();

        Assert.Equal(Canvas.ReferenceResolution.X, Rect("TopBar").Width, 2);
        Assert.Equal(0f, Rect("TopBar").X, 2);
    }

    /// <summary>
    /// The landscape scales match height / 1360: 720 gives 0.529412 and 1080 gives 0.794118. The
    /// interface size then multiplies this, so 1.25 gives 0.992647, while 1.5 would give 1.19 and
    /// is held at 1. A 540 wide portrait window stays at 0.5 even at 1.5, as a larger scale would
    /// leave the canvas narrower than the reference width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2340, 1f, 1f)]
    [InlineData(640, 480, 1f, 0.352941f)]
    [InlineData(1280, 720, 1f, 0.529412f)]
    [InlineData(1920, 1080, 1f, 0.794118f)]
    [InlineData(2560, 1080, 1f, 0.794118f)]
    [InlineData(1920, 1080, 1.25f, 0.992647f)]
    [InlineData(1920, 1080, 1.5f, 1f)]
    [InlineData(540, 960, 1.5f, 0.5f)]
    [InlineData(1920, 1080, 0.8f, 0.635294f)]
    [InlineData(640, 480, 0.8f, Canvas.MinimumScale)]
    [InlineData(800, 300, 1f, Canvas.MinimumScale)]
    public void A_landscape_window_fits_the_interface_by_its_height_a_portrait_one_by_its_width_and_the_interface_size_multiplies_within_limits(
        int width, int height, float interfaceSize, float scale)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height) { InterfaceSize = interfaceSize };
        var canvas = host.CreateObject("Canvas").AddBehaviour<Canvas>();

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        // Even at the lowest scale the smallest text must come out at 14 pixels or more; the small
        // allowance covers float rounding.
        Assert.True(Canvas.SmallestText * canvas.ScaleFactor >= 14f - 1e-4f);
        // The 300 pixel high case is left out: its scale is held up at the minimum, so the canvas
        // is not required to keep its smallest size there.
        if (height >= 480)
        {
            Assert.True(canvas.Rect.Width >= Canvas.ReferenceResolution.X - 0.01f && canvas.Rect.Height >= Canvas.SmallestCanvas - 0.01f, $"canvas {canvas.Rect}");
        }
    }
}
