/*
 * Drives the encyclopedia viewer, a carousel of species cards in a scene of its own that is loaded
 * over the play scene. A test launches the session, opens the viewer through the page and then
 * sends pointer, wheel or key input while stepping the headless host. Time passes only through
 * those steps, so delays and animations can be checked to within a few frames. SelectedIndex
 * changes as soon as a step is made, while Position follows during the scroll, and the tests tell
 * the two apart.
 */
using System.Numerics;
using System.Text.Json;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Encyclopedia;

/// <summary>The encyclopedia viewer, loaded from the page over the play scene and driven by the pointer and keys.</summary>
[Collection("GameStatics")]
public sealed class EncyclopediaViewerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly CollectionSession session = new();

    public void Dispose() => session.Dispose();

    private HeadlessHost Host => session.Game.Play.Host;

    [Fact]
    public void The_page_button_loads_the_viewer_over_the_play_scene_with_every_species_and_the_last_card_selected()
    {
        session.Launch(("lvl2_discovered", "true"));
        var viewer = session.OpenViewer();

        // Both scenes are loaded together, the viewer's second; the play scene and its GameManager
        // stay alive beneath it.
        Assert.Equal(new[] { SceneNames.Scene1, SceneNames.ParentalGateAge }, Host.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(30, viewer.scrollView.Count);
        Assert.Equal(29, viewer.scrollView.SelectedIndex);
        Assert.Equal(viewer.RestPosition, viewer.popup.AnchoredPosition);
        Assert.NotNull(GameManager.instance);

        var cards = viewer.cards;
        // cards[i] holds species lvl(i + 1). With lvl2 the only saved discovery, cards[0] and
        // cards[1] are known and cards[2], for lvl3, is a silhouette with its texts masked.
        Assert.Equal(("Clover Hatchling", false), (cards[0].dragonName.Text, cards[0].IsSilhouette));
        Assert.Equal((DragonpediaCard.UNKNOWN, DragonpediaCard.UNKNOWN, DragonpediaCard.UNKNOWN), (cards[2].dragonName.Text, cards[2].message.Text, cards[2].priceText.Text));
        Assert.Equal(DragonpediaCard.SilhouetteColor.WithAlpha(DragonpediaCard.SIDE_ALPHA), cards[2].image.Color);
        // The selected last card is opaque and the others are dimmed, known or not.
        Assert.Equal(255, cards[29].image.Color.A);
        Assert.Equal(77, cards[1].image.Color.A);
        Assert.Equal(new Vector2(200, 200), cards[1].image.Owner.Require<RectTransform>().SizeDelta);
    }

    [Fact]
    public void Holding_the_next_area_steps_at_once_again_after_half_a_second_then_every_0_3_s_until_the_pointer_leaves()
    {
        session.Launch();
        var viewer = session.OpenViewer();
        // The viewer opens on the last card, where the next area has nowhere to go, so the test
        // starts from the first.
        viewer.scrollView.ScrollToIndex(0, 0);
        var selected = new List<int>();

        // The button is pressed and not released, so what ends the repeating later is the pointer
        // leaving the area.
        Host.Pointer.QueueDown(ScreenCentre(viewer.nextCellTrigger.Owner));
        for (var frame = 1; frame <= 75; frame++)
        {
            Host.Step();
            selected.Add(viewer.scrollView.SelectedIndex);
        }

        // selected[i] is read after the (i + 1)th frame; the press frame counts towards the delay.
        Assert.Equal(1, selected[0]);
        // At 60 frames a second At(0.5f) is 30: the 29th frame still shows 1 and the 32nd shows 2.
        // The later steps are due around frames 48 and 66, with more slack after each, since a
        // repeat can only happen on a whole frame. The loop ends at frame 75, before a step at 1.4
        // s could come.
        Assert.Equal(1, selected[At(0.5f) - 2]);
        Assert.Equal(2, selected[At(0.5f) + 1]);
        Assert.Equal(2, selected[At(0.8f) - 2]);
        Assert.Equal(3, selected[At(0.8f) + 2]);
        Assert.Equal(3, selected[At(1.1f) - 2]);
        Assert.Equal(4, selected[At(1.1f) + 3]);

        Host.Pointer.QueueMove(ScreenCentre(viewer.scrollView.Owner));
        // Long enough for several more repeats, had leaving the area not stopped them.
        Host.StepSeconds(1.5f);
        Assert.Equal(4, viewer.scrollView.SelectedIndex);
        Assert.False(viewer.nextButtonDown);
    }

    [Fact]
    public void A_tap_on_an_area_steps_exactly_once_and_steps_past_either_end_are_ignored()
    {
        session.Launch();
        var viewer = session.OpenViewer();

        session.Tap(viewer.nextCellTrigger.Owner);
        // A full second exceeds the half-second delay, so a tap wrongly taken for a hold would
        // show as extra steps.
        Host.StepSeconds(1f);
        Assert.Equal(29, viewer.scrollView.SelectedIndex);

        session.Tap(viewer.prevCellTrigger.Owner);
        Host.StepSeconds(1f);
        Assert.Equal(28, viewer.scrollView.SelectedIndex);
        Assert.False(viewer.prevButtonDown, "letting go counts as leaving the area");

        viewer.scrollView.ScrollToIndex(0, 0);
        session.Tap(viewer.prevCellTrigger.Owner);
        Host.StepSeconds(0.5f);
        // Position is checked too, so that a refused step does not leave the carousel scrolled off
        // its first card.
        Assert.Equal((0, 0f), (viewer.scrollView.SelectedIndex, viewer.scrollView.Position));
    }

    [Fact]
    public void A_tap_on_a_side_card_brings_it_to_the_centre_over_0_4_s_and_makes_it_the_opaque_one()
    {
        session.Launch();
        var viewer = session.OpenViewer();
        var side = viewer.cards[28].Owner.Require<RectTransform>();
        var canvas = side.Canvas!;
        var rect = side.CanvasRect;
        // The rectangle is in canvas units and the tap in screen pixels, hence the conversion. The
        // point lies just inside the card's far corner, 20 and 40 units from its edges.
        var (x, y, _, _) = canvas.ToScreen(new UIRect(rect.X + rect.Width - 20, rect.Y + rect.Height - 40, 1, 1));

        Host.TapScreen(new Vector2(x, y));
        // Selection and opacity change with the tap itself; only the scroll takes time. After 0.2
        // s it is still under way, and after 0.45 s it rests at exactly 28.
        Assert.Equal(28, viewer.scrollView.SelectedIndex);
        Assert.Equal(255, viewer.cards[28].image.Color.A);
        Assert.Equal(77, viewer.cards[29].image.Color.A);
        Host.StepSeconds(0.2f);
        Assert.NotEqual(28f, viewer.scrollView.Position);
        Host.StepSeconds(0.25f);
        Assert.Equal(28f, viewer.scrollView.Position);
    }

    [Fact]
    public void The_arrow_keys_and_the_wheel_step_the_carousel_and_leave_the_worlds_alone()
    {
        session.Game.Play.WithOpenWorlds();
        session.Game.Relaunch();
        var viewer = session.OpenViewer();

        Host.PressKey(Key.Left);
        // Half a second lets the 0.4 s scroll finish before the next key.
        Host.StepSeconds(0.5f);
        Host.PressKey(Key.Left);
        Host.StepSeconds(0.5f);
        Assert.Equal(27, viewer.scrollView.SelectedIndex);
        Host.PressKey(Key.Right);
        Host.StepSeconds(0.5f);
        Assert.Equal(28, viewer.scrollView.SelectedIndex);
        // The play scene is still loaded below; its world must not have moved, so the arrow keys
        // end at the viewer.
        Assert.Equal(0, WorldContainer.currentWorld);

        Host.Pointer.QueueMove(ScreenCentre(viewer.scrollView.Owner));
        // A positive wheel step goes back one card, from 28 to 27, with the pointer resting on the
        // carousel.
        Host.Pointer.QueueWheel(1);
        Host.StepSeconds(0.5f);
        Assert.Equal(27, viewer.scrollView.SelectedIndex);
    }

    [Fact]
    public void Closing_slides_the_popup_away_for_0_3_s_then_unloads_the_viewer_scene_and_the_back_key_closes_viewer_then_page()
    {
        session.Launch();
        var viewer = session.OpenViewer();

        Host.PressKey(Key.Back);
        // At 0.2 s the popup has to be between its resting place and the end of the slide, with
        // its scene still loaded; at 0.35 s the scene is gone and the page beneath is open again.
        Host.StepSeconds(0.2f);
        Assert.NotNull(session.ViewerScene);
        Assert.InRange(viewer.popup.AnchoredPosition.Y, 1f, viewer.RestPosition.Y - 1f);
        Host.StepSeconds(0.15f);
        Assert.Null(session.ViewerScene);
        Assert.True(session.Page.ActiveSelf);
        Assert.Equal(SceneNames.Scene1, Host.Scenes.Active!.Name);

        session.Tap(session.Page.Find("OpenViewer")!);
        Host.StepSeconds(0.6f);
        // The close button has to lead to the same end as the back key, so the viewer is opened a
        // second time.
        session.Tap(session.Viewer.Owner.Find("Header/Close")!);
        Host.StepSeconds(0.4f);
        Assert.Null(session.ViewerScene);

        // With the viewer gone the same key now closes the page, and GameManager still being there
        // shows that it went no further.
        Host.PressKey(Key.Back);
        Assert.False(session.Page.ActiveSelf);
        Assert.NotNull(GameManager.instance);
    }

    // The viewer shrinks to fit a low window or a large interface; shrunk or not, it stands in the window's middle.
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(640, 480, 1.2f)]
    public void The_opened_viewer_stands_in_the_middle_of_the_window_at_any_interface_size(int width, int height, float interfaceSize)
    {
        session.Launch();
        // Size and interface scale are set before the viewer is opened, with a frame between, so
        // it is laid out for them from the start.
        Host.Camera.SetScreenSize(width, height);
        Host.InterfaceSize = interfaceSize;
        Host.Step();
        var viewer = session.OpenViewer();
        Host.StepSeconds(0.5f);

        var centre = ScreenCentre(viewer.popup.Owner);
        // Half a pixel of tolerance allows for rounding in the layout; a 640 x 480 window expects
        // the centre at 320, 240.
        Assert.Equal(width * 0.5f, centre.X, 0.5f);
        Assert.Equal(height * 0.5f, centre.Y, 0.5f);
    }

    [Fact]
    public void The_scene_dump_lists_every_card_with_its_species_and_both_areas_under_the_viewer_scene()
    {
        session.Launch();
        session.OpenViewer();

        using var dump = JsonDocument.Parse(SceneDump.Build(Host));
        var entries = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var paths = entries.Select(o => o.GetProperty("path").GetString()!).ToHashSet();
        // The path begins with the viewer's scene name, not with Scene1, although the play scene
        // is loaded as well.
        var lastCard = entries.Single(o => o.GetProperty("path").GetString() == "Parental_Gate_Age/Canvas/Viewer/Carousel/Card_lvl30");
        Assert.Equal(("DragonpediaCard", "lvl30", true), (lastCard.GetProperty("kind").GetString(), lastCard.GetProperty("species").GetString(), lastCard.GetProperty("interactable").GetBoolean()));
        Assert.Equal("HoldTrigger", entries.Single(o => o.GetProperty("path").GetString() == "Parental_Gate_Age/Canvas/Viewer/NextTrigger").GetProperty("kind").GetString());
        Assert.Contains("Parental_Gate_Age/Canvas/Viewer/Carousel", paths);
        Assert.Contains("Parental_Gate_Age/Canvas/Viewer/PreviousTrigger", paths);
        Assert.Contains("Parental_Gate_Age/Canvas/Viewer/NextTrigger", paths);
        // Cards scrolled far out of view have to be listed too, so a reader of the dump can find a
        // species wherever the carousel stands.
        Assert.All(Enumerable.Range(1, 30), level => Assert.Contains($"Parental_Gate_Age/Canvas/Viewer/Carousel/Card_lvl{level}", paths));
        Assert.Contains("Parental_Gate_Age/Canvas/Viewer/Carousel/Card_lvl30/Name", paths);
    }

    // The frame index, counted from the press frame, at which the hold has lasted the given time.
    private static int At(float seconds) => (int)MathF.Round(seconds / Frame);

    private Vector2 ScreenCentre(SceneObject element) => session.Game.ScreenCentre(element);
}
