/*
 * Exercises the scene graph through a headless host: transforms under a parent, inherited
 * visibility, lookup by path and type, and copying of templates. The constructor registers an
 * empty scene and loads it before each test, so the objects a test creates have a scene to live
 * in. xUnit builds a new instance per test, which keeps one test's objects out of another's
 * searches. The two private behaviours serve as something to find and something to copy.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;

namespace Hatchery.Tests.Engine;

public class SceneObjectTests
{
    private readonly HeadlessHost host = new();

    public SceneObjectTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_scale_and_rotation()
    {
        var parent = host.CreateObject("Parent");
        parent.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotationZ = 90;
        var child = host.CreateObject("Child");
        child.Position = new Vector3(3, 5, 0);

        child.SetParent(parent);

        AssertNear(new Vector3(3, 5, 0), child.Position);
        // World offset (1, 4) turned back by the parent's 90 degrees is (4, -1), and halved by its
        // scale of 2 gives (2, -0.5).
        AssertNear(new Vector3(2, -0.5f, 0), child.LocalPosition);
        Assert.Equal(1f, child.LossyScale.X, 4);
        Assert.Equal(0f, child.RotationZ, 4);

        child.SetParent(null);
        AssertNear(new Vector3(3, 5, 0), child.Position);
    }

    [Fact]
    public void Attaching_without_keeping_the_world_position_keeps_the_local_one()
    {
        var parent = host.CreateObject("Parent");
        parent.LocalPosition = new Vector3(1, 1, 0);
        var child = host.CreateObject("Child");
        child.LocalPosition = new Vector3(0.5f, 0, 0);

        child.SetParent(parent, keepWorldPosition: false);

        // The local (0.5, 0) is now read from the parent at (1, 1), so the child moves to (1.5, 1)
        // in the world.
        AssertNear(new Vector3(1.5f, 1, 0), child.Position);
    }

    [Fact]
    public void A_hidden_parent_hides_its_children_and_showing_it_brings_back_only_those_shown_themselves()
    {
        var parent = host.CreateObject("World");
        var shown = host.CreateObject("Shown", parent);
        var hidden = host.CreateObject("Hidden", parent);
        // Hidden by its own flag before the parent is touched, so showing the parent later must
        // not bring it back.
        hidden.SetActive(false);

        parent.SetActive(false);
        Assert.False(shown.ActiveInHierarchy);
        Assert.True(shown.ActiveSelf);

        parent.SetActive(true);
        Assert.True(shown.ActiveInHierarchy);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var root = host.CreateObject("Root");
        var child = host.CreateObject("Child", root);

        // Accepting this would close a loop of parents, so the call has to throw.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    [Fact]
    public void Find_by_path_and_kind()
    {
        var root = host.CreateObject("Canvas");
        var store = host.CreateObject("Store", root);
        var row = host.CreateObject("Row_lvl1", store);
        var probe = row.AddBehaviour<ProbeBehaviour>();

        Assert.Same(row, root.Find("Store/Row_lvl1"));
        Assert.Null(root.Find("Store/Row_lvl2"));
        Assert.Same(probe, root.GetBehaviourInChildren<ProbeBehaviour>());
        Assert.Same(probe, Assert.Single(host.FindAll<ProbeBehaviour>()));
        // Find takes a path relative to the object it is called on, while Path starts with the
        // scene's name.
        Assert.Equal("Test/Canvas/Store/Row_lvl1", row.Path);
    }

    [Fact]
    public void A_copy_of_a_template_points_its_references_at_its_own_parts_and_shares_outside_ones()
    {
        var outside = host.CreateObject("Outside");
        var template = host.CreateObject("Template");
        // Switched off before the behaviour is added, so OnCreated does not run on the template;
        // the zero count at the end relies on this order.
        template.SetActive(false);
        var part = host.CreateObject("Part", template);
        var linker = template.AddBehaviour(new LinkBehaviour { Inner = part, Outer = outside });
        linker.Items.Add(part);

        var copy = host.Instantiate(template, new Vector3(1, 2, 0));
        copy.SetActive(true);

        var copied = copy.Require<LinkBehaviour>();
        Assert.NotSame(linker, copied);
        Assert.Same(copy.FindChild("Part"), copied.Inner);
        Assert.Same(outside, copied.Outer);
        // The list must be a new one with its entries redirected too; a shared list would let a
        // change in the copy alter the template.
        Assert.NotSame(linker.Items, copied.Items);
        Assert.Same(copy.FindChild("Part"), Assert.Single(copied.Items));
        Assert.Equal(1, copied.CreatedCount);
        Assert.Equal(0, linker.CreatedCount);
        AssertNear(new Vector3(1, 2, 0), copy.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, since rotation and scaling leave small float errors.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private sealed class ProbeBehaviour : Behaviour
    {
    }

    private sealed class LinkBehaviour : Behaviour
    {
        public SceneObject? Inner;
        public SceneObject? Outer;
        public List<SceneObject> Items = new();

        public int CreatedCount { get; private set; }

        protected override void OnCreated() => CreatedCount++;
    }
}
