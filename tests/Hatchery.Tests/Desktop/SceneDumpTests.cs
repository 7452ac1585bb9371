/*
 * Checks the JSON description of a running scene and the writer that keeps it in a file. The
 * constructor registers and loads a small scene on a headless 540 x 960 host and runs three
 * frames, so the tests start from frame 3 with the same objects. Most of them build the dump in
 * memory, pick an entry by its scene path and compare its fields. The writer test instead ticks a
 * writer with chosen times and reads the file back. xUnit creates a new instance for each test, so
 * host and folder are not shared between them.
 */
using System.Numerics;
using System.Text.Json;
using Hatchery.Desktop.Diagnostics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Tests.Desktop;

public sealed class SceneDumpTests : IDisposable
{
    private readonly HeadlessHost host = new(screenWidth: 540, screenHeight: 960);
    /// <summary>
    /// Only a name is made here. The folder comes into being when the writer test runs, and the
    /// random part keeps parallel runs out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hatchery-dump-" + Guid.NewGuid().ToString("N"));

    public SceneDumpTests()
    {
        host.Scenes.Register("Scene1", _ => BuildScene());
        // Loading runs BuildScene at once, which needs the host field; field initialisers have
        // finished before the constructor body starts.
        host.Scenes.LoadImmediately("Scene1");
        // The expected frame number 3 in the tests below comes from this call.
        host.Step(3);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the tests that only build the dump in
        // memory never create one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_dump_names_the_frame_the_scene_and_the_window()
    {
        using var dump = Parse();
        var root = dump.RootElement;
        Assert.Equal(3, root.GetProperty("frame").GetInt64());
        Assert.Equal("Scene1", root.GetProperty("scene").GetString());
        Assert.Equal(new[] { 540, 960 }, root.GetProperty("window").EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public void A_creature_is_listed_by_its_game_behaviour_with_species_world_and_its_sprite_on_screen()
    {
        // The egg carries a sprite, a collider and the TestEgg behaviour; the kind must come from
        // TestEgg, and species and world are the values set on it in BuildScene. The left edge 318
        // is the screen's middle 270, plus 96 for x = 1, less half the sprite's width, 48.
        using var dump = Parse();
        var egg = Entry(dump, "Scene1/World0/Egg");
        Assert.Equal("Egg", egg.GetProperty("name").GetString());
        Assert.Equal("TestEgg", egg.GetProperty("kind").GetString());
        Assert.Equal("lvl1", egg.GetProperty("species").GetString());
        Assert.Equal(0, egg.GetProperty("world").GetInt32());
        Assert.True(egg.GetProperty("active").GetBoolean());

        // 96 pixels per unit at 960 pixels for 10 units; a 1 x 2 sprite at (1, 1) is 96 x 192 pixels, its top at y = 480 - 2 x 96.
        Assert.Equal(new[] { 318, 288, 96, 192 }, Rect(egg));
        // Fields that do not apply are present with a JSON null rather than missing; GetProperty
        // would throw on a missing one.
        Assert.Equal(JsonValueKind.Null, egg.GetProperty("text").ValueKind);
        Assert.Equal(JsonValueKind.Null, egg.GetProperty("interactable").ValueKind);
    }

    [Fact]
    public void Widgets_are_listed_with_their_canvas_rectangle_text_and_button_state()
    {
        using var dump = Parse();
        // The object holds both an image and a button, and the button decides the kind.
        var button = Entry(dump, "Scene1/Canvas/Store/BuyCoins");
        Assert.Equal("Button", button.GetProperty("kind").GetString());
        Assert.False(button.GetProperty("interactable").GetBoolean());

        // The canvas scale is 0.5 at 540 x 960: a 200 x 100 element centred on the canvas.
        Assert.Equal(new[] { 220, 455, 100, 50 }, Rect(button));

        // The label is an entry of its own below the button, so the button's text is found there
        // and not in the button's entry.
        var label = Entry(dump, "Scene1/Canvas/Store/BuyCoins/Label");
        Assert.Equal("Text", label.GetProperty("kind").GetString());
        Assert.Equal("Buy ×2", label.GetProperty("text").GetString());
    }

    [Fact]
    public void Hidden_objects_and_plain_containers_are_left_out()
    {
        using var dump = Parse();
        var paths = dump.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToList();

        // HiddenEgg has a sprite just as the listed egg has, so being inactive is what keeps it
        // out. World0 has no behaviour and Store only a RectTransform, so neither has anything to
        // show.
        Assert.DoesNotContain("Scene1/World0/HiddenEgg", paths);
        Assert.DoesNotContain("Scene1/World0", paths);
        Assert.DoesNotContain("Scene1/Canvas/Store", paths);
        Assert.Contains("Scene1/World0/Rock", paths);
    }

    [Fact]
    public void An_object_with_only_engine_parts_is_named_after_the_part_that_shows_it()
    {
        using var dump = Parse();
        // Rock has a collider and no sprite, which is enough to be listed.
        Assert.Equal("Collider", Entry(dump, "Scene1/World0/Rock").GetProperty("kind").GetString());
    }

    [Fact]
    public void The_writer_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        // Neither the folder nor "nested" exists yet, so the writer has to create both.
        var path = Path.Combine(folder, "nested", "dump.json");
        var writer = new SceneDumpWriter(host, path, host.Log);

        // The first tick writes at once, with frame 3. The host then moves to frame 4, but the
        // tick at 0.1 comes too soon after that write, so the file still says 3. At 0.3 enough
        // time has passed and frame 4 is written.
        writer.Tick(0);
        host.Step();
        writer.Tick(0.1);
        Assert.Equal(3, ReadFrame(path));

        writer.Tick(0.3);
        Assert.Equal(4, ReadFrame(path));
        // A leftover temporary file beside the dump would show up as a second name here.
        Assert.Equal(new[] { "dump.json" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    private static long ReadFrame(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.GetProperty("frame").GetInt64();
    }

    private JsonDocument Parse() => JsonDocument.Parse(SceneDump.Build(host));

    /// <summary>
    /// Single makes the lookup strict: it throws when no object has the path and also when two
    /// share it.
    /// </summary>
    private static JsonElement Entry(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    private static int[] Rect(JsonElement entry) => entry.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    /// <summary>
    /// Object names and parents form the paths the tests look up, such as Scene1/World0/Egg, so
    /// renaming or moving an object here means changing those too.
    /// </summary>
    private void BuildScene()
    {
        var world = host.CreateObject("World0");
        var egg = host.CreateObject("Egg", world);
        egg.Position = new Vector3(1, 1, 0);
        egg.AddBehaviour<SpriteRenderer>().Size = new Vector2(1, 2);
        egg.GetBehaviour<SpriteRenderer>()!.Sprite = "egg";
        egg.AddBehaviour<Collider2D>();
        egg.AddBehaviour(new TestEgg { Species = "lvl1", World = 0 });

        var hidden = host.CreateObject("HiddenEgg", world);
        hidden.AddBehaviour<SpriteRenderer>().Sprite = "egg";
        hidden.SetActive(false);

        host.CreateObject("Rock", world).AddBehaviour<Collider2D>();

        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var store = host.CreateObject("Store", canvas);
        store.AddBehaviour<RectTransform>().Stretch();
        var buy = host.CreateObject("BuyCoins", store);
        buy.AddBehaviour<RectTransform>().SizeDelta = new Vector2(200, 100);
        buy.AddBehaviour<UIImage>();
        buy.AddBehaviour<UIButton>().Interactable = false;
        var label = host.CreateObject("Label", buy);
        label.AddBehaviour<RectTransform>().Stretch();
        label.AddBehaviour<UIText>().Text = "Buy ×2";
    }

    /// <summary>
    /// Stands in for a game's own creature behaviour: through IDescribed the dump learns species
    /// and world without knowing the concrete type.
    /// </summary>
    private sealed class TestEgg : Behaviour, IDescribed
    {
        public string? Species { get; init; }

        public int? World { get; init; }
    }
}
