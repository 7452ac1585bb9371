using System.Text;
using Hatchery.Engine.Hosting;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Scenarios;

/// <summary>
/// The whole game in a headless host over a temporary data folder, under a fixed culture. <see cref="Launch"/>
/// starts it as a new process would; launching again in the same session keeps the folder, as a restart does.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new("en-US");

    public PlaySession()
    {
        Host = null!;
    }

    public HeadlessHost Host { get; private set; }

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("The play scene is not running.");

    public string DataPath => folder.File(GameData.SAVED_DATA_FILE);

    public string FolderPath => folder.Path;

    /// <summary>Starts the game and runs frames until the play scene's manager runs.</summary>
    public PlaySession Launch(int seed = 7)
    {
        Host?.Shutdown();
        Host = new HeadlessHost(seed);
        HatcheryGame.Start(Host, folder.Path);
        Host.RunUntil(() => GameManager.instance is not null && Host.Scenes.Active?.Name == SceneNames.Scene1, 10);
        return this;
    }

    /// <summary>Writes a save file before the first launch, made of key-value pairs in the store's own layout.</summary>
    public PlaySession WithSave(params (string Key, string Value)[] pairs)
    {
        var text = new StringBuilder("{\n\t\"pairs\":[");
        for (var i = 0; i < pairs.Length; i++)
        {
            text.Append(i == 0 ? "" : ",")
                .Append("\n\t\t{\n\t\t\t\"k\":\"").Append(pairs[i].Key)
                .Append("\",\n\t\t\t\"v\":\"").Append(pairs[i].Value.Replace("\"", "\\\"", StringComparison.Ordinal)).Append("\"\n\t\t}");
        }

        text.Append("\n\t]\n}");
        File.WriteAllText(DataPath, text.ToString(), new UTF8Encoding(false));
        return this;
    }

    /// <summary>A save of a game past its tutorial, plus the given pairs.</summary>
    public PlaySession WithPlayedSave(params (string Key, string Value)[] pairs) =>
        WithSave(new[] { ("first_run", "1") }.Concat(pairs).ToArray());

    public string FileText() => File.ReadAllText(DataPath);

    public void Dispose()
    {
        Host?.Shutdown();
        GameStatics.ResetAll();
        culture.Dispose();
        folder.Dispose();
    }
}
