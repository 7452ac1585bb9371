/*
 * Pins the coordinate arithmetic of the camera and the UI canvas. Camera tests need only a screen
 * size, while canvas tests load an empty scene in a headless host and read back the computed
 * rectangles. World, viewport and canvas heights grow upwards but screen heights grow downwards,
 * so several expected values are flipped.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Engine;

public class CameraAndCanvasTests
{
    [Theory]
    [InlineData(540, 960, 5.625f)]
    [InlineData(1080, 1920, 5.625f)]
    [InlineData(1920, 1080, 17.777779f)]
    public void The_visible_width_follows_the_window_aspect(int width, int height, float visibleWidth)
    {
        var camera = new Camera { OrthographicSize = 5 };
        camera.SetScreenSize(width, height);

        // The height is twice the orthographic size whatever the window; the width is that height
        // times the aspect, as in 10 * 540 / 960 = 5.625.
        Assert.Equal(10f, camera.VisibleHeight);
        Assert.Equal(visibleWidth, camera.VisibleWidth, 4);
    }

    [Fact]
    public void Screen_world_and_viewport_points_convert_both_ways()
    {
        var camera = new Camera { OrthographicSize = 5 };
        camera.SetScreenSize(540, 960);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0), camera.WorldToViewportPoint(Vector3.Zero));
        // Viewport (1, 1) is the top right corner, half of 5.625 across and half of 10 up from the
        // centre; the depth of 1 passes through.
        Assert.Equal(new Vector3(2.8125f, 5, 1), camera.ViewportToWorldPoint(new Vector3(1, 1, 1)));
        Assert.Equal(new Vector2(0, 0), camera.WorldToScreenPoint(new Vector3(-2.8125f, 5, 0)));
        // Three quarters across and a quarter down is world (1.40625, 2.5).
        var world = camera.ScreenToWorldPoint(new Vector2(405, 240));
        Assert.Equal(new Vector2(405, 240), camera.WorldToScreenPoint(world));
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.794118f, 1360f, 1360f)]
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    public void The_canvas_fits_the_reference_area_into_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var canvas = host.CreateObject("Canvas").AddBehaviour<Canvas>();

        // The rows fit the smaller of width / 1080 and height / 1360: a square 1080 window gives
        // 1080 / 1360 = 0.794118. Canvas size is the window divided by that scale.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new UIRect(0, 0, canvasWidth, canvasHeight), canvas.Rect);
    }

    [Fact]
    public void A_bottom_anchored_element_sits_at_its_anchored_position_and_scales_about_its_pivot()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var canvasObject = host.CreateObject("Canvas");
        var canvas = canvasObject.AddBehaviour<Canvas>();
        var element = host.CreateObject("SpawnBg", canvasObject);
        var rect = element.AddBehaviour<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 0));
        rect.AnchoredPosition = new Vector2(0, 190);
        rect.SizeDelta = new Vector2(300, 300);

        // The anchor is at (540, 0), so the centre is at (540, 190), and half of 300 taken off
        // each way gives (390, 40).
        Assert.Equal(new UIRect(390, 40, 300, 300), rect.CanvasRect);

        element.LocalScale = new Vector3(0.6f);
        var scaled = rect.CanvasRect;
        Assert.Equal(new Vector2(540, 190), scaled.Center);
        Assert.Equal(180f, scaled.Width, 3);
        // The scaled rectangle spans 450 to 630 across and 100 to 280 up. At scale 0.5 its left is
        // 225 and its top is (1920 - 280) * 0.5 = 820.
        Assert.Equal((225f, 820f, 90f, 90f), Round(canvas.ToScreen(scaled)));
    }

    [Fact]
    public void A_stretched_child_fills_its_parent_less_its_inset()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var canvasObject = host.CreateObject("Canvas");
        canvasObject.AddBehaviour<Canvas>();
        var panel = host.CreateObject("Panel", canvasObject).AddBehaviour<RectTransform>();
        panel.SizeDelta = new Vector2(800, 1000);
        var inner = host.CreateObject("Inner", panel.Owner).AddBehaviour<RectTransform>();
        inner.Stretch(20);

        // The centred panel starts at (140, 460); an inset of 20 on each side moves the corner by
        // 20 and takes 40 off each dimension.
        Assert.Equal(new UIRect(160, 480, 760, 960), inner.CanvasRect);
    }

    /// <summary>
    /// Rounds away float error so that the tuples can be compared exactly.
    /// </summary>
    private static (float, float, float, float) Round((float X, float Y, float W, float H) r) =>
        (MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.W, 2), MathF.Round(r.H, 2));
}
