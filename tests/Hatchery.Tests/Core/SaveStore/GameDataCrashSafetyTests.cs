/*
 * Repeats one save under planned crashes and sorts each result into "old" or "new". WriteOldStore
 * produces the bytes of the starting file, and CrashDuringSave puts them back, loads them into
 * GameData through a fresh faulty file system, changes every key and saves. The fixture then
 * launches the game again on the same folder, and the loaded values decide the outcome. GameData
 * is static, so its state has to be reset between the runs.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

/// <summary>
/// Kills the game in the middle of a save, at every byte of the new file and at every step of the save, then starts it
/// again: it must find the whole old store or the whole new one, and never take a good file for a damaged one.
/// </summary>
[Collection("GameStatics")]
public sealed class GameDataCrashSafetyTests : IDisposable
{
    private const int KEYS = 8;

    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_save_cut_short_at_any_byte_leaves_the_whole_old_or_the_whole_new_store()
    {
        byte[] oldFile = WriteOldStore();
        var outcomes = new List<string>();

        // The byte budget grows by one until a save gets through, so the length of the file need
        // not be known. The first pass runs because LastOrDefault gives null for an empty list.
        for (int bytes = 0; outcomes.LastOrDefault() != "new"; bytes++)
        {
            outcomes.Add(CrashDuringSave(oldFile, files => files.CrashAfterBytes(bytes), $"cut after {bytes} bytes"));
        }

        // Guards against a file so short that the loop would prove little. Only the last cut may
        // give the new store; all the earlier ones must leave the old.
        Assert.True(outcomes.Count > 300, $"only {outcomes.Count} cuts were tried");
        Assert.All(outcomes.SkipLast(1), outcome => Assert.Equal("old", outcome));
    }

    /// <summary>
    /// The new store counts only once the second step is done; a crash before or after the first
    /// step alone still leaves the old one.
    /// </summary>
    [Theory]
    [InlineData(0, "old")]
    [InlineData(1, "old")]
    [InlineData(2, "new")]
    public void A_save_cut_short_between_its_steps_leaves_the_whole_old_or_the_whole_new_store(int steps, string expected)
    {
        byte[] oldFile = WriteOldStore();

        string outcome = CrashDuringSave(oldFile, files => files.CrashAfterSteps(steps), $"crash after {steps} steps");

        Assert.Equal(expected, outcome);
    }

    private byte[] WriteOldStore()
    {
        store.Launch();
        for (int i = 0; i < KEYS; i++)
        {
            GameData.SetString("key" + i, "old" + i);
        }

        GameData.Save();
        return File.ReadAllBytes(store.DataPath);
    }

    private string CrashDuringSave(byte[] oldFile, Action<FaultyFileSystem> planCrash, string crash)
    {
        // An earlier crash can leave other files beside the save. Removing them makes each run
        // start from the old file alone.
        foreach (string leftover in Directory.GetFiles(store.FolderPath))
        {
            File.Delete(leftover);
        }

        File.WriteAllBytes(store.DataPath, oldFile);
        GameData.ResetStatics();
        var files = new FaultyFileSystem(new DiskFileSystem());
        GameData.Configure(files, store.FolderPath, new MemoryLog(), store.Clock);
        GameData.Init();
        for (int i = 0; i < KEYS; i++)
        {
            GameData.SetString("key" + i, "new" + i);
        }

        // This key is not in the old store, so its presence after the restart tells which of the
        // two was found.
        GameData.SetString("added", "yes");
        // The crash is planned only after Init and the changes, so loading uses up none of the
        // allowed bytes or steps.
        planCrash(files);
        GameData.Save();

        store.Launch();
        Assert.False(store.Log.Contains("damaged"), $"{crash}: {string.Join(" | ", store.Log.Lines)}");
        Assert.DoesNotContain(store.FileNames(), name => name.Contains("corrupt", StringComparison.Ordinal));
        string[] values = Enumerable.Range(0, KEYS).Select(i => GameData.GetString("key" + i, "missing")).ToArray();
        bool added = GameData.HasKey("added");
        // A save that did not crash must have stored everything. One that crashed may still be
        // complete, and then the new key demands all the new values as well. In the remaining case
        // every old value must be there, and a lost key would show as "missing".
        if (!files.Crashed || added)
        {
            Assert.True(added, crash);
            Assert.Equal(Enumerable.Range(0, KEYS).Select(i => "new" + i), values);
            return "new";
        }

        Assert.Equal(Enumerable.Range(0, KEYS).Select(i => "old" + i), values);
        return "old";
    }
}
