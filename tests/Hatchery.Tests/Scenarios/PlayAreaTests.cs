/*
 * Checks the rectangle in which creatures may stand, the manager's playArea, against the interface
 * around it. The tests set a window size, then compare the area's edges with screen pixels or
 * place, drag, tap and restore creatures and look at their collider boxes. The area is read again
 * after each change, since its edges follow the window and the side menu's shown buttons.
 */
using System.Numerics;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Scenarios;

/// <summary>Creatures keep out from under the interface bars, on a portrait and on a landscape window.</summary>
[Collection("GameStatics")]
public sealed class PlayAreaTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    // The egg icon bar ends 415 reference units below the top and the delivery button's face rises 340 above the
    // bottom; the side menu (the bonus buttons and the settings button) ends 170 units from the left edge. The canvas
    // is fitted by the width in portrait and by the height in landscape (0.5 and 0.529 pixels a unit).
    [Theory]
    [InlineData(540, 960, 207.5f, 790f, 85f)]
    [InlineData(1280, 720, 219.706f, 540f, 90f)]
    public void The_area_runs_from_the_egg_icon_bar_down_to_the_delivery_button_right_of_the_side_menu(int width, int height, float topPixel, float bottomPixel, float leftPixel)
    {
        session.WithOpenWorlds().Launch();
        // The window is resized after launch, so the area has to follow the new size and not the
        // one the scene started with.
        session.Host.Camera.SetScreenSize(width, height);
        var area = session.Manager.playArea;

        // Screen pixels count from the top. In portrait the edges are 415 * 0.5 = 207.5, 960 - 340
        // * 0.5 = 790 and 170 * 0.5 = 85; no bar stands on the right, so that edge is the full
        // width.
        Assert.Equal(topPixel, session.Host.WorldToScreen(new Vector3(0f, area.Top, 0f)).Y, 2);
        Assert.Equal(bottomPixel, session.Host.WorldToScreen(new Vector3(0f, area.Bottom, 0f)).Y, 2);
        Assert.Equal(leftPixel, session.Host.WorldToScreen(new Vector3(area.Left, 0f, 0f)).X, 2);
        Assert.Equal(width, session.Host.WorldToScreen(new Vector3(area.Right, 0f, 0f)).X, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Wandering_dragons_never_stand_under_the_bars(int width, int height)
    {
        session.WithPlayedSave(("lvl2_discovered", "true"), ("lvl3_discovered", "true")).Launch();
        session.Host.Camera.SetScreenSize(width, height);
        // Twelve dragons of three species are spread over x from -2 to 1.85, in turn near the top
        // and near the bottom, where the bars are.
        var dragons = Enumerable.Range(0, 12).Select(i => session.Place("lvl" + (1 + i % 3), -2f + 0.35f * i, i % 2 == 0 ? 4.5f : -4.5f)).ToList();
        var area = session.Manager.playArea;

        var strayed = 0;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            session.Host.Step();
            // The first six seconds are not judged, which leaves the dragons time to walk in; at
            // 60 frames a second, about 34 seconds of wandering are then checked.
            if (frame > 60 * 6)
            {
                // The sum counts each stray dragon in each frame, with 0.01 allowed for rounding.
                strayed += dragons.Count(d => d.collider_2D!.Bounds.Max.Y > area.Top + 0.01f || d.collider_2D.Bounds.Min.Y < area.Bottom - 0.01f);
            }
        }

        Assert.Equal(0, strayed);
    }

    // The egg icon bar is translucent, so a coin text rising under it would show through it, blurred.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_tapped_dragon_at_the_top_of_the_area_floats_its_coins_below_the_egg_bar(int width, int height)
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.Step();
        var area = session.Manager.playArea;
        var dragon = session.Place("lvl1", 0f, area.Top - 0.5f);
        session.Host.Step();

        session.Host.TapWorld(dragon.Owner.Position);
        // Single also demands that the tap showed exactly one cue.
        var text = session.Host.FindAll<AnimationPlayer>().Single(cue => cue.Owner.ActiveSelf).coinsText;
        var highest = float.MinValue;
        for (var frame = 0; frame < 60; frame++)
        {
            session.Host.Step();
            // Half the font size is added to the text's position to get its upper edge, and the
            // maximum over 60 frames is its highest point.
            highest = MathF.Max(highest, text.Owner.Position.Y + text.FontSize * 0.5f);
        }

        // The lower limit matters too: the text has to rise to within REACH of the top, so one
        // that stayed low would fail.
        Assert.InRange(highest, area.Top - AnimationPlayer.REACH, area.Top);
    }

    [Fact]
    public void A_side_menu_button_moves_the_left_edge_while_it_is_shown()
    {
        session.WithPlayedSave().Launch();
        var area = session.Manager.playArea;
        var menu = session.Find("Canvas/" + SideMenuBuilder.NAME).Require<SideMenu>();
        // With all buttons hidden the menu takes no room, and the area's left edge falls on pixel
        // 0.
        foreach (var button in menu.Buttons)
        {
            button.Owner.SetActive(false);
        }

        var screenLeft = area.Left;
        Assert.Equal(0f, session.Host.WorldToScreen(new Vector3(screenLeft, 0f, 0f)).X, 2);
        var chest = menu.Buttons.Single(b => b.Slot == SideMenuSlot.Chest);
        chest.Owner.SetActive(true);
        session.Host.Step();

        // The menu's buttons end 170 reference units from the left edge: 85 pixels on a 540 x 960 window.
        Assert.Equal(85f, session.Host.WorldToScreen(new Vector3(area.Left, 0f, 0f)).X, 2);
        var dragon = session.Place("lvl1", -2.6f, 0f);
        session.Host.Step();
        // The drag aims further left than the dragon's starting place, but the whole collider box,
        // not just its centre, has to stop at the edge.
        session.Host.DragWorld(dragon.Owner.Position, new Vector3(-2.7f, 0.2f, 0f));
        Assert.True(dragon.collider_2D!.Bounds.Min.X >= area.Left - 0.001f);

        chest.Owner.SetActive(false);
        // Hiding the button gives back exactly the former edge, so showing and hiding leaves no
        // drift.
        Assert.Equal(screenLeft, area.Left);
    }

    [Fact]
    public void Stored_positions_outside_the_area_are_moved_in_and_none_is_lost()
    {
        // The first record lies too high, 1E+300 exceeds the range of a float, and NaN and
        // Infinity are not standard JSON numbers. Each of the three still has to yield a creature.
        session.WithPlayedSave((SaveKeys.SCENE_OBJECTS,
            "{\"items\":[{\"pos_x\":0.5,\"pos_y\":4.9,\"objectID\":\"lvl1\"},{\"pos_x\":1E+300,\"pos_y\":-1E+300,\"objectID\":\"lvl1\"},"
            + "{\"pos_x\":NaN,\"pos_y\":Infinity,\"objectID\":\"lvl2\"}]}")).Launch();
        var area = session.Manager.playArea;

        var restored = session.CreaturesIn(0, "lvl1").Concat(session.CreaturesIn(0, "lvl2")).ToList();

        Assert.Equal(3, restored.Count);
        Assert.All(restored, creature =>
        {
            var box = creature.collider_2D!.Bounds;
            // Both edges of the box are tested against both limits, so a box reaching out on
            // either side fails.
            Assert.InRange(box.Max.Y, area.Bottom, area.Top);
            Assert.InRange(box.Min.Y, area.Bottom, area.Top);
            Assert.InRange(box.Min.X, area.Left, area.Right);
            Assert.InRange(box.Max.X, area.Left, area.Right);
        });
        // Only the height of the first record was out of range, so its x of 0.5 has to survive the
        // move.
        Assert.Equal(0.5f, restored[0].Owner.Position.X, 4);
    }
}
