using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

[Collection("GameStatics")]
public sealed class GameDataAutosaveTests : IDisposable
{
    // An eighth of a second adds up exactly, so "one second after" is a frame boundary.
    private const double FRAME = 0.125;

    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_burst_of_changes_is_written_once_a_second_after_its_first_change_and_a_later_change_waits_again()
    {
        store.Launch();
        int writesAfterLaunch = store.Files.Writes;
        var changeFrames = new Dictionary<int, string> { [0] = "a", [4] = "b", [7] = "c", [10] = "d" };
        var writeTimes = new List<double>();

        for (int frame = 0; frame <= 24; frame++)
        {
            if (changeFrames.TryGetValue(frame, out string? key))
            {
                GameData.SetInt(key, frame);
            }

            int writesBefore = store.Files.Writes;
            GameData.Update(FRAME);
            if (store.Files.Writes > writesBefore)
            {
                writeTimes.Add((frame + 1) * FRAME);
            }
        }

        // Changes at 0, 0.5 and 0.875 s go out together at 1.0 s; the change at 1.25 s waits until 2.25 s.
        Assert.Equal(new[] { 1.0, 2.25 }, writeTimes);
        Assert.Equal(writesAfterLaunch + 2, store.Files.Writes);
        Assert.Contains("\"k\":\"d\"", store.FileText(), StringComparison.Ordinal);
        Assert.False(GameData.has_modifications);
    }

    [Fact]
    public void A_clean_store_does_not_write_however_many_frames_pass()
    {
        store.Launch();
        int writesAfterLaunch = store.Files.Writes;

        for (int frame = 0; frame < 40; frame++)
        {
            GameData.Update(FRAME);
        }

        Assert.Equal(writesAfterLaunch, store.Files.Writes);
        Assert.Equal(5.0, GameData.total_play_time);
    }

    [Fact]
    public void A_failed_write_keeps_the_change_retries_every_frame_and_logs_only_the_first_failure_and_the_recovery()
    {
        store.Launch();
        int writesAfterLaunch = store.Files.Writes;
        store.Files.Fails = (operation, _) => operation == FaultyFileSystem.WRITE;

        GameData.SetInt("coins", 100);
        GameData.Save();
        for (int frame = 0; frame < 5; frame++)
        {
            GameData.Update(FRAME);
        }

        Assert.True(GameData.has_modifications);
        Assert.DoesNotContain("coins", store.FileText(), StringComparison.Ordinal);
        Assert.Equal(writesAfterLaunch + 6, store.Files.Writes);
        Assert.Single(store.Log.Lines, line => line.Contains("Could not save data.json", StringComparison.Ordinal));

        store.Files.Fails = (_, _) => false;
        GameData.Update(FRAME);

        Assert.False(GameData.has_modifications);
        Assert.Contains("\"k\":\"coins\",\n\t\t\t\"v\":\"100\"", store.FileText(), StringComparison.Ordinal);
        Assert.True(store.Log.Contains("data.json saved again after 6 failed attempts"));
        Assert.Equal(2, store.Log.Lines.Count);
    }
}
