using Hatchery.Game.Core;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Reliability;

/// <summary>
/// A save that loads but holds a value or a record the game cannot take: play starts, and whatever is dropped or
/// replaced by a default is first kept in a copy of the file exactly as it was.
/// </summary>
[Collection("GameStatics")]
public sealed class DamagedValueTests : IDisposable
{
    private const string RECORD = "{\"pos_x\":0,\"pos_y\":0,\"objectID\":\"lvl1\"}";

    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData(SaveKeys.COINS, "12abc")]
    [InlineData(SaveKeys.MAX_COINS_VALUE, "-5")]
    [InlineData(SaveKeys.DIAMONDS, "many")]
    [InlineData(SaveKeys.SCENE_OBJECTS, "{\"items\":[" + RECORD + ",{\"pos_x\":oops}]}")]
    [InlineData(SaveKeys.SCENE_OBJECTS, "{\"items\":[" + RECORD + ",{\"pos_x\":0,\"pos_y\":0,\"objectID\":\"lvl99\"}]}")]
    [InlineData(SaveKeys.SCENE_BOXES, "garbage")]
    [InlineData(SaveKeys.DOUBLE_INCOME_OF_COINS, "yesterday at noon")]
    [InlineData(SaveKeys.LAST_AD_TIME, "soon")]
    [InlineData(SaveKeys.LAST_PLAY_TIME, "2026-13-45 99:99")]
    public void A_value_that_cannot_be_taken_is_kept_in_a_copy_of_the_file_before_play_goes_on_without_it(string key, string value)
    {
        var original = session.WithPlayedSave((key, value)).FileText();

        session.Launch();
        session.Host.StepSeconds(2);

        var kept = Assert.Single(Directory.GetFiles(session.FolderPath, GameData.SAVED_DATA_FILE + ".kept-*"));
        Assert.Equal(original, File.ReadAllText(kept));
        Assert.NotNull(GameManager.instance);
    }
}
