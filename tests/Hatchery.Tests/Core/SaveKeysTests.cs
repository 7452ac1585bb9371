/*
 * Holds the keys in the save file against the ones SaveKeys declares. One test plays a short
 * session through the real buttons and taps, reads the keys back from the saved text and looks for
 * strangers; the other follows a species' discovery from the store to SaveKeys and back. SavedKeys
 * supplies the keys found, and IsDeclared works out the allowed ones by reflection and from the
 * species list.
 */
using System.Reflection;
using System.Text.Json;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Tests.Scenarios;
using Hatchery.Tests.Store;

namespace Hatchery.Tests.Core;

[Collection("GameStatics")]
public sealed class SaveKeysTests : IDisposable
{
    private readonly StoreSession store = new();

    private PlaySession session => store.Play;

    public void Dispose() => store.Dispose();

    [Fact]
    public void Every_key_a_played_session_writes_is_declared()
    {
        store.Launch(("coins", "1000000"), ("diamonds", "20")).Open();
        store.Display("lvl1").btnCoins.Click();
        store.Display("lvl1").btnDiamonds.Click();
        store.Store.Close();
        session.Host.TapScreen(session.ScreenCentreOf("Canvas/SpawnButton"));

        var dragged = session.PlaceIdle("lvl1", -1f, 0f);
        var twin = session.PlaceIdle("lvl1", 1f, 0f);
        // Dropping one lvl1 on another merges them, which is how the lvl2 discovery expected below
        // gets into the save.
        session.DropOnto(dragged, twin);
        var tapped = session.PlaceIdle("lvl1", 0f, -1f);
        session.Host.TapWorld(tapped.Owner.Position);
        session.Host.NotifyQuit();

        var undeclared = SavedKeys().Where(key => !IsDeclared(key)).ToList();

        // These three show that buying, merging and tapping really reached the file. Without them,
        // a session that saved nothing would also have no undeclared keys.
        Assert.Contains(SaveKeys.Discovered("lvl2"), SavedKeys());
        Assert.Contains(SaveKeys.DiamondPrice("lvl1"), SavedKeys());
        Assert.Contains(SaveKeys.EGG_DELIVERY_TAPS, SavedKeys());
        Assert.Empty(undeclared);
        Assert.All(SavedKeys(), key => Assert.True(SaveKeys.IsGameKey(key), key));
    }

    [Fact]
    public void A_species_counts_as_discovered_once_its_discovery_is_stored()
    {
        store.Launch(("lvl3_discovered", "true"));

        Assert.True(SaveKeys.IsDiscovered("lvl3"));
        Assert.False(SaveKeys.IsDiscovered("lvl4"));

        SaveKeys.MarkDiscovered("lvl4");

        Assert.True(SaveKeys.IsDiscovered("lvl4"));
        Assert.Equal("true", GameData.GetString("lvl4_discovered", ""));
    }

    private List<string> SavedKeys()
    {
        using var saved = JsonDocument.Parse(session.FileText());
        // The list must be built before the method returns, because the document is disposed then
        // and a lazy query would read it too late.
        return saved.RootElement.GetProperty("pairs").EnumerateArray().Select(pair => pair.GetProperty("k").GetString()!).ToList();
    }

    private static bool IsDeclared(string key)
    {
        // IsLiteral picks only constants, so a static readonly field does not count as declared.
        // The cast requires every public constant of SaveKeys to be a string.
        var constants = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);
        var suffixes = constants.Where(c => c.Key.EndsWith("_SUFFIX", StringComparison.Ordinal)).Select(c => c.Value).ToList();
        var speciesIds = ContentLoader.LoadCreatures().Species.Select(entry => entry.Item.objectID);

        // A constant whose name ends in _SUFFIX is no key by itself. It counts only behind a
        // species id, as in lvl4_discovered.
        return constants.Where(c => !c.Key.EndsWith("_SUFFIX", StringComparison.Ordinal)).Any(c => c.Value == key)
            || speciesIds.Any(id => suffixes.Any(suffix => id + suffix == key));
    }
}
