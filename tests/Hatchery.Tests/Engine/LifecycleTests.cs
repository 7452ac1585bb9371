/*
 * Tests the order of a behaviour's hooks and the way scenes load, unload and keep objects. The
 * constructor registers and loads an empty scene, and the tests then add Recorder behaviours,
 * which append each hook call to one shared list. That list therefore gives the order across
 * several objects too. Some effects come at once from the call that causes them, others only with
 * the next Step, so the place of each Step in a test matters.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;

namespace Hatchery.Tests.Engine;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = new();

    public LifecycleTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_over_an_objects_life()
    {
        var obj = host.CreateObject("Probe");
        obj.AddBehaviour(new Recorder(calls, "a"));

        host.Step();
        host.Step();
        obj.SetActive(false);
        host.Step();
        // No Step follows, so the last three entries come straight from SetActive and Destroy.
        // "a.start" is not repeated when the object is shown again, and Destroy reports inactive
        // before destroyed.
        obj.SetActive(true);
        obj.Destroy();

        Assert.Equal(
            new[] { "a.created", "a.active", "a.start", "a.update", "a.update", "a.inactive", "a.active", "a.inactive", "a.destroyed" },
            calls);
    }

    [Fact]
    public void A_behaviour_on_a_hidden_object_is_created_only_when_the_object_is_first_shown()
    {
        var obj = host.CreateObject("Template");
        // Hidden before the behaviour is added; on a visible object the hooks would run without
        // waiting for SetActive.
        obj.SetActive(false);
        obj.AddBehaviour(new Recorder(calls, "t"));
        host.Step();
        Assert.Empty(calls);

        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "t.created", "t.active", "t.start", "t.update" }, calls);
    }

    [Fact]
    public void Updates_run_in_creation_order_and_a_behaviour_made_during_a_frame_first_updates_in_the_next()
    {
        var first = host.CreateObject("First");
        first.AddBehaviour(new Recorder(calls, "first", onUpdate: () =>
        {
            // Limits the creation to the first frame, otherwise each update would add another Late
            // object.
            if (host.Time.FrameCount == 1)
            {
                host.CreateObject("Late").AddBehaviour(new Recorder(calls, "late"));
            }
        }));
        host.CreateObject("Second").AddBehaviour(new Recorder(calls, "second"));

        host.Step();
        // ToList takes the entries now. A lazy query would run only at the assertion, after the
        // list has been cleared and refilled by the second frame.
        var firstFrame = calls.Where(c => c.EndsWith(".update", StringComparison.Ordinal)).ToList();
        calls.Clear();
        host.Step();

        Assert.Equal(new[] { "first.update", "second.update" }, firstFrame);
        // "late.start" comes first because waiting starts run before the frame's updates; the
        // updates then follow creation order, which puts Late last.
        Assert.Equal(new[] { "late.start", "first.update", "second.update", "late.update" }, calls);
    }

    [Fact]
    public void Scene_changes_destroy_the_old_scene_but_keep_objects_kept_across_scenes()
    {
        host.Scenes.Register("Next", scene => host.CreateObject("InNext"));
        var kept = host.CreateObject("Driver");
        host.Scenes.KeepAcrossScenes(kept);
        var dropped = host.CreateObject("Dropped");

        host.Scenes.Load("Next");
        // Load only asks for the change, and the old scene lives until the next Step, unlike with
        // LoadImmediately.
        Assert.False(dropped.IsDestroyed);
        host.Step();

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Next", host.Scenes.Active!.Name);
        // Only InNext is a root of the new scene; the kept Driver lives on without being counted
        // there.
        Assert.Single(host.Scenes.Active.RootObjects);
    }

    [Fact]
    public void An_asynchronous_unload_finishes_at_the_end_of_the_frame()
    {
        host.Scenes.Register("Overlay", _ => host.CreateObject("Gate"));
        // Additive loading leaves Test in place beside Overlay, which the last assertion depends
        // on.
        host.Scenes.LoadImmediately("Overlay", SceneLoadMode.Additive);

        var operation = host.Scenes.UnloadAsync("Overlay");
        Assert.False(operation.IsDone);
        host.Step();

        Assert.True(operation.IsDone);
        Assert.Null(host.Scenes.Find("Overlay"));
        Assert.NotNull(host.Scenes.Find("Test"));
    }

    [Fact]
    public void App_notifications_reach_active_behaviours_only()
    {
        var shown = host.CreateObject("Shown").AddBehaviour(new Recorder(calls, "shown"));
        var hidden = host.CreateObject("Hidden");
        hidden.AddBehaviour(new Recorder(calls, "hidden"));
        // The object was visible when its Recorder was added, so being inactive is the only thing
        // that keeps the notifications from it.
        hidden.SetActive(false);
        // Drops the entries made during set-up, so that the list holds notifications alone.
        calls.Clear();

        host.NotifyPause(true);
        host.NotifyFocus(false);
        host.NotifyQuit();

        Assert.Equal(new[] { "shown.pause True", "shown.focus False", "shown.quit" }, calls);
        Assert.NotNull(shown);
    }

    /// <summary>
    /// Writes to the list it is given, shared with the test and with other recorders, so entries
    /// appear in true call order.
    /// </summary>
    private sealed class Recorder : Behaviour, IAppLifecycleHandler
    {
        private readonly List<string> calls;
        private readonly string name;
        private readonly Action? onUpdate;

        public Recorder(List<string> calls, string name, Action? onUpdate = null)
        {
            this.calls = calls;
            this.name = name;
            this.onUpdate = onUpdate;
        }

        public void OnApplicationPause(bool paused) => calls.Add($"{name}.pause {paused}");

        public void OnApplicationFocus(bool focused) => calls.Add($"{name}.focus {focused}");

        public void OnApplicationQuit() => calls.Add($"{name}.quit");

        protected override void OnCreated() => calls.Add(name + ".created");

        protected override void OnBecameActive() => calls.Add(name + ".active");

        protected override void OnStart() => calls.Add(name + ".start");

        protected internal override void OnUpdate(float dt)
        {
            calls.Add(name + ".update");
            // Runs after the update has been logged, so whatever the callback causes is listed
            // behind it.
            onUpdate?.Invoke();
        }

        protected override void OnBecameInactive() => calls.Add(name + ".inactive");

        protected override void OnDestroyed() => calls.Add(name + ".destroyed");
    }
}
