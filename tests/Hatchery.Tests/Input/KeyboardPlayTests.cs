/*
 * Plays the real screens without a mouse: through the focus driver, through single key presses and
 * through typed characters. Each test prepares a save, launches the session and usually lets a
 * second pass for the screen to settle, then checks the focus ring, the open panels, the current
 * world or the coins. The session is new for each test case and disposed after it, which matters
 * because the game keeps state in statics such as WorldContainer.currentWorld.
 */
using Hatchery.Engine.Input;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Input;

/// <summary>The game's screens under the focus ring, the meadow's pick-then-twin merge and the hotkeys.</summary>
[Collection("GameStatics")]
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_title_screen_reads_play_then_sound_and_music_then_the_privacy_button()
    {
        // Boot stops at the title screen, whereas the other tests use Launch to get to the play
        // screen.
        session.Boot();
        session.Host.StepSeconds(1);

        Assert.Equal(new[] { "PlayButton", "SoundButton", "MusicButton", "PrivacyButton" }, session.Host.Focus.Candidates().Select(c => c.Name));
    }

    [Fact]
    public void The_play_screen_reads_the_world_icons_then_the_side_menu_down_then_the_delivery_and_the_shop()
    {
        // With the worlds open, all five world icons can be pressed and so belong to the order.
        session.WithOpenWorlds().Launch();
        session.Host.StepSeconds(1);

        Assert.Equal(
            new[]
            {
                "EggIcon0", "EggIcon1", "EggIcon2", "EggIcon3", "EggIcon4", "ChestButton", "UpgradesButton", "DoubleIncomeButton",
                "DoubleHatchSpeedButton", "SuperDiscountButton", "AchievementsButton", "EncyclopediaButton", "SettingsButton", "SpawnButton", "StoreButton",
            },
            session.Host.Focus.Candidates().Select(c => c.Name));
    }

    [Fact]
    public void An_open_panel_holds_the_ring_and_closing_it_by_its_button_gives_the_ring_back_to_the_screen()
    {
        session.WithPlayedSave().Launch();
        session.Host.StepSeconds(1);
        var keys = FocusDriver.Keyboard(session.Host);
        keys.TabTo(o => o.Name == "StoreButton");
        keys.Press();
        session.Host.StepSeconds(1);

        var inStore = session.Host.Focus.Candidates().Select(c => c.Path).ToList();
        Assert.Equal("Scene1/Canvas/Store/Header/Close", inStore[0]);
        // While the store is open, nothing outside it may be within the ring's reach.
        Assert.All(inStore, path => Assert.StartsWith("Scene1/Canvas/Store/", path, StringComparison.Ordinal));
        Assert.Contains("Scene1/Canvas/Store/Viewport/Content/Row_lvl1/BuyCoins", inStore);

        keys.TabTo(o => o.Name == "Close");
        keys.Press();
        // One frame is enough for the ring to return to the button that opened the panel.
        session.Host.Step();
        Assert.False(session.Find("Canvas/Store").ActiveSelf);
        Assert.Equal("StoreButton", session.Host.Focus.Focused!.Name);
    }

    [Fact]
    public void In_the_dragon_viewer_the_ring_steps_along_the_cards_and_the_carousel_follows_it()
    {
        session.WithOpenWorlds().Launch();
        session.Host.StepSeconds(1);
        var keys = FocusDriver.Keyboard(session.Host);
        // The hotkey for the panel that holds the OpenViewer button.
        Type('b');
        session.Host.StepSeconds(1);
        keys.TabTo(o => o.Name == "OpenViewer");
        keys.Press();
        // The viewer is a scene of its own, registered under this name, so the test waits until it
        // is loaded.
        session.Host.RunUntil(() => session.Host.Scenes.Find(SceneNames.ParentalGateAge) is not null, 120);
        session.Host.StepSeconds(1);

        keys.TabTo(o => o.Name == "Card_lvl1");
        session.Host.PressKey(Key.Right);
        session.Host.PressKey(Key.Right);
        Assert.Equal("Card_lvl3", session.Host.Focus.Focused!.Name);
        session.Host.StepSeconds(1);
        var carousel = session.Host.Focus.Focused!.Parent!.GetBehaviour<Hatchery.Engine.UI.Carousel>()!;
        Assert.Equal("Card_lvl3", session.Host.Focus.Focused!.Name);
        // Indexes start at zero, so the third card is 2; Position must have caught up with it
        // after the second of sliding.
        Assert.Equal(2, carousel.SelectedIndex);
        Assert.Equal(2f, carousel.Position, 2);

        keys.Back();
        session.Host.StepSeconds(1);
        Assert.Null(session.Host.Scenes.Find(SceneNames.ParentalGateAge));
        // Closing the viewer puts the ring back on the button it was opened from.
        Assert.Equal("OpenViewer", session.Host.Focus.Focused!.Name);
    }

    [Fact]
    public void Pressing_a_dragon_that_is_not_the_picked_ones_twin_taps_it_and_picks_it_instead_and_Escape_lets_the_pick_go()
    {
        session.WithPlayedSave().Launch();
        var first = session.PlaceIdle("lvl1", -1, 0);
        var other = session.PlaceIdle("lvl2", 1, 0);
        var coins = session.Manager.coins;
        var keys = FocusDriver.Keyboard(session.Host);

        keys.MoveTo(first.Owner);
        keys.Press();
        keys.MoveTo(other.Owner);
        keys.Press();

        Assert.Same(other.Owner, session.Host.Focus.Picked);
        Assert.True(first.Owner.ActiveSelf && other.Owner.ActiveSelf);
        // Both presses count as taps and pay out, the one that picked the first dragon and the one
        // that moved the pick to the second.
        Assert.Equal(coins + first.data.coinValue + other.data.coinValue, session.Manager.coins);

        keys.Back();
        Assert.Null(session.Host.Focus.Picked);
        // Gives a scene change time to happen, to show that Back was spent on the pick and did not
        // also leave the play screen.
        session.Host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Scene1, session.Host.Scenes.Active!.Name);
    }

    [Fact]
    public void A_pick_dropped_on_its_twin_in_a_full_world_is_refused_as_a_drag_would_be()
    {
        session.WithOpenWorlds().Launch();
        var twin = session.PlaceIdle("lvl5", -1, 0);
        var picked = session.PlaceIdle("lvl5", 1, 0);
        // Two lvl5 would merge into a lvl6, which belongs in the second world; filling that world
        // leaves no room for it.
        session.FillWorld(1, "lvl7");
        var keys = FocusDriver.Keyboard(session.Host);

        keys.MoveTo(picked.Owner);
        keys.Press();
        keys.MoveTo(twin.Owner);
        keys.Press();

        // Both twins are still there and the pick is over, so a refused merge costs nothing.
        Assert.Equal(2, session.CreaturesIn(0, "lvl5").Count);
        Assert.Empty(session.CreaturesIn(1, "lvl6"));
        Assert.Null(session.Host.Focus.Picked);
    }

    [Theory]
    [InlineData('s', "Canvas/Store")]
    [InlineData('S', "Canvas/Store")]
    [InlineData('u', "Canvas/UpgradesPanel")]
    [InlineData('a', "Canvas/Achievements")]
    [InlineData('o', "Canvas/Settings")]
    public void A_hotkey_presses_its_button(char key, string opens)
    {
        session.WithOpenWorlds().Launch();
        session.Host.StepSeconds(1);

        Type(key);
        session.Host.StepSeconds(1);

        Assert.True(session.Find(opens).ActiveSelf);
        Assert.Equal(1, session.Host.Panels.Count);
    }

    [Fact]
    public void A_hotkey_does_nothing_the_pointer_could_not_under_a_panel_or_in_the_tutorial()
    {
        // Launched without a prepared save, the game is in its tutorial, where neither the store
        // nor another world may open.
        session.Launch();
        session.Host.StepSeconds(1);
        Type('s');
        Type('3');
        session.Host.StepSeconds(1);
        Assert.False(session.Find("Canvas/Store").ActiveSelf);
        Assert.Equal(0, WorldContainer.currentWorld);

        session.WithOpenWorlds().Launch();
        session.Host.StepSeconds(1);
        // This time the store does open, and the two keys typed after it must stop at the panel.
        Type('s');
        session.Host.StepSeconds(1);
        Type('u');
        Type('3');
        session.Host.StepSeconds(1);
        Assert.False(session.Find("Canvas/UpgradesPanel").ActiveSelf);
        Assert.Equal(0, WorldContainer.currentWorld);
    }

    [Fact]
    public void The_digits_go_to_the_worlds_that_are_open_and_the_gamepads_start_opens_the_settings()
    {
        // Having discovered lvl6 opens the second world but not the fourth.
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        session.Host.StepSeconds(1);

        Type('2');
        Assert.Equal(1, WorldContainer.currentWorld);
        Type('4');
        // A locked world's digit changes nothing. Worlds count from zero, so '2' leads to 1, and
        // '4' would have led to 3.
        Assert.Equal(1, WorldContainer.currentWorld);
        Type('1');
        Assert.Equal(0, WorldContainer.currentWorld);

        session.Host.PressKey(Key.Menu);
        session.Host.StepSeconds(1);
        Assert.True(session.Find("Canvas/Settings").ActiveSelf);
    }

    [Fact]
    public void F1_or_a_question_mark_shows_the_help_card_and_Escape_closes_it_before_anything_else()
    {
        session.WithPlayedSave().Launch();
        session.Host.StepSeconds(1);
        var card = session.Find("Canvas/" + HotkeysBuilder.CARD_NAME);

        session.Host.PressKey(Key.Help);
        session.Host.StepSeconds(1);
        Assert.True(card.ActiveSelf);
        // The same key closes the card when it is open, so the state flips with each press.
        Type('?');
        Assert.False(card.ActiveSelf);
        Type('?');
        session.Host.StepSeconds(1);
        Assert.True(card.ActiveSelf);

        session.Host.PressKey(Key.Back);
        Assert.False(card.ActiveSelf);
        // Back closed the card and went no further: the play screen is still the active scene.
        Assert.Equal(SceneNames.Scene1, session.Host.Scenes.Active!.Name);
    }

    /// <summary>
    /// Queues a typed character, not a Key, since letter and digit hotkeys arrive as text, and runs
    /// the one frame that handles it.
    /// </summary>
    private void Type(char typed)
    {
        session.Host.Pointer.QueueText(typed);
        session.Host.Step();
    }
}
