/*
 * Answers the font search from the real disk, walking subfolders lazily and skipping those it may
 * not read instead of throwing.
 */
namespace Hatchery.Desktop.Text;

public sealed class SystemFileProbe : IFileProbe
{
    private static readonly EnumerationOptions Everywhere = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
    };

    public bool Exists(string path) => File.Exists(path);

    public IEnumerable<string> FilesUnder(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", Everywhere) : Enumerable.Empty<string>();
}
