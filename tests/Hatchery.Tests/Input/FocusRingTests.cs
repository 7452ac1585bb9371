/*
 * Builds a small scene in code and drives it with queued keys and pointer events, then reads the
 * result from the focus ring, the hovered object, the list of clicks and a key log. Build runs
 * while the constructor loads the scene, and fills the shared fields before a test body starts.
 * Buttons and the creature write to the same click list, so a test can check what was pressed and
 * in what order. The key log plays the part of the game: it shows which keys the ring used up and
 * which it let through.
 */
using System.Numerics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Input;

/// <summary>
/// The focus ring and the hover on a small interface: four buttons in two rows (the right ones a little off their row),
/// a disabled one, a list with a button scrolled out of view, and a tappable scene object.
/// </summary>
public sealed class FocusRingTests
{
    private readonly HeadlessHost host = new(screenWidth: 540, screenHeight: 960);
    /// <summary>
    /// Objects by name, filled by Build; a second object with the same name would replace the first
    /// here.
    /// </summary>
    private readonly Dictionary<string, SceneObject> made = new();
    private readonly List<string> clicked = new();
    /// <summary>
    /// Set in Build, which the constructor triggers by loading the scene, hence the null-forgiving
    /// start value.
    /// </summary>
    private KeyLog keys = null!;

    public FocusRingTests()
    {
        host.Scenes.Register("Scene1", _ => Build());
        host.Scenes.LoadImmediately("Scene1");
        host.Step(2);
    }

    private KeyboardFocus Focus => host.Focus;

    [Fact]
    public void Tab_goes_through_what_can_be_pressed_in_reading_order_and_wraps_Shift_Tab_goes_back()
    {
        // TopRight sits 30 units above TopLeft yet reads after it, so small height differences
        // count as one row. Disabled and the hidden cover's button are left out.
        Assert.Equal(new[] { "TopLeft", "TopRight", "BottomLeft", "BottomRight", "Creature", "Far" }, Focus.Candidates().Select(c => c.Name));

        host.PressKey(Key.Next);
        Assert.Equal("TopLeft", Focus.Focused!.Name);
        // Going back from the first wraps to the last, and focusing Far scrolls the list, which
        // changes the order for the next steps.
        host.PressKey(Key.Previous);
        Assert.Equal("Far", Focus.Focused!.Name);

        // Scrolled into view, the list's button now reads before the creature under the list.
        host.PressKey(Key.Next);
        Assert.Equal("Creature", Focus.Focused!.Name);
        host.PressKey(Key.Next);
        Assert.Equal("TopLeft", Focus.Focused!.Name);
        Assert.False(keys.Saw(Key.Next), "a key the ring used is not seen again by the game");
    }

    [Theory]
    [InlineData("TopLeft", Key.Right, "TopRight")]
    [InlineData("TopLeft", Key.Down, "BottomLeft")]
    [InlineData("TopRight", Key.Down, "BottomRight")]
    [InlineData("BottomRight", Key.Left, "BottomLeft")]
    [InlineData("BottomLeft", Key.Up, "TopLeft")]
    public void An_arrow_moves_the_ring_to_the_nearest_that_way(string from, Key arrow, string to)
    {
        Focus.Focus(made[from]);
        host.PressKey(arrow);
        Assert.Equal(to, Focus.Focused!.Name);
        // The arrow moved the ring, so it must not reach the game as well.
        Assert.False(keys.Saw(arrow));
    }

    [Fact]
    public void An_arrow_that_finds_nothing_that_way_and_Left_or_Right_with_no_ring_are_left_to_the_game()
    {
        host.PressKey(Key.Left);
        Assert.Null(Focus.Focused);
        // Saw forgets the key as it answers, so the same question further down is about the second
        // press only.
        Assert.True(keys.Saw(Key.Left));

        Focus.Focus(made["TopLeft"]);
        host.PressKey(Key.Left);
        Assert.Equal("TopLeft", Focus.Focused!.Name);
        Assert.True(keys.Saw(Key.Left));

        Focus.Focus(null);
        // Unlike Left, Down with no ring puts it on the first candidate.
        host.PressKey(Key.Down);
        Assert.Equal("TopLeft", Focus.Focused!.Name);
    }

