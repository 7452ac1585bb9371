/*
 * Builds a JSON scene dump from a running play scene and checks the path, kind, species, world and
 * rectangle it reports. Each test launches the shared session, arranges objects through the host
 * or the manager, and then either parses a dump or reads a template directly. The lookups return
 * elements that belong to the parsed document, so they have to be read before that document is
 * disposed.
 */
using System.Text.Json;
using Hatchery.Engine.Diagnostics;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Scenarios;

/// <summary>What the scene dump says about a real play scene: the tool end-to-end runs find their way by.</summary>
[Collection("GameStatics")]
public sealed class PlaySceneDumpTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_tutorial_egg_and_the_creature_it_hatches_are_listed_with_species_world_and_rectangle()
    {
        session.Launch();
        session.Host.StepSeconds(1);

        using (var before = Dump())
        {
            // The egg's path ends in its kind, whereas the hatched creature's path below ends in
            // its species.
            var egg = Single(before, "Scene1/Worlds/World0/Egg");
            Assert.Equal("Egg", egg.GetProperty("kind").GetString());
            Assert.Equal(("lvl1", 0), Described(egg));
        }

        session.Host.TapWorld(GameManager.eggs[0].Position);
        session.Host.Step();

        using var dump = Dump();
        Assert.DoesNotContain(Objects(dump), o => o.GetProperty("kind").GetString() == "Egg");
        var creature = Single(dump, "Scene1/Worlds/World0/lvl1");
        Assert.Equal("FusionMaterial", creature.GetProperty("kind").GetString());
        Assert.Equal(("lvl1", 0), Described(creature));
        var rect = creature.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.True(rect[2] > 0 && rect[3] > 0, "the creature has a box on screen");
    }

    [Fact]
    public void Creatures_boxes_and_the_diamond_in_a_later_world_name_that_world()
    {
        session.WithOpenWorlds().Launch();
        // Neither the box nor the diamond is given a world when spawned; both are expected in
        // world 2 because it was enabled first.
        session.Manager.worlds[2].EnableWorld(false);
        session.Place("lvl13", 0.5f, 0.5f);
        session.Manager.SpawnBox("lvl14");
        Diamond.SpawnDiamond();
        session.Host.Step();

        using var dump = Dump();
        var creature = Single(dump, "Scene1/Worlds/World2/lvl13");
        Assert.Equal(("lvl13", 2), Described(creature));
        Assert.Equal(("lvl14", 2), Described(Single(dump, "Scene1/Worlds/World2/GiftBox")));
        var diamond = Objects(dump).Single(o => o.GetProperty("kind").GetString() == nameof(Diamond));
        // A diamond has no species, yet the property must still be present with a JSON null, since
        // GetProperty throws on a missing name.
        Assert.Equal(JsonValueKind.Null, diamond.GetProperty("species").ValueKind);
        Assert.Equal(2, diamond.GetProperty("world").GetInt32());
    }

    [Fact]
    public void Templates_lie_in_no_world()
    {
        session.Launch();
        var template = session.Find("Templates/lvl3").Require<FusionMaterial>();
        Assert.Null(template.World);
        Assert.Equal("lvl3", template.Species);
    }

    private JsonDocument Dump() => JsonDocument.Parse(SceneDump.Build(session.Host));

    private static IEnumerable<JsonElement> Objects(JsonDocument dump) => dump.RootElement.GetProperty("objects").EnumerateArray();

    /// <summary>
    /// Fails on two matches as well as on none, so every lookup also checks that the path is unique
    /// in the dump.
    /// </summary>
    private static JsonElement Single(JsonDocument dump, string path) => Objects(dump).Single(o => o.GetProperty("path").GetString() == path);

    private static (string?, int) Described(JsonElement entry) =>
        (entry.GetProperty("species").GetString(), entry.GetProperty("world").GetInt32());
}
