namespace Hatchery.EndToEnd;

/// <summary>
/// A fresh temporary folder for one run: the game's data folder, its scene dump, screenshot and output. The data
/// folder starts with a save that holds only a count of seven species found: the tutorial still runs as on a fresh
/// install, and its first discovery is the eighth, whose ceremony offers the review.
/// </summary>
public sealed class Workspace : IDisposable
{
    /// <summary>Species counted as found in the starting save.</summary>
    public const int SpeciesFoundBefore = 7;

    public Workspace()
    {
        Root = Path.Combine(Path.GetTempPath(), "hatchery-e2e-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(DataFolder);
        EndToEnd.SaveFile.Write(SaveFile, new Dictionary<string, string> { ["total_discovered_species"] = SpeciesFoundBefore.ToString(System.Globalization.CultureInfo.InvariantCulture) });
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
