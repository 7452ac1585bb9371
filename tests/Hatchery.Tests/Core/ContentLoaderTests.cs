/*
 * Checks the creature content from two sides: the game's own data, loaded by LoadCreatures, must
 * keep its structure, and small broken texts given to ParseCreatures must raise a ContentException
 * that names the file, record and field. The broken texts are built from two valid pieces, Balance
 * and Good, by replacing words or a single field. No static game state is changed, so the class
 * needs no cleanup.
 */
using Hatchery.Game.Content;
using Hatchery.Game.Core;

namespace Hatchery.Tests.Core;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// A member of the outer object without its braces, so a test can place it beside "species".
    /// </summary>
    private const string Balance = """
        "balance": { "coinValue": "a", "coinsCost": "b", "diamondCost": "c", "priceIncreaseMultipler": "d", "objectIDToUnlock": "e", "storeIndex": "f", "size": "g" }
        """;

    /// <summary>
    /// A complete record that can stand alone in a file: it merges into nothing, unlocks nothing
    /// and is no egg, so it refers to no other species.
    /// </summary>
    private const string Good = """
        { "objectID": "lvl1", "name": "A", "longDescription": "B", "sprite": "s", "big_sprite": "b", "icon_sprite": "i",
          "coinValue": 1, "coinsCost": 30, "diamondCost": 0, "priceIncreaseMultipler": 1.1, "objectIDToUnlock": "",
          "storeIndex": 0, "isEgg": false, "hatchedObjectID": "none", "mergesInto": null, "size": 1.1 }
        """;

    [Fact]
    public void The_game_s_species_are_thirty_in_five_worlds_with_their_egg_creatures_and_a_last_species()
    {
        var content = ContentLoader.LoadCreatures();
        Assert.Equal(Enumerable.Range(1, 30).Select(n => "lvl" + n), content.Species.Select(s => s.Item.objectID));
        Assert.Equal(new[] { "lvl6", "lvl12", "lvl18", "lvl24" }, content.Species.Where(s => s.IsEgg).Select(s => s.Item.objectID));
        // An egg hatches into the species right after it: lvl6 is in world 1, and 1 * 6 + 1 gives
        // lvl7.
        Assert.All(content.Species.Where(s => s.IsEgg), s =>
            Assert.Equal("lvl" + (GameManager.WorldNumberOf(s.Item.objectID) * 6 + 1), s.HatchedObjectID));
        Assert.Null(content.Find("lvl30")!.MergesInto);
        Assert.All(content.Species.Take(29), s => Assert.NotNull(s.MergesInto));
        Assert.All(content.Species, s => Assert.Equal("dragon/" + s.Item.objectID, s.Item.sprite));
        // World 0 has five species because numbering starts at 1, and world 4 has seven because it
        // also takes lvl30. With the three worlds of six between them that makes 30.
        Assert.Equal(new[] { 6, 6, 6, 6, 6 }.Select((count, world) => world == 0 ? 5 : world == 4 ? 7 : count),
            content.Species.GroupBy(s => GameManager.WorldNumberOf(s.Item.objectID)).Select(g => g.Count()));
    }

    [Fact]
    public void Earnings_and_prices_grow_along_the_species()
    {
        // Eggs are left out, so each species is compared with the previous one that is no egg.
        // Equal values fail too.
        var earners = ContentLoader.LoadCreatures().Species.Where(s => !s.IsEgg).Select(s => s.Item).ToList();
        for (var i = 1; i < earners.Count; i++)
        {
            Assert.True(earners[i].coinValue > earners[i - 1].coinValue, earners[i].objectID);
            Assert.True(earners[i].coinsCost > earners[i - 1].coinsCost, earners[i].objectID);
        }
    }

    /// <summary>
    /// A dash stands for a fault that belongs to no single field. The second case lacks the balance
    /// and has no species either, yet the balance is reported, so it is checked first. In the last
    /// case the first record passes and the repeated id is blamed on the second, index 1.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "file", "-")]
    [InlineData("""{ "species": [] }""", "balance", "-")]
    [InlineData("""{ "balance": { "coinValue": "a" }, "species": [ GOOD ] }""", "balance", "coinsCost")]
    [InlineData("""{ BALANCE, "species": [] }""", "species", "-")]
    [InlineData("""{ BALANCE, "species": [ GOOD, GOOD ] }""", "species[1] \"lvl1\"", "objectID")]
    public void A_broken_file_names_the_record_and_field_at_fault(string json, string record, string field)
    {
        var error = Assert.Throws<ContentException>(() => ContentLoader.ParseCreatures("fixture.json", json.Replace("BALANCE", Balance).Replace("GOOD", Good)));
        Assert.Equal("fixture.json", error.File);
        Assert.Equal(record, error.Record);
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"fixture.json: {record}, field \"{field}\":", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case spoils one field of Good. A bad objectID leaves the record with only its index,
    /// since there is no valid id to show. An egg that hatches into "none" is blamed on
    /// hatchedObjectID, not isEgg. The ids lvl2 and lvl9 have the right form but are not in this
    /// file of one species.
    /// </summary>
    [Theory]
    [InlineData("\"objectID\": \"lvl1\"", "\"objectID\": \"dragon1\"", "species[0]", "objectID")]
    [InlineData("\"name\": \"A\", ", "", "species[0] \"lvl1\"", "name")]
    [InlineData("\"coinValue\": 1", "\"coinValue\": -1", "species[0] \"lvl1\"", "coinValue")]
    [InlineData("\"coinsCost\": 30", "\"coinsCost\": \"cheap\"", "species[0] \"lvl1\"", "coinsCost")]
    [InlineData("\"isEgg\": false", "\"isEgg\": true", "species[0] \"lvl1\"", "hatchedObjectID")]
    [InlineData("\"mergesInto\": null", "\"mergesInto\": \"lvl2\"", "species[0] \"lvl1\"", "mergesInto")]
    [InlineData("\"objectIDToUnlock\": \"\"", "\"objectIDToUnlock\": \"lvl9\"", "species[0] \"lvl1\"", "objectIDToUnlock")]
    [InlineData("\"size\": 1.1", "\"size\": 0", "species[0] \"lvl1\"", "size")]
    public void A_bad_field_of_a_species_is_named_with_its_record(string good, string bad, string record, string field)
    {
        // Replace does nothing when the text is not found, so the first argument must match Good
        // to the letter, spaces included. Otherwise the record stays intact and the case no longer
        // tests its field.
        var json = "{ " + Balance + ", \"species\": [ " + Good.Replace(good, bad) + " ] }";
        var error = Assert.Throws<ContentException>(() => ContentLoader.ParseCreatures("fixture.json", json));
        Assert.Equal((record, field), (error.Record, error.Field));
    }
}
