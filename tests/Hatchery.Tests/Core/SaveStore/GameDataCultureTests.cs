/*
 * Stores two doubles, an integer and a date-time through GameData with the culture set to de-DE,
 * then relaunches the store in the same folder under en-US and reads them back. The collection
 * attribute puts the class with the others that touch GameData's static state, because xUnit runs
 * the tests of one collection one after another.
 */
using Hatchery.Game.Core;

namespace Hatchery.Tests.Core.SaveStore;

[Collection("GameStatics")]
public sealed class GameDataCultureTests : IDisposable
{
    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_store_saved_under_German_settings_loads_under_US_settings_without_loss()
    {
        var lastPlay = new DateTime(2024, 3, 5, 14, 7, 9);
        store.Culture.Use("de-DE");
        store.Launch();
        GameData.SetDouble("lvl3_price", 1234.75);
        GameData.SetDouble("lvl4_price", -0.125);
        GameData.SetInt("diamonds", -12);
        GameData.SetString("last_play_time", StoredDateTime.Format(lastPlay));
        GameData.Save();
        // Proves that the decimal comma reached the disk; with a point here the reload would show
        // nothing about cultures.
        Assert.Contains("\"v\":\"1234,75\"", store.FileText(), StringComparison.Ordinal);

        store.Culture.Use("en-US");
        store.Launch();

        Assert.Equal(1234.75, GameData.GetDouble("lvl3_price", 0));
        Assert.Equal(-0.125, GameData.GetDouble("lvl4_price", 0));
        Assert.Equal(-12, GameData.GetInt("diamonds", 0));
        Assert.True(StoredDateTime.TryParse(GameData.GetString("last_play_time", ""), out DateTime read));
        Assert.Equal(lastPlay, read);
        Assert.Empty(store.Log.Lines);
    }
}