    [Fact]
    public void Enter_and_Space_press_what_is_in_the_ring_as_a_tap_but_Space_types_while_a_text_field_is_open()
    {
        Focus.Focus(made["TopRight"]);
        host.PressKey(Key.Confirm);
        host.PressKey(Key.Press);
        // From here Space belongs to the text field, so the third press adds no click and reaches
        // the key log.
        Focus.TextFieldOpen = true;
        host.PressKey(Key.Press);

        Assert.Equal(new[] { "TopRight", "TopRight" }, clicked);
        Assert.False(keys.Saw(Key.Confirm));
        Assert.True(keys.Saw(Key.Press));
    }

    [Fact]
    public void A_scene_object_in_the_ring_is_tapped_and_one_under_the_interface_is_out_of_reach()
    {
        Focus.Focus(made["Creature"]);
        host.PressKey(Key.Confirm);
        Assert.Equal(new[] { "Creature" }, clicked);

        // Moves the creature behind the interface, where a pointer could not press it either.
        made["Creature"].Position = new Vector3(-1.5f, 2.5f, 0);
        Assert.DoesNotContain(made["Creature"], Focus.Candidates());
    }

    [Fact]
    public void A_cover_keeps_the_ring_to_what_is_on_it_and_a_ring_left_under_it_moves_there()
    {
        Focus.Focus(made["BottomRight"]);
        made["Cover"].SetActive(true);
        // The ring is on a button that has just been covered; it moves to the cover's button
        // during this frame.
        host.Step();

        Assert.Equal(new[] { "OnCover" }, Focus.Candidates().Select(c => c.Name));
        Assert.Equal("OnCover", Focus.Focused!.Name);
    }

    [Fact]
    public void A_button_scrolled_out_of_its_list_is_in_reach_and_focusing_it_scrolls_it_into_view()
    {
        var list = made["List"].Require<ScrollView>();
        Focus.Focus(made["Far"]);

        Assert.True(list.ScrollOffset > 0);
        var view = made["List"].Require<RectTransform>().CanvasRect;
        var far = made["Far"].Require<RectTransform>().CanvasRect;
        // The whole button must lie inside the list's rectangle, with 0.01 units allowed for
        // rounding.
        Assert.True(far.Y >= view.Y - 0.01f && far.Y + far.Height <= view.Y + view.Height + 0.01f);
    }

    [Fact]
    public void A_press_of_the_pointer_puts_the_ring_away()
    {
        Focus.Focus(made["TopLeft"]);
        // The bottom left corner, where there is nothing to press, so the ring goes because of the
        // press itself and not because of a click.
        host.TapScreen(new Vector2(5, 950));
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void The_pointer_hovers_what_it_would_press_a_button_lifts_and_a_disabled_one_refuses_with_a_shake()
    {
        Assert.Null(host.Input.Hovered);
        host.Pointer.QueueMove(host.Pointer.ScreenCentreOf(made["TopLeft"]));
        // Long enough for the lift to reach its full height, which is compared exactly below.
        host.StepSeconds(0.2f);
        Assert.Same(made["TopLeft"], host.Input.Hovered);
        Assert.True(host.Input.HoveredActs);
        Assert.Equal(UIButton.HOVER_LIFT, made["TopLeft"].Require<UIButton>().Lift);

        var disabled = made["Disabled"];
        host.Pointer.QueueMove(host.Pointer.ScreenCentreOf(disabled));
        host.Step();
        Assert.Same(disabled, host.Input.Hovered);
        // A disabled button is still hovered, but is reported as something a press would not act
        // on.
        Assert.False(host.Input.HoveredActs);
        host.TapScreen(host.Pointer.ScreenCentreOf(disabled));
        Assert.NotEqual(0f, disabled.Require<UIButton>().ShakeOffset);
        Assert.Empty(clicked);
        // The shake lasts REFUSE_TIME, after which the button must be back exactly in place.
        host.StepSeconds(UIButton.REFUSE_TIME);
        Assert.Equal(0f, disabled.Require<UIButton>().ShakeOffset);

        host.Pointer.QueueLeave();
        host.Step();
        Assert.Null(host.Input.Hovered);
    }

    [Fact]
    public void The_scene_dump_says_what_is_hovered_and_what_is_focused()
    {
        host.Pointer.QueueMove(host.Pointer.ScreenCentreOf(made["TopLeft"]));
        // Hover and focus are put on different objects to show that the dump reports them
        // separately, and that moving the pointer does not put the ring away.
        Focus.Focus(made["BottomRight"]);
        host.Step();

        using var dump = System.Text.Json.JsonDocument.Parse(SceneDump.Build(host));
        // ToDictionary throws on a repeated key, so the objects in this scene need distinct names.
        var entries = dump.RootElement.GetProperty("objects").EnumerateArray().ToDictionary(e => e.GetProperty("name").GetString()!);
        Assert.True(entries["TopLeft"].GetProperty("hovered").GetBoolean());
        Assert.False(entries["TopLeft"].GetProperty("focused").GetBoolean());
        Assert.True(entries["BottomRight"].GetProperty("focused").GetBoolean());
        Assert.False(entries["Creature"].GetProperty("hovered").GetBoolean());
    }

    private void Build()
    {
        keys = host.CreateObject("Keys").AddBehaviour<KeyLog>();
        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        Button(canvas, "TopLeft", new Vector2(200, 1500));
        // The right column is 30 units off its row, up here and down in the lower row, to test the
        // grouping into rows and the arrows' aim.
        Button(canvas, "TopRight", new Vector2(800, 1530));
        Button(canvas, "BottomLeft", new Vector2(200, 1100));
        Button(canvas, "BottomRight", new Vector2(800, 1070));
        // Lies between the two rows and columns, where the ring would meet it if disabled buttons
        // counted.
        Button(canvas, "Disabled", new Vector2(540, 1300)).Require<UIButton>().Interactable = false;

        var list = Element(canvas, "List", new Vector2(540, 500), new Vector2(800, 300));
        list.AddBehaviour<UIImage>();
        // Hangs from the list's top edge at the list's width and is 900 tall in a view of 300, so
        // two thirds of it are out of sight.
        var content = host.CreateObject("Content", list).AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(0, 900),
        });
        list.AddBehaviour(new ScrollView { Content = content });
        var far = Button(content.Owner, "Far", Vector2.Zero);
        var farRect = far.Require<RectTransform>();
        farRect.AnchorMin = farRect.AnchorMax = new Vector2(0.5f, 1);
        // The button's centre is 750 below the content's top and its lower edge 810, so the
        // 300-high view has to scroll by at least 510 to show all of it.
        farRect.AnchoredPosition = new Vector2(0, -750);

