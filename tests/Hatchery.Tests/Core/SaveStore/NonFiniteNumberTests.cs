/*
 * Passes NaN and the infinities to GameData.SetDouble and to ObjectInfo.AppendJson and checks that
 * finite numbers come back. The first test goes through the file and a relaunch; the second only
 * turns a record into text and parses it.
 */
using System.Text;
using Hatchery.Game.Core;

namespace Hatchery.Tests.Core.SaveStore;

/// <summary>No number in the save is ever NaN or infinite: such a text would not read back, and with it the value or the creature would be lost.</summary>
[Collection("GameStatics")]
public sealed class NonFiniteNumberTests : IDisposable
{
    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// An infinity becomes the largest double that 15 digits can write; double.MaxValue rounded to
    /// 15 digits would end in 232 and lie out of range. NaN is not stored at all, so the 12.5 set
    /// before it stays.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, 1.79769313486231E+308)]
    [InlineData(double.NegativeInfinity, -1.79769313486231E+308)]
    [InlineData(double.NaN, 12.5)]
    public void A_non_finite_double_is_stored_as_a_finite_one_or_not_at_all(double value, double expected)
    {
        store.Launch();
        GameData.SetDouble("lvl1_price", 12.5);

        GameData.SetDouble("lvl1_price", value);
        GameData.Save();
        store.Launch();

        Assert.Equal(expected, GameData.GetDouble("lvl1_price", -1));
        Assert.DoesNotContain("NaN", store.FileText(), StringComparison.Ordinal);
        Assert.DoesNotContain("\u221E", store.FileText(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(float.NaN, 0.0)]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, -float.MaxValue)]
    public void A_position_that_is_not_finite_is_saved_as_a_record_that_reads_back(float x, double expectedX)
    {
        var text = new StringBuilder();
        ObjectInfo.At(x, 1.5f, "lvl1").AppendJson(text);

        Assert.True(ObjectInfo.TryParse(text.ToString(), out var read), text.ToString());
        // NaN turns into 0 and an infinity into the end of the float range, compared at three
        // decimals.
        Assert.Equal(Math.Round(expectedX, 3), read.pos_x);
        Assert.Equal(1.5, read.pos_y);
    }
}
