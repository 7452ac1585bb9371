/*
 * Opens the play screen, its panels, the title screen and the consent popup at many window sizes
 * and measures what is shown. Each test launches its fixture, sets the interface size, lets a
 * second pass for the layout and then calls Check, which takes its measurements from
 * ShownText.Under. Check judges letter height and overlapping text in window pixels; AssertInside
 * judges a panel's edges, and AssertApart keeps the side menu clear of the bars.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Scenarios;
using Hatchery.Tests.Screens;

namespace Hatchery.Tests.Layout;

/// <summary>
/// Every screen at the window sizes a desktop player has, as the painter lays its text out: no letters under 14
/// pixels, no text over other text, and every panel whole inside the window.
/// </summary>
[Collection("GameStatics")]
public sealed class WindowLayoutTests : IDisposable
{
    private const float SMALLEST_PIXELS = 14f;

    /// <summary>
    /// Paths relative to Canvas. Each button listed must open a panel that the Back key closes
    /// again, as the loop in the play screen test relies on it.
    /// </summary>
    private static readonly string[] PanelButtons =
    [
        "StoreButton", "SideMenu/UpgradesButton", "SideMenu/" + AchievementsPanelBuilder.BUTTON_NAME, "SideMenu/" + EncyclopediaPageBuilder.BUTTON_NAME,
        "SideMenu/" + SettingsPanelBuilder.BUTTON_NAME, "SideMenu/ChestButton",
    ];

    private readonly PlaySession session = new();
    private readonly TitleFixture title = new();

    public void Dispose()
    {
        title.Dispose();
        session.Dispose();
    }

    /// <summary>
    /// These rows carry only a width and a height, so the tests' interfaceSize stays at its default
    /// of 1; the InlineData rows add the larger and smaller interface sizes.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 640, 480 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 540, 960 }, { 380, 480 }, { 480, 480 } };

    [Theory]
    [MemberData(nameof(Windows))]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 720, 0.8f)]
    [InlineData(640, 480, 0.8f)]
    public void The_play_screen_and_each_panel_it_opens_keep_their_text_readable_apart_and_inside_the_window(int width, int height, float interfaceSize = 1f)
    {
        // The saved counts have many digits, which makes the counters wide and the check for
        // overlaps stricter.
        session.WithOpenWorlds(("coins", "123456789"), ("diamonds", "4321"), ("total_discovered_species", "12")).Launch();
        session.Host.InterfaceSize = interfaceSize;
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.StepSeconds(1f);
        var canvas = session.Find("Canvas");
        Check("the play screen", canvas, width, height);
        Assert.All(new[] { "TopBar", "EggIcons/EggsIcons", "SpawnButton", "StoreButton" }, bar => AssertApart(Rect("Canvas/" + bar), "SideMenu", canvas));

        foreach (var button in PanelButtons)
        {
            session.Host.TapScreen(session.ScreenCentreOf("Canvas/" + button));
            session.Host.StepSeconds(1f);
            // The panel is taken from the host's stack rather than by name, so one loop serves all
            // the buttons.
            var panel = session.Host.Panels.Topmost;
            Assert.True(panel is not null, button + " opens a panel");
            AssertInside(panel.Owner, width, height);
            Check(panel.Owner.Path, panel.Owner, width, height);
            // Closes the panel before the next round; left open, it could cover the next button or
            // still be the topmost one.
            session.Host.PressKey(Key.Back);
            session.Host.StepSeconds(1f);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 480, 0.8f)]
    public void The_title_screen_and_its_consent_popup_keep_their_text_readable_and_apart(int width, int height, float interfaceSize = 1f)
    {
        title.Launch(width: width, height: height);
        title.Host.InterfaceSize = interfaceSize;
        title.Host.StepSeconds(1f);
        // The popup's labels are left out by their path here and measured on their own after it
        // opens.
        Check("the title screen", title.Canvas, width, height, except: "ConsentPopup");

        title.Tap("PrivacyButton");
        title.Host.StepSeconds(1f);
        var popup = title.Find("ConsentPopup/Panel");
        Assert.True(popup.ActiveInHierarchy);
        AssertInside(popup, width, height);
        Check("the consent popup", popup, width, height);
    }

    private UIRect Rect(string path) => session.Find(path).Require<RectTransform>().CanvasRect;

    private static void AssertApart(UIRect bar, string column, SceneObject canvas)
    {
        var menu = canvas.Find(column)!;
        for (var i = 0; i < menu.ChildCount; i++)
        {
            var button = menu.GetChild(i);
            // Buttons that are not active take no part in the check, as they are not on screen.
            if (button.ActiveInHierarchy)
            {
                Assert.False(button.Require<RectTransform>().CanvasRect.Overlaps(bar), $"{button.Path} overlaps a bar at {bar}");
            }
        }
    }

    private static void AssertInside(SceneObject panel, int width, int height)
    {
        var rect = panel.Require<RectTransform>();
        var (x, y, w, h) = rect.Canvas!.ToScreen(rect.CanvasRect);
        // Half a pixel of slack allows for rounding: in a window 640 wide, a right edge at 640.4
        // passes and one at 640.6 fails.
        Assert.True(x >= -0.5f && y >= -0.5f && x + w <= width + 0.5f && y + h <= height + 0.5f, $"{panel.Path} at ({x}, {y}, {w}, {h}) leaves the {width} x {height} window");
    }

    private static void Check(string screen, SceneObject root, int width, int height, string? except = null)
    {
        var texts = ShownText.Under(root).Where(t => except is null || !t.Path.Contains(except, StringComparison.Ordinal)).ToList();
        // Without this, a screen that showed no text at all would pass both checks below.
        Assert.NotEmpty(texts);
        // The margin of 0.01 absorbs floating point error, so 13.995 passes and 13.98 is reported.
        var small = texts.Where(t => t.Pixels < SMALLEST_PIXELS - 0.01f).Select(t => $"{t.Path} \"{t.Label.Text}\" {t.Pixels:0.0} px");
        Assert.True(!small.Any(), $"On {screen} at {width} x {height} these are under {SMALLEST_PIXELS} px: " + string.Join("; ", small));

        // Clashes are gathered first and asserted once, so a failure names every overlapping pair
        // of the screen.
        var overlaps = new List<string>();
        for (var i = 0; i < texts.Count; i++)
        {
            // Starting after i compares each pair once and never a text with itself: three texts
            // give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < texts.Count; j++)
            {
                // Blocks 20 high at Y 0 and 17 shrink to 2-18 and 19-35 and pass; with the second
                // at Y 15 it starts at 17 and the pair overlaps.
                if (Inset(texts[i].Block).Overlaps(Inset(texts[j].Block)))
                {
                    overlaps.Add($"{texts[i].Path} \"{texts[i].Label.Text}\" and {texts[j].Path} \"{texts[j].Label.Text}\"");
                }
            }
        }

        Assert.True(overlaps.Count == 0, $"On {screen} at {width} x {height} these texts overlap: " + string.Join("; ", overlaps));
    }

    // Letters rarely fill their line's whole height; a pixel of touching is not an overlap a player sees.
    private static UIRect Inset(UIRect block) => new(block.X + 1, block.Y + 2, MathF.Max(0, block.Width - 2), MathF.Max(0, block.Height - 4));
}