        var creature = host.CreateObject("Creature");
        creature.Position = new Vector3(0, -4, 0);
        // Outside the canvas the object has no rectangle to hit, so the pointer finds it by its
        // collider.
        creature.AddBehaviour<Collider2D>();
        creature.AddBehaviour(new Tappable { Clicked = clicked });
        made["Creature"] = creature;

        // Fills the whole 1080 by 1920 canvas and starts hidden, so that only the test which needs
        // it switches it on.
        var cover = Element(canvas, "Cover", new Vector2(540, 960), new Vector2(1080, 1920));
        cover.AddBehaviour<UIImage>();
        Button(cover, "OnCover", Vector2.Zero).Require<RectTransform>().AnchoredPosition = Vector2.Zero;
        cover.SetActive(false);
    }

    private SceneObject Button(SceneObject parent, string name, Vector2 at)
    {
        var button = Element(parent, name, at, new Vector2(200, 120));
        button.AddBehaviour<UIImage>();
        button.AddBehaviour<UIButton>().AddListener(() => clicked.Add(name));
        return button;
    }

    private SceneObject Element(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var element = host.CreateObject(name, parent);
        var rect = element.AddBehaviour<RectTransform>();
        // Directly under the canvas, positions count from its bottom left corner; inside another
        // element they count from that element's centre.
        rect.AnchorMin = rect.AnchorMax = parent.GetBehaviour<Canvas>() is null ? new Vector2(0.5f, 0.5f) : Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        made[name] = element;
        return element;
    }

    /// <summary>
    /// Stands in for a creature of the game: it takes clicks without being a button, and logs them
    /// in the list the buttons use.
    /// </summary>
    private sealed class Tappable : Behaviour, IPointerClickHandler
    {
        public required List<string> Clicked { get; init; }

        public void OnPointerClick(PointerEvent pointer) => Clicked.Add(Owner.Name);
    }

    private sealed class KeyLog : Behaviour
    {
        private readonly HashSet<Key> seen = new();

        /// <summary>
        /// Removing the key makes each answer cover only the presses since the last time it was
        /// asked.
        /// </summary>
        public bool Saw(Key key) => seen.Remove(key);

        /// <summary>
        /// Polls the keys as game code would, frame by frame, so a key the ring has used does not
        /// show up here.
        /// </summary>
        protected internal override void OnUpdate(float dt)
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                if (Host.Input.KeyWentDown(key))
                {
                    seen.Add(key);
                }
            }
        }
    }
}
