namespace Hatchery.EndToEnd;

/// <summary>A fresh temporary folder for one run: the game's data folder, its scene dump, screenshot and output.</summary>
public sealed class Workspace : IDisposable
{
    public Workspace()
    {
        Root = Path.Combine(Path.GetTempPath(), "hatchery-e2e-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string DataFolder => Path.Combine(Root, "data");

    public string SaveFile => Path.Combine(DataFolder, "data.json");

    public string GameLog => Path.Combine(DataFolder, "hatchery.log");

    public string SceneDump => Path.Combine(Root, "scene.json");

    public string Screenshot => Path.Combine(Root, "end.png");

    public string GameOutput => Path.Combine(Root, "game-output.txt");

    /// <summary>Set when the run failed: the folder is then left for whoever looks into it.</summary>
    public bool Keep { get; set; }

    public void Dispose()
    {
        if (!Keep && Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
