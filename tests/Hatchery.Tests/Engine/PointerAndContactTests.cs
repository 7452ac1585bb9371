/*
 * Tests pointer input and collider contacts from the host down to the handler interfaces. A test
 * taps, drags or moves objects, and the Listener on each target appends what it is told to the
 * shared events list, whose order is then compared. MakeTarget builds such a target and steps one
 * frame, so contacts with objects already there are logged before it returns. The interface tests
 * put a button on a Canvas and count its clicks instead.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Engine;

public class PointerAndContactTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();

    public PointerAndContactTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_collider_and_is_a_click_with_its_release()
    {
        var below = MakeTarget("Below", Vector3.Zero, order: 1);
        MakeTarget("Above", new Vector3(0.2f, 0, 0), order: 5);
        // The two colliders are one wide and 0.2 apart, so they touched when Above was made. Those
        // contact entries must go before the tap is checked.
        events.Clear();

        host.TapWorld(new Vector3(0.1f, 0, 0));

        // The tap at 0.1 lies on both colliders; sorting order 5 wins over 1, and Below hears
        // nothing.
        Assert.Equal(new[] { "Above.down", "Above.up", "Above.click" }, events);
        Assert.NotNull(below);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_its_release_is_no_click()
    {
        var target = MakeTarget("Dragon", Vector3.Zero, order: 1);

        host.DragWorld(Vector3.Zero, new Vector3(1.5f, 0, 0));

        Assert.Equal("Dragon.down", events[0]);
        Assert.Equal("Dragon.begin", events[1]);
        Assert.Contains("Dragon.drag", events);
        // The end of the drag is reported before the release, and no click follows as it does
        // after a tap.
        Assert.Equal(new[] { "Dragon.end", "Dragon.up" }, events.TakeLast(2));
        Assert.DoesNotContain("Dragon.click", events);
        Assert.NotNull(target);
    }

    [Fact]
    public void An_interface_element_over_a_scene_object_takes_the_press_and_reports_the_pointer_over_it()
    {
        MakeTarget("Dragon", Vector3.Zero, order: 1);
        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var button = host.CreateObject("Button", canvas);
        var rect = button.AddBehaviour<RectTransform>();
        rect.SizeDelta = new Vector2(400, 400);
        button.AddBehaviour<UIImage>();
        var clicks = 0;
        button.AddBehaviour<UIButton>().AddListener(() => clicks++);

        host.Pointer.QueueMove(new Vector2(270, 480));
        // QueueMove only queues the position; the frame has to run before the input can tell what
        // lies under the pointer.
        host.Step();
        Assert.True(host.Input.IsPointerOverInterface());
        host.TapScreen(new Vector2(270, 480));

        Assert.Equal(1, clicks);
        // Dragon has no other collider to touch, so any entry here would be a press that got past
        // the button.
        Assert.Empty(events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps()
    {
        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var obj = host.CreateObject("Locked", canvas);
        obj.AddBehaviour<RectTransform>().SizeDelta = new Vector2(400, 400);
        obj.AddBehaviour<UIImage>();
        var button = obj.AddBehaviour<UIButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        // The layout and the tap point are those of the test above, where one click is counted, so
        // this flag alone makes the difference.
        button.Interactable = false;

        host.TapScreen(new Vector2(270, 480));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Contacts_are_reported_once_when_two_colliders_start_touching_and_again_after_they_part()
    {
        var a = MakeTarget("A", new Vector3(-3, 0, 0), order: 0);
        MakeTarget("B", Vector3.Zero, order: 0);

        a.Position = new Vector3(-0.5f, 0, 0);
        // Three frames in touch give one report for each side, not three. Moving to -3 parts the
        // two, and -0.2 then counts as a new contact.
        host.Step(3);
        a.Position = new Vector3(-3, 0, 0);
        host.Step();
        a.Position = new Vector3(-0.2f, 0, 0);
        host.Step();

        Assert.Equal(new[] { "A.contact B", "B.contact A", "A.contact B", "B.contact A" }, events);
        // Index 1 is B, the second root object created in this scene.
        Assert.True(a.Require<Collider2D>().IsTouching(host.Scenes.Active!.RootObjects[1].Require<Collider2D>()));
    }

    [Fact]
    public void Colliders_beyond_the_square_root_of_memory_can_be_added_and_a_freed_id_starts_with_no_contact()
    {
        // A bit matrix of every pair would need 70 000 squared entries here and overflow.
        for (var i = 0; i < 70_000; i++)
        {
            // These objects carry no Listener, so touching each other adds nothing to events.
            host.CreateObject("far" + i).AddBehaviour(new Collider2D { Size = Vector2.One });
        }

        Assert.Equal(70_000, host.Physics.Colliders.Count);
        // Loops over a copy, because destroying root objects may change the list being walked.
        foreach (var far in host.Scenes.Active!.RootObjects.ToArray())
        {
            far.Destroy();
        }

        host.Step();
        var a = MakeTarget("A", Vector3.Zero, order: 0);
        var b = MakeTarget("B", Vector3.Zero, order: 0);
        b.Destroy();
        host.Step();
        // C takes B's place after B is gone. Were a freed id reused with its old contact still
        // marked, A and C would count as already touching and the last two entries would be
        // missing.
        MakeTarget("C", Vector3.Zero, order: 0);

        Assert.Equal(new[] { "A.contact B", "B.contact A", "A.contact C", "C.contact A" }, events);
        Assert.Single(host.Physics.Colliders, c => c.Owner == a);
    }

    /// <summary>
    /// The position is set before the collider is added, so the object never touches anything at
    /// the default place, and the closing Step lets contacts be reported.
    /// </summary>
    private SceneObject MakeTarget(string name, Vector3 position, int order)
    {
        var obj = host.CreateObject(name);
        obj.Position = position;
        obj.AddBehaviour(new SpriteRenderer { Sprite = "dragon/lvl1", SortingOrder = order });
        obj.AddBehaviour(new Collider2D { Size = Vector2.One });
        obj.AddBehaviour(new Listener(events, name));
        host.Step();
        return obj;
    }

    private sealed class Listener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IContactHandler
    {
        private readonly List<string> events;
        private readonly string name;

        public Listener(List<string> events, string name)
        {
            this.events = events;
            this.name = name;
        }

        public void OnPointerDown(PointerEvent pointer) => events.Add(name + ".down");

        public void OnPointerUp(PointerEvent pointer) => events.Add(name + ".up");

        public void OnPointerClick(PointerEvent pointer) => events.Add(name + ".click");

        public void OnBeginDrag(PointerEvent pointer) => events.Add(name + ".begin");

        public void OnDrag(PointerEvent pointer)
        {
            // Logs a run of drag events once, so tests need not know how many moves a drag is made
            // of. The last entry can be read because down and begin have been logged before.
            if (events[^1] != name + ".drag")
            {
                events.Add(name + ".drag");
            }
        }

        public void OnEndDrag(PointerEvent pointer) => events.Add(name + ".end");

        /// <summary>
        /// Both sides of a contact are told, each naming the other, so one touch of two targets
        /// gives two entries.
        /// </summary>
        public void OnContactStart(Collider2D own, Collider2D other) => events.Add($"{name}.contact {other.Owner.Name}");
    }
}
