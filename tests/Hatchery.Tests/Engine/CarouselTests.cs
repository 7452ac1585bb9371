/*
 * Drives a carousel through direct calls and simulated pointer drags, then compares its position,
 * measured in cells, with its selected index. The constructor builds the canvas, viewport and
 * cells afresh for each test case, hands the cells over and steps once before a test acts. Drags
 * start at the window centre, and whether one snaps or coasts depends on how fast the pointer was
 * moving at release.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Engine;

/// <summary>A carousel of five cells, 100 window pixels apart (200 canvas units at a 540 x 960 window).</summary>
public sealed class CarouselTests
{
    /// <summary>
    /// Canvas scale is 0.5 at this window, so a spacing of 200 units is 100 pixels.
    /// </summary>
    private const float PixelsPerCell = 100f;

    private readonly HeadlessHost host = new();
    private readonly Carousel carousel;
    /// <summary>
    /// Records each index the carousel asks to have filled, in order.
    /// </summary>
    private readonly List<int> filled = new();

    public CarouselTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var viewport = host.CreateObject("Viewport", canvas).AddBehaviour(new RectTransform { SizeDelta = new Vector2(1000, 800) });
        viewport.Owner.AddBehaviour(new UIImage());
        carousel = viewport.Owner.AddBehaviour(new Carousel { CellSpacing = 200, FillCell = filled.Add });
        var cells = Enumerable.Range(0, 5)
            .Select(i => host.CreateObject("Cell" + i, viewport.Owner).AddBehaviour(new RectTransform { SizeDelta = new Vector2(180, 400) }))
            .ToList();
        carousel.SetCells(cells);
        host.Step();
    }

    private static Vector2 Centre => new(270, 480);

    [Theory]
    [InlineData(93, 4)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void Scrolling_to_an_index_clamps_it_to_the_cells_selects_it_and_glides_there(int asked, int selected)
    {
        // Drops what was recorded during setup, so only the fills caused by the scroll are
        // compared.
        filled.Clear();
        carousel.ScrollToIndex(asked, 0.4f);

        Assert.Equal(selected, carousel.SelectedIndex);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, filled);
        host.StepSeconds(0.2f);
        // Halfway through the glide the position must lie strictly between start and target; for
        // target 0 there is nothing to travel, so it stays exactly 0.
        Assert.InRange(carousel.Position, selected == 0 ? 0 : 0.01f, selected == 0 ? 0 : selected - 0.01f);
        // Brings the total to 0.45 s, just past the 0.4 s glide.
        host.StepSeconds(0.25f);
        Assert.Equal(selected, carousel.Position);
    }

    [Fact]
    public void Stepping_moves_one_cell_from_the_one_nearest_the_centre_and_ignores_steps_past_either_end()
    {
        carousel.SelectPrevious();
        Assert.Equal(0, carousel.SelectedIndex);

        carousel.SelectNext();
        host.StepSeconds(0.5f);
        Assert.Equal((1, 1f), (carousel.SelectedIndex, carousel.Position));

        // A duration of 0 jumps at once, so no step is needed before the checks.
        carousel.ScrollToIndex(4, 0);
        carousel.SelectNext();
        Assert.Equal((4, 4f), (carousel.SelectedIndex, carousel.Position));
    }

    [Fact]
    public void A_slow_drag_let_go_snaps_to_the_nearest_cell_and_selects_it()
    {
        // Dragging left moves forward, to about 1.4 cells, whose nearest cell is 1.
        DragSlowly(-1.4f * PixelsPerCell);
        Assert.False(carousel.IsCoasting);

        host.StepSeconds(0.4f);
        Assert.Equal((1, 1f), (carousel.SelectedIndex, carousel.Position));
    }

    [Fact]
    public void Past_the_first_cell_a_drag_stretches_less_far_and_springs_back_when_let_go()
    {
        DragSlowly(1.0f * PixelsPerCell);
        // Without resistance a full cell's drag would reach -1; the stretch must stay within half
        // a cell.
        Assert.InRange(carousel.Position, -0.5f, -0.2f);

        host.StepSeconds(0.4f);
        Assert.Equal((0, 0f), (carousel.SelectedIndex, carousel.Position));
    }

    [Fact]
    public void A_flick_coasts_on_ignoring_steps_until_it_comes_to_rest_on_a_cell()
    {
        // Covers 120 pixels in six steps and lets go while still moving, which is what throws the
        // carousel.
        host.DragScreen(Centre, Centre + new Vector2(-1.2f * PixelsPerCell, 0), steps: 6);
        Assert.True(carousel.IsCoasting);
        var coastingFrom = carousel.Position;

        // A step taken here must neither stop the coasting nor replace it with a glide.
        carousel.SelectNext();
        Assert.True(carousel.IsCoasting);

        host.StepSeconds(3f);
        Assert.False(carousel.IsCoasting);
        Assert.True(carousel.Position > coastingFrom, "it coasted on in the flick's direction");
        Assert.Equal(carousel.SelectedIndex, carousel.Position);
        // The drag alone covers about 1.2 cells, so coming to rest further on means cell 2 or
        // later.
        Assert.InRange(carousel.SelectedIndex, 2, 4);
    }

    [Fact]
    public void Cells_away_from_the_centre_stand_further_along_and_smaller()
    {
        carousel.ScrollToIndex(2, 0);

        var cells = Enumerable.Range(0, 5).Select(i => carousel.Owner.GetChild(i)).ToList();
        // Each offset is (index - 2) * 200, measured from the centred cell.
        Assert.Equal(new[] { -400f, -200f, 0f, 200f, 400f }, cells.Select(c => c.Require<RectTransform>().AnchoredPosition.X));
        Assert.Equal(1f, cells[2].LocalScale.X);
        Assert.Equal(carousel.SideScale, cells[0].LocalScale.X);
    }

    // Many small moves, too slow to throw the carousel.
    private void DragSlowly(float pixels)
    {
        host.Pointer.QueueDown(Centre);
        host.Step();
        for (var i = 1; i <= 120; i++)
        {
            // A drag of 100 pixels moves about 0.83 pixels per step.
            host.Pointer.QueueMove(Centre + new Vector2(pixels * i / 120f, 0));
            host.Step();
        }

        // Holding still before release leaves no recent movement to count as a flick.
        host.StepSeconds(0.2f);
        host.Pointer.QueueUp(Centre + new Vector2(pixels, 0));
        host.Step();
    }
}
