/*
 * Checks the title screen's layout with TitleFixture: widgets must stay on the canvas and apart
 * from each other at many screen shapes and at a larger interface size, and texts must keep a
 * minimum font size.
 */
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Screens;

[Collection("GameStatics")]
public sealed class TitleLayoutTests : IDisposable
{
    private static readonly string[] Widgets = ["Logo", "PlayButton", "SoundButton", "MusicButton", "PrivacyButton", "Version", "SaveWarning"];

    private readonly TitleFixture title = new();

    public void Dispose() => title.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(720, 1280)]
    [InlineData(960, 960)]
    [InlineData(640, 480)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    public void Every_title_widget_is_on_screen_and_none_overlaps_another(int width, int height, float interfaceSize = 1f)
    {
        title.Launch(width: width, height: height);
        // The size is changed after launch, so a frame has to run before the rectangles reflect
        // it.
        title.Host.InterfaceSize = interfaceSize;
        title.Host.Step();
        // A healthy save leaves the warning hidden, so it is switched on to make sure there is
        // room for it too.
        title.Find("SaveWarning").SetActive(true);
        title.Host.Step();

        var canvas = title.Canvas.Require<Canvas>().Rect;
        var rects = Widgets.Select(w => (Name: w, Rect: title.Widget<RectTransform>(w).CanvasRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= canvas.X && rect.Y >= canvas.Y && rect.X + rect.Width <= canvas.Width && rect.Y + rect.Height <= canvas.Height, name + " leaves the screen");
            foreach (var (other, otherRect) in rects.Where(r => r.Name != name))
            {
                Assert.False(rect.Overlaps(otherRect), $"{name} overlaps {other}");
            }
        }
    }

    [Fact]
    public void Every_text_on_the_title_and_the_popup_is_at_least_40_units_high()
    {
        title.Launch();

        var texts = new List<UIText>();
        // Hidden texts, such as those of the popup and the warning, are collected as well.
        title.Canvas.GetBehavioursInChildren(texts, includeInactive: true);

        // Assert.All passes on an empty list, so this stops the test from succeeding when no text
        // was found.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(t.FontSize >= 40, $"{t.Owner.Path} is {t.FontSize}"));
    }
}
