using System.Numerics;
using System.Text;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.UI;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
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

    /// <summary>
    /// Starts the game, presses play on the title screen and runs frames until the play scene's manager runs; without
    /// <paramref name="files"/> the game reads and writes the session's folder on the disk, with
    /// <paramref name="acceptConsent"/> the player first accepts on the consent popup, and with
    /// <paramref name="start"/> the wall clock starts there instead of at the host's usual moment.
    /// </summary>
    public PlaySession Launch(int seed = 7, IFileSystem? files = null, bool acceptConsent = false, IReviewPrompt? reviewPrompt = null, DateTime? start = null)
    {
        Host?.Shutdown();
        Host = new HeadlessHost(seed, start, files: files ?? new DiskFileSystem(), reviewPrompt: reviewPrompt);
        HatcheryGame.Start(Host, folder.Path);
        PlayFromTitle(acceptConsent);
        return this;
    }

    /// <summary>Starts the game as a new process would and runs frames until the title screen is up, touching nothing.</summary>
    public PlaySession Boot(int seed = 7)
    {
        Host?.Shutdown();
        Host = new HeadlessHost(seed);
        HatcheryGame.Start(Host, folder.Path);
        Host.RunUntil(() => Host.FindFirst<StartScene>() is not null, 60);
        return this;
    }

    /// <summary>Waits for the title screen, presses play and runs frames until the play scene's manager runs.</summary>
    public void PlayFromTitle(bool acceptConsent = false)
    {
        Host.RunUntil(() => Host.FindFirst<StartScene>() is not null, 60);
        if (acceptConsent)
        {
            // The popup records "declined" when it starts; the answer comes after that, as a player's would.
            Host.Step();
            Host.FindFirst<GDPRPopup>(includeInactive: true)!.OnUserClickAccept();
        }

        Host.FindFirst<StartScene>()!.Play();
        Host.RunUntil(() => GameManager.instance is not null && Host.Scenes.Active?.Name == SceneNames.Scene1, 60);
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

    /// <summary>A played save in which every world has been opened by the discovery of its first species.</summary>
    public PlaySession WithOpenWorlds(params (string Key, string Value)[] pairs) =>
        WithPlayedSave(new[] { ("lvl6_discovered", "true"), ("lvl12_discovered", "true"), ("lvl18_discovered", "true"), ("lvl24_discovered", "true") }
            .Concat(pairs).ToArray());

    public string FileText() => File.ReadAllText(DataPath);

    /// <summary>An object of the play scene by its path below the scene, e.g. "Canvas/SpawnButton".</summary>
    public SceneObject Find(string path)
    {
        var scene = Host.Scenes.Find(SceneNames.Scene1) ?? throw new InvalidOperationException("The play scene is not loaded.");
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var root = scene.RootObjects.Single(r => r.Name == rootName);
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No object at {path}.");
    }

    /// <summary>The window point at the centre of an interface element.</summary>
    public Vector2 ScreenCentreOf(string path)
    {
        var rect = Find(path).Require<RectTransform>();
        var (x, y, width, height) = rect.Canvas!.ToScreen(rect.CanvasRect);
        return new Vector2(x + width * 0.5f, y + height * 0.5f);
    }

    /// <summary>A creature of the species placed at a point of its world and shown, as a hatch would place it.</summary>
    public FusionMaterial Place(string objectID, float x = 0, float y = 0)
    {
        var creature = Manager.SpawnAnimal(objectID) ?? throw new InvalidOperationException($"No template for {objectID}.");
        creature.Owner.Position = new Vector3(x, y, 0);
        creature.Owner.SetActive(true);
        return creature;
    }

    /// <summary>Fills a world with creatures of one species up to <paramref name="count"/> placed objects.</summary>
    public void Fill(string objectID, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Place(objectID, -2f + 0.25f * i, 0);
        }

        Manager.CountSpawnedItems();
    }

    public void Dispose()
    {
        Host?.Shutdown();
        GameStatics.ResetAll();
        culture.Dispose();
        folder.Dispose();
    }
}
