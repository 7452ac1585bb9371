/*
 * Checks how the side menu lists, places and hides its buttons, on the play screen's own menu and
 * on a spare one that SpareMenu builds over the same canvas. Each test launches a session, adds
 * buttons through SideMenuBuilder, and reads the result from the buttons' rectangles or from the
 * scene dump, a JSON list of the objects shown. Launch must come first, since both menus hang on
 * the play screen's canvas, and most tests step a frame before reading so that the layout is up to
 * date.
 */
using System.Text.Json;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Screens;

/// <summary>
/// The play screen's side menu with its own buttons, filled up as the coming screens will fill it; and the menu's
/// rules on a spare, empty menu of the same kind.
/// </summary>
[Collection("GameStatics")]
public sealed class SideMenuTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Name of the spare menu's holder. It is part of the object paths the tests look for, such as
    /// Scene1/Canvas/Spare/SideMenu.
    /// </summary>
    private const string SPARE = "Spare";

    private SideMenu Menu => session.Find("Canvas/" + SideMenuBuilder.NAME).Require<SideMenu>();

    [Fact]
    public void Without_buttons_a_menu_shows_nothing()
    {
        session.WithPlayedSave().Launch();
        SpareMenu();
        session.Host.Step();

        // The slash after the name lets the empty holder itself be listed; only something shown
        // inside it fails the check.
        Assert.DoesNotContain(Paths(), path => path.Contains("/" + SPARE + "/", StringComparison.Ordinal));
    }

    [Fact]
    public void An_added_button_is_listed_under_a_stable_path_interactable_with_its_dot_hidden_and_its_countdown_shown()
    {
        session.WithPlayedSave().Launch();
        // The button is built with a notification dot, yet the dot must stay hidden until
        // something turns it on.
        var chest = SideMenuBuilder.AddButton(session.Host, SpareMenu(), SideMenuSlot.Chest, "ChestButton", SpriteNames.StoreIcon, dot: true, countdown: true);
        chest.Countdown!.Text = "04:59";
        var clicks = 0;
        chest.Button.AddListener(() => clicks++);
        session.Host.Step();

        // The elements read below belong to this document, so it has to stay open until the last
        // check.
        using var dump = JsonDocument.Parse(SceneDump.Build(session.Host));
        var entries = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var button = entries.Single(o => o.GetProperty("path").GetString() == "Scene1/Canvas/Spare/SideMenu/ChestButton");
        Assert.Equal("Button", button.GetProperty("kind").GetString());
        Assert.True(button.GetProperty("interactable").GetBoolean());
        Assert.Equal("04:59", entries.Single(o => o.GetProperty("path").GetString() == "Scene1/Canvas/Spare/SideMenu/ChestButton/Countdown/Text").GetProperty("text").GetString());
        // The dump leaves out what is not shown, so the dot's absence from the list means it is
        // hidden.
        Assert.DoesNotContain(entries, o => o.GetProperty("path").GetString()!.EndsWith("ChestButton/Notification", StringComparison.Ordinal));

        session.Host.TapScreen(session.ScreenCentreOf("Canvas/Spare/SideMenu/ChestButton"));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(720, 1600)]
    [InlineData(640, 480)]
    [InlineData(2560, 1080)]
    public void A_full_menu_stands_in_slot_order_under_the_egg_icons_clear_of_the_bars_and_buttons(int width, int height)
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(width, height);
        // Buttons are added in reverse, so the order checked below must come from the slots and
        // not from the order of adding. Slots already taken are skipped because a second button in
        // one would throw.
        foreach (var slot in Enum.GetValues<SideMenuSlot>().Reverse().Where(slot => Menu.Buttons.All(b => b.Slot != slot)))
        {
            SideMenuBuilder.AddButton(session.Host, Menu, slot, slot + "Button", SpriteNames.StoreIcon, countdown: true);
        }

        session.Host.Step();

        var rects = Menu.Buttons.Select(b => b.Rect.CanvasRect).ToList();
        Assert.Equal(Enum.GetValues<SideMenuSlot>(), Menu.Buttons.Select(b => b.Slot));
        for (var i = 1; i < rects.Count; i++)
        {
            // Y grows upwards, so a button stands below the one before when its top edge is lower
            // than that one's bottom edge and both share the same X.
            var below = rects[i].Y + rects[i].Height < rects[i - 1].Y && rects[i].X == rects[i - 1].X;
            // When a column is full the next button starts another, wholly to the right of the one
            // before.
            var nextColumn = rects[i].X > rects[i - 1].X + rects[i - 1].Width;
            Assert.True(below || nextColumn, $"button {i} stands below button {i - 1} or at the top of the next column");
        }

        var canvasHeight = Menu.Owner.Require<RectTransform>().LocalSize.Y;
        Assert.All(rects, rect => Assert.True(rect.Y >= 0 && rect.X >= 0, "on screen"));
        foreach (var other in new[] { "Canvas/TopBar", "Canvas/EggIcons/EggsIcons", "Canvas/StoreButton", "Canvas/SpawnButton" })
        {
            var taken = session.Find(other).Require<RectTransform>().CanvasRect;
            Assert.All(rects, rect => Assert.False(rect.Overlaps(taken), $"a menu button overlaps {other}"));
        }

        // The first button's top edge must lie at least TOP below the upper end of the menu's
        // height.
        Assert.True(rects[0].Y + rects[0].Height <= canvasHeight - SideMenu.TOP);
        // The hundredth allowed here absorbs rounding in the floating point layout.
        Assert.All(rects, rect => Assert.True(rect.Y >= SideMenu.BOTTOM_ROOM - 0.01f, "clear of the bottom edge"));
    }

    [Fact]
    public void A_hidden_button_leaves_no_gap_and_a_button_shown_again_takes_its_slot_back()
    {
        session.WithPlayedSave().Launch();
        var menu = SpareMenu();
        var chest = SideMenuBuilder.AddButton(session.Host, menu, SideMenuSlot.Chest, "ChestButton", SpriteNames.StoreIcon);
        var settings = SideMenuBuilder.AddButton(session.Host, menu, SideMenuSlot.Settings, "SettingsButton", SpriteNames.StoreIcon);
        // Read without a step in between, so it relies on AddButton placing the buttons at once.
        // This is the top place that both buttons are compared with.
        var top = chest.Rect.AnchoredPosition;

        chest.Owner.SetActive(false);
        session.Host.Step();
        Assert.Equal(top, settings.Rect.AnchoredPosition);

        chest.Owner.SetActive(true);
        session.Host.Step();
        Assert.Equal(top, chest.Rect.AnchoredPosition);
        // With the chest back in its earlier slot, the settings button must have moved down again,
        // to a smaller Y.
        Assert.True(settings.Rect.AnchoredPosition.Y < top.Y);

        // A slot holds one button at most, and a second one for the same slot is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => SideMenuBuilder.AddButton(session.Host, menu, SideMenuSlot.Chest, "SecondChest", SpriteNames.StoreIcon));
    }

    /// <summary>An empty menu of its own over the play screen's canvas.</summary>
    private SideMenu SpareMenu()
    {
        var holder = InterfaceKit.Stretched(session.Host, SPARE, session.Find("Canvas"));
        return SideMenuBuilder.Build(session.Host, holder.Owner);
    }

    /// <summary>
    /// ToList reads the paths out before the document is disposed on return. A lazy query would run
    /// afterwards and throw.
    /// </summary>
    private IEnumerable<string> Paths()
    {
        using var dump = JsonDocument.Parse(SceneDump.Build(session.Host));
        return dump.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()!).ToList();
    }
}
