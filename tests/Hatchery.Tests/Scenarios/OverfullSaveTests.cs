/*
 * Feeds the game saves with more records than its worlds can hold and checks what is restored,
 * logged and written back. The text is built by hand and stored under the keys for creatures and
 * boxes before launch, because loading happens there. A world takes 16 objects, creatures before
 * boxes, and the records left over are counted in the log.
 */
using System.Text;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Scenarios;

/// <summary>Saves that hold more creatures and boxes than the worlds have room for, as a hand-edited or hostile file can.</summary>
[Collection("GameStatics")]
public sealed class OverfullSaveTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void Each_world_is_filled_to_its_room_in_stored_order_the_rest_is_logged_and_the_file_is_kept()
    {
        // Of the twenty lvl1 records 16 fit the first world and 4 are dropped; the two lvl8
        // records belong to the second world.
        var creatures = Records(Enumerable.Range(0, 20).Select(i => ("lvl1", i * 0.1)).Concat([("lvl8", 1.0), ("lvl8", 2.0)]));
        // The first world is already full, so lvl2 and lvl3 are dropped, while lvl9 finds room in
        // the second. That world ends with its own child, two creatures and one box: 4 children.
        var boxes = Records([("lvl2", 0.0), ("lvl3", 0.0), ("lvl9", 0.0)]);
        session.WithPlayedSave((SaveKeys.SCENE_OBJECTS, creatures), (SaveKeys.SCENE_BOXES, boxes));
        var original = session.FileText();

        session.Launch();

        var meadow = session.Manager.worlds[0].Owner;
        Assert.Equal(GameManager.MAX_OBJECTS_COUNT + 1, meadow.ChildCount);
        // The stored x was index * 0.1, so multiplying by 10 and rounding gives back the index and
        // proves the order.
        var xs = Enumerable.Range(1, GameManager.MAX_OBJECTS_COUNT).Select(i => MathF.Round(meadow.GetChild(i).Position.X * 10)).ToArray();
        Assert.Equal(Enumerable.Range(0, GameManager.MAX_OBJECTS_COUNT).Select(i => (float)i), xs);
        Assert.Equal(4, session.Manager.worlds[1].Owner.ChildCount);
        Assert.True(session.Host.MemoryLog.Contains("4 records of \"Sceneobjects\" did not fit their world (16 each)"));
        Assert.True(session.Host.MemoryLog.Contains("2 records of \"scene_boxes\" did not fit their world"));
        var kept = Directory.GetFiles(session.FolderPath, "data.json.kept-*");
        Assert.Equal(original, File.ReadAllText(Assert.Single(kept)));
        Assert.Equal(18, Records(SaveKeys.SCENE_OBJECTS));
        Assert.Equal(1, Records(SaveKeys.SCENE_BOXES));
    }

    [Fact]
    public void A_save_with_a_million_creatures_starts_and_plays()
    {
        // The capacity is reserved up front, so that the builder need not grow while a million
        // records are appended.
        var creatures = new StringBuilder("{\"items\":[", 60_000_000);
        for (var i = 0; i < 1_000_000; i++)
        {
            creatures.Append(i == 0 ? "" : ",").Append("{\"pos_x\":-1.234,\"pos_y\":-1.234,\"objectID\":\"lvl").Append(1 + (i % 30)).Append("\"}");
        }

        session.WithPlayedSave((SaveKeys.SCENE_OBJECTS, creatures.Append("]}").ToString()));
        Assert.InRange(new FileInfo(session.DataPath).Length, 50_000_000, 64 * 1024 * 1024);

        session.Launch();
        session.Host.StepSeconds(2);

        Assert.All(session.Manager.worlds, world => Assert.Equal(GameManager.MAX_OBJECTS_COUNT + 1, world.Owner.ChildCount));
        // Five worlds of 16 keep 80 records, and 1,000,000 - 80 = 999,920.
        Assert.True(session.Host.MemoryLog.Contains("999920 records of \"Sceneobjects\" did not fit their world"));
        Assert.Equal(5 * GameManager.MAX_OBJECTS_COUNT, Records(SaveKeys.SCENE_OBJECTS));
    }

    /// <summary>
    /// Splitting gives one piece more than there are records, so an empty or missing value counts
    /// as 0.
    /// </summary>
    private static int Records(string key) => GameData.GetString(key, "").Split("objectID").Length - 1;

    private static string Records(IEnumerable<(string Species, double X)> records) =>
        "{\"items\":[" + string.Join(",", records.Select(r =>
            "{\"pos_x\":" + r.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"pos_y\":0,\"objectID\":\"" + r.Species + "\"}")) + "]}";
}
