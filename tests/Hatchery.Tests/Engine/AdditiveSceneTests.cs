/*
 * Checks who owns objects when one scene is loaded on top of another in a headless host. The base
 * scene's builder makes a template, the additive scene's builder clones it, and the test then
 * unloads the additive scene to see what is left.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;

namespace Hatchery.Tests.Engine;

public sealed class AdditiveSceneTests
{
    [Fact]
    public void An_additive_scene_owns_what_its_builder_makes_and_its_unload_takes_only_that()
    {
        var host = new HeadlessHost();
        SceneObject? template = null;
        // Must load first, because the Overlay builder clones the captured object.
        host.Scenes.Register("Play", _ => template = host.CreateObject("Template"));
        host.Scenes.Register("Overlay", _ =>
        {
            host.CreateObject("Popup");
            host.Instantiate(template!).Name = "Copy";
        });
        host.Scenes.LoadImmediately("Play");

        host.Scenes.Load("Overlay", SceneLoadMode.Additive);
        host.Step();
        var overlay = host.Scenes.Find("Overlay")!;
        Assert.Equal(new[] { "Popup", "Copy" }, overlay.RootObjects.Select(r => r.Name));
        Assert.Equal(new[] { "Template" }, host.Scenes.Find("Play")!.RootObjects.Select(r => r.Name));
        Assert.Equal("Play", host.Scenes.Active!.Name);

        var unload = host.Scenes.UnloadAsync("Overlay");
        host.Step();
        Assert.True(unload.IsDone);
        Assert.False(overlay.IsLoaded);
        Assert.Null(host.Scenes.Find("Overlay"));
        Assert.False(template!.IsDestroyed);
        // New objects still land in the active scene once the overlay has gone.
        Assert.Same(host.Scenes.Active, host.CreateObject("Later").Scene);
    }
}
