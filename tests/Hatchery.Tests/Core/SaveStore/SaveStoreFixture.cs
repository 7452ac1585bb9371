using System.Text;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

/// <summary>
/// A temporary data folder, a fixed culture and clock, and a fresh store for each launch of the game in it.
/// Every test class that uses it belongs to the "GameStatics" collection.
/// </summary>
public sealed class SaveStoreFixture : IDisposable
{
    public static readonly DateTime START = new(2024, 3, 5, 14, 7, 9);

    private readonly TempFolder folder = new();

    public SaveStoreFixture()
    {
        GameData.ResetStatics();
        Culture = new CultureScope("en-US");
        Files = new FaultyFileSystem(new DiskFileSystem());
    }

    public FaultyFileSystem Files { get; private set; }

    public MemoryLog Log { get; private set; } = new();

    public ManualClock Clock { get; } = new(START);

    public CultureScope Culture { get; }

    /// <summary>The waits between tries of reading a file that gave a read error; no test sleeps through them.</summary>
    public List<TimeSpan> ReadRetryWaits { get; } = new();

    public string DataPath => folder.File(GameData.SAVED_DATA_FILE);

    public string FolderPath => folder.Path;

    /// <summary>Starts the game again in the same folder: a new process with a new store, log and file system.</summary>
    public void Launch()
    {
        GameData.ResetStatics();
        Files = new FaultyFileSystem(new DiskFileSystem());
        Log = new MemoryLog();
        GameData.Configure(Files, folder.Path, Log, Clock, readRetryWait: ReadRetryWaits.Add);
        GameData.Init();
    }

    /// <summary>Starts the game again in the same folder with a file system of the test's own making.</summary>
    public void Launch(FaultyFileSystem files)
    {
        GameData.ResetStatics();
        Files = files;
        Log = new MemoryLog();
        GameData.Configure(Files, folder.Path, Log, Clock, readRetryWait: ReadRetryWaits.Add);
        GameData.Init();
    }

    public string FileText() => Encoding.UTF8.GetString(File.ReadAllBytes(DataPath));

    public void WriteFile(string text) => File.WriteAllText(DataPath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    public string[] FileNames() => folder.FileNames();

    public void Dispose()
    {
        GameData.ResetStatics();
        Culture.Dispose();
        folder.Dispose();
    }
}
