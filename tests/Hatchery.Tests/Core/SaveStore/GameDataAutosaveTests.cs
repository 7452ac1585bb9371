/*
 * Drives the autosave of the static GameData frame by frame and records when it writes. Time
 * passes only through the seconds given to GameData.Update, so the expected moments are exact. The
 * fixture's file system counts write attempts, failed ones included, and can be made to fail. Each
 * test launches the store first and, where it matters, measures from the count after the launch,
 * since starting may write as well.
 */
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
                // Update ends the frame, so a write during frame 7 happened at 8 * 0.125 = 1.0 s.
                writeTimes.Add((frame + 1) * FRAME);
            }
        }

        // Changes at 0, 0.5 and 0.875 s go out together at 1.0 s; the change at 1.25 s waits until 2.25 s.
        Assert.Equal(new[] { 1.0, 2.25 }, writeTimes);
        // The loop sees only writes made inside Update. The total also catches one made by SetInt
        // itself.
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
        // Forty frames of 0.125 s add up to exactly 5, so the comparison needs no tolerance. Play
        // time runs on even when there is nothing to save.
        Assert.Equal(5.0, GameData.total_play_time);
    }

    [Fact]
    public void A_failed_write_is_retried_after_one_two_and_four_seconds_with_the_newest_text_and_logged_once()
    {
        store.Launch();
        // Writes fail from here on, but the counter still rises, which is how the attempts become
        // visible.
        store.Files.Fails = (operation, _) => operation == FaultyFileSystem.WRITE;
        var attempts = new List<double>();

        for (int frame = 0; frame < 64; frame++)
        {
            // A change every frame: each would otherwise make an autosave a second later.
            GameData.SetInt("coins", frame);
            int writesBefore = store.Files.Writes;
            GameData.Update(FRAME);
            if (store.Files.Writes > writesBefore)
            {
                attempts.Add((frame + 1) * FRAME);
            }
        }

        // The waits after the failures are 1, 2 and 4 s. The loop lasts 8 s, so the fourth attempt
        // falls in its last frame, and the constant changes in between bring none forward.
        Assert.Equal(new[] { 1.0, 2.0, 4.0, 8.0 }, attempts);
        Assert.Single(store.Log.Lines, line => line.Contains("Could not save data.json", StringComparison.Ordinal));

        store.Files.Fails = (_, _) => false;
        // Nothing changes any more; the pending retry alone has to bring out the last value, 63.
        // The loop allows another 8 s and stops as soon as the file has it.
        for (int frame = 0; frame < 64 && !store.FileText().Contains("\"v\":\"63\"", StringComparison.Ordinal); frame++)
        {
            GameData.Update(FRAME);
        }

        Assert.Contains("\"k\":\"coins\",\n\t\t\t\"v\":\"63\"", store.FileText(), StringComparison.Ordinal);
        Assert.True(store.Log.Contains("data.json saved again after 4 failed attempts"));
    }

    [Fact]
    public void A_data_json_that_is_a_folder_is_not_written_sixty_times_a_second()
    {
        // A folder in the place of the save must exist before the launch, so that the very first
        // write fails.
        Directory.CreateDirectory(store.DataPath);
        store.Launch();

        // 600 frames of 1/64 s cover 9.375 s, past the try at 7 s. Without the growing wait, every
        // frame's change could lead to another attempt.
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            GameData.SetInt("coins", frame);
            GameData.Update(1.0 / 64);
        }

        // The write at start fails; the tries that follow come 1, 2 and 4 seconds after each failure: at 1, 3 and 7 s.
        Assert.Equal(4, store.Files.Writes);
        Assert.Single(store.Log.Lines, line => line.Contains("Could not save data.json", StringComparison.Ordinal));
        Assert.True(Directory.Exists(store.DataPath));
    }

    [Fact]
    public void A_save_after_the_writer_has_finished_is_still_written()
    {
        store.Launch();
        Assert.True(GameData.FinishWriting());

        GameData.SetString("coins", "48930");
        GameData.Save();

        // No Update runs after Save, so the text must be on disk by the time Save returns, even
        // though the writer was already finished.
        Assert.Contains("\"v\":\"48930\"", store.FileText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_that_changes_nothing_since_the_last_write_does_not_write()
    {
        store.Launch();
        int writesAfterLaunch = store.Files.Writes;

        GameData.Save();
        GameData.Save();
        // The two saves before this have nothing new to store; only this change makes the next one
        // write.
        GameData.SetString("coins", "5");
        GameData.Save();

        Assert.Equal(writesAfterLaunch + 1, store.Files.Writes);
    }
}
