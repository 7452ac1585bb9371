/*
 * Checks how the five worlds of the play scene fill up, hide and show, and how swipes and arrow
 * keys move between them. The constructor launches a session with the worlds open and steps one
 * frame, so each test begins on world 0. Tests then switch worlds directly through EnableWorld or
 * by simulated input, and read the result from the static WorldContainer.currentWorld and from the
 * active flags of the world objects. That static index outlives the scene, which the last test
 * relies on.
 */
using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class WorldTests : IDisposable
{
    private readonly PlaySession session = new();

    public WorldTests()
    {
        session.WithOpenWorlds().Launch();
        session.Host.Step();
    }

    /// <summary>
    /// Read from the session on each use, so after the play scene is loaded again it gives the new
    /// manager, not the one from the first visit.
    /// </summary>
    private GameManager Manager => session.Manager;

    /// <summary>
    /// Swipes need a start point that is clear of buttons, since one that begins over a button
    /// switches nothing.
    /// </summary>
    private Vector2 ScreenMiddle => new(session.Host.Camera.ScreenWidth * 0.5f, session.Host.Camera.ScreenHeight * 0.55f);

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_world_with_its_own_child_and_15_objects_has_room_and_with_16_it_has_none()
    {
        var world = Manager.worlds[0];
        session.Fill("lvl1", 15);
        // The world's own child counts too: 1 + 15 = 16 children still leave room, and the 17th
        // takes it away. World 1 is counted by itself and keeps its room.
        Assert.Equal(16, world.Owner.ChildCount);
        Assert.True(Manager.IsEnoughSpaceInWorld(world));
        Assert.True(Manager.IsEnaughSpace());

        session.Fill("lvl2", 1);
        Assert.False(Manager.IsEnoughSpaceInWorld(world));
        Assert.False(Manager.IsEnaughSpace());
        Assert.True(Manager.IsEnoughSpaceInWorld(Manager.worlds[1]));
    }

    [Fact]
    public void A_diamond_lying_in_a_world_with_15_objects_fills_it_until_it_is_collected()
    {
        session.Fill("lvl1", 15);
        Diamond.instance!.Owner.SetParent(Manager.worlds[0].Owner);
        Diamond.instance.Owner.SetActive(true);
        Manager.CountSpawnedItems();

        Assert.False(Manager.IsEnoughSpaceInWorld(Manager.worlds[0]));
        // The diamond takes up room in the world yet is not a spawned item, so the count stays at
        // 15.
        Assert.Equal(15, Manager.spawnedItemsCount);

        Diamond.instance.OnDiamondClick();
        // The collected diamond is still a child of the world, so room must come back without it
        // changing parent.
        Assert.Same(Manager.worlds[0].Owner, Diamond.instance.Owner.Parent);
        Assert.True(Manager.IsEnoughSpaceInWorld(Manager.worlds[0]));
    }

    [Fact]
    public void Showing_a_world_hides_the_others_and_only_a_real_change_plays_its_sound()
    {
        var played = session.Host.SilentAudio.Played;
        Manager.worlds[0].EnableWorld(true);
        // World 0 is already on show, so enabling it again is no change and stays silent even with
        // true passed.
        Assert.Empty(played);

        Manager.worlds[3].EnableWorld(true);
        Assert.Equal(3, WorldContainer.currentWorld);
        Assert.Equal(new[] { false, false, false, true, false }, Manager.worlds.Select(w => w.Owner.ActiveSelf));
        Assert.Equal(SoundNames.BubblePop, played.Single());
        Assert.Same(Manager.worlds[3], Manager.GetActiveWorld());
    }

    [Fact]
    public void Creatures_placed_in_a_hidden_world_are_hidden_with_it_and_come_back_with_it()
    {
        // A lvl13 creature goes to world 2 while world 0 is on show. It becomes visible below
        // through its parent, with no change to the creature itself.
        var creature = session.Place("lvl13", 0.5f, 0.5f);
        Assert.Same(Manager.worlds[2].Owner, creature.Owner.Parent);
        Assert.False(creature.Owner.ActiveInHierarchy);

        Manager.worlds[2].EnableWorld(false);
        Assert.True(creature.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_left_swipe_shows_the_next_world_and_a_right_swipe_the_previous_one_once_per_press()
    {
        var start = ScreenMiddle;
        // 300 pixels is more than six times the 45-pixel minimum, so a listener that fired at each
        // crossing would skip worlds. One press must move exactly one.
        session.Host.DragScreen(start, start + new Vector2(-300, 0));
        Assert.Equal(1, WorldContainer.currentWorld);

        // More steps and a slight vertical drift still make one left swipe.
        session.Host.DragScreen(start, start + new Vector2(-300, 10), steps: 12);
        Assert.Equal(2, WorldContainer.currentWorld);

        session.Host.DragScreen(start, start + new Vector2(300, 0));
        Assert.Equal(1, WorldContainer.currentWorld);

        // A vertical swipe is recognised as a direction but leaves the world alone.
        session.Host.DragScreen(start, start + new Vector2(0, -300));
        Assert.Equal(1, WorldContainer.currentWorld);
    }

    [Fact]
    public void Swipes_past_either_end_switch_nothing()
    {
        var start = ScreenMiddle;
        session.Host.DragScreen(start, start + new Vector2(300, 0));
        Assert.Equal(0, WorldContainer.currentWorld);

        // Index 4 is the last of the five worlds, so a further left swipe must neither wrap round
        // to 0 nor run past the end.
        Manager.worlds[4].EnableWorld(false);
        session.Host.DragScreen(start, start + new Vector2(-300, 0));
        Assert.Equal(4, WorldContainer.currentWorld);
    }

    [Fact]
    public void A_swipe_that_starts_over_a_button_or_comes_while_a_creature_is_dragged_switches_no_world()
    {
        var button = session.ScreenCentreOf("Canvas/SpawnButton");
        session.Host.DragScreen(button, button + new Vector2(-300, 0));
        Assert.Equal(0, WorldContainer.currentWorld);

        var creature = session.Place("lvl1", 2f, -3f);
        session.Host.Step();
        // The state is set by hand and the swipe starts elsewhere, so it is the creature's state,
        // not the pointer's position, that blocks the switch.
        creature.state = GameState.DRAGING;
        var start = ScreenMiddle;
        session.Host.DragScreen(start, start + new Vector2(-300, 0));
        Assert.Equal(0, WorldContainer.currentWorld);
    }

    [Fact]
    public void A_short_move_is_no_swipe()
    {
        var swipe = session.Find("Swipe").Require<SwipeListener>();
        Assert.Equal(45f, swipe.MinDistance);
        var start = ScreenMiddle;
        // 40 pixels falls short of the 45 asserted above.
        session.Host.DragScreen(start, start + new Vector2(-40, 0));
        Assert.Equal(0, WorldContainer.currentWorld);
    }

    /// <summary>
    /// Window pixels grow downwards, so a negative y is Up. The offset (-10, -9) lies about 42
    /// degrees off the horizontal and counts as diagonal, while (-10, 3) lies about 17 degrees off
    /// and is still plain Left.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, SwipeDirection.Right)]
    [InlineData(-10f, 0f, SwipeDirection.Left)]
    [InlineData(0f, -10f, SwipeDirection.Up)]
    [InlineData(0f, 10f, SwipeDirection.Down)]
    [InlineData(-10f, -9f, SwipeDirection.UpLeft)]
    [InlineData(10f, 9f, SwipeDirection.DownRight)]
    [InlineData(-10f, 3f, SwipeDirection.Left)]
    public void Offsets_in_window_pixels_are_classified_into_eight_directions(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, SwipeListener.Classify(new Vector2(x, y)));

    [Fact]
    public void The_arrow_keys_step_through_the_worlds_as_the_icon_bar_runs()
    {
        session.Host.PressKey(Key.Right);
        session.Host.PressKey(Key.Right);
        Assert.Equal(2, WorldContainer.currentWorld);
        session.Host.PressKey(Key.Left);
        Assert.Equal(1, WorldContainer.currentWorld);
    }

    [Fact]
    public void A_second_visit_of_the_play_scene_shows_the_world_that_was_on_show()
    {
        Manager.worlds[2].EnableWorld(false);
        session.Host.PressKey(Key.Back);
        // Kept so that the test can prove a new manager was built; otherwise the world might still
        // be on show just because the scene was never left.
        var previous = Manager;
        session.PlayFromTitle();
        Assert.NotSame(previous, GameManager.instance);

        // The index, the active flags and the spawn button must agree after the reload: world 2
        // alone is active, and the button is hidden with it.
        Assert.Equal(2, WorldContainer.currentWorld);
        Assert.Equal(new[] { false, false, true, false, false }, Manager.worlds.Select(w => w.Owner.ActiveSelf));
        Assert.False(SpawnTimerButton.instance!.spawnBtn.ActiveSelf);
    }
}
