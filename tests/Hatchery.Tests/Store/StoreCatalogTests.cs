/*
 * Checks the rows StoreCatalog builds from the creature content. The shipped store data is loaded
 * and compared with the species, and short faulty JSON texts are parsed to see which record and
 * field the ContentException names. Both paths need the creatures, which are loaded once and
 * shared.
 */
using Hatchery.Game.Content;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

public sealed class StoreCatalogTests
{
    private static readonly CreatureContent Creatures = ContentLoader.LoadCreatures();

    [Fact]
    public void Every_species_is_on_sale_with_its_record_and_a_diamond_price()
    {
        var rows = StoreCatalog.Load(Creatures);

        // Sequence equality also compares order, so a missing, extra or swapped row fails here.
        Assert.Equal(Creatures.Species.Select(s => s.Item.objectID), rows.Select(r => r.objectID));
        Assert.All(rows, row => Assert.True(row.diamondCost > 0, row.objectID));
        var lvl4 = Creatures.Find("lvl4")!.Item;
        var row4 = rows.Single(r => r.objectID == "lvl4");
        Assert.Equal((lvl4.coinsCost, lvl4.diamondCost, lvl4.storeIndex, lvl4.objectIDToUnlock), (row4.coinsCost, row4.diamondCost, row4.storeIndex, row4.objectIDToUnlock));
        // The first row costs 2 while the lvl1 species record still holds 0, so loading must not
        // write store prices back into the species.
        Assert.Equal(2, rows[0].diamondCost);
        Assert.Equal(0, Creatures.Find("lvl1")!.Item.diamondCost);
    }

    [Fact]
    public void Diamond_prices_never_fall_as_species_rise_across_worlds()
    {
        var prices = StoreCatalog.Load(Creatures).Select(row => (row.objectID, row.diamondCost)).ToList();

        // Pairs each price with its successor: 2, 3, 3, 1 gives (2,3), (3,3), (3,1), and just the
        // last is a fall. Equal neighbours pass.
        var falls = prices.Zip(prices.Skip(1)).Where(pair => pair.Second.diamondCost < pair.First.diamondCost).ToList();

        Assert.Empty(falls);
    }

    /// <summary>
    /// Rows are named by position, with the objectID added when there is one. A price of 3 passes
    /// for the first lvl1 in the duplicate case but is refused for lvl4.
    /// </summary>
    [Theory]
    [InlineData("{", "file", "-")]
    [InlineData("{\"rows\": []}", "rows", "-")]
    [InlineData("{\"rows\": [{\"objectID\": \"lvl99\", \"diamondCost\": 3}]}", "rows[0] \"lvl99\"", "objectID")]
    [InlineData("{\"rows\": [{\"objectID\": \"lvl1\", \"diamondCost\": 3}, {\"objectID\": \"lvl1\", \"diamondCost\": 3}]}", "rows[1] \"lvl1\"", "objectID")]
    [InlineData("{\"rows\": [{\"objectID\": \"lvl4\", \"diamondCost\": 3}]}", "rows[0] \"lvl4\"", "diamondCost")]
    [InlineData("{\"rows\": [{\"objectID\": \"lvl1\"}]}", "rows[0] \"lvl1\"", "diamondCost")]
    [InlineData("{\"rows\": [{\"objectID\": \"lvl1\", \"diamondCost\": 2.5}]}", "rows[0] \"lvl1\"", "diamondCost")]
    [InlineData("{\"rows\": [{\"diamondCost\": 2}]}", "rows[0]", "objectID")]
    public void A_faulty_store_file_is_refused_naming_the_record_and_the_field(string json, string record, string field)
    {
        var fault = Assert.Throws<ContentException>(() => StoreCatalog.Parse("store.json", json, Creatures));

        Assert.Equal(("store.json", record, field), (fault.File, fault.Record, fault.Field));
    }
}
