namespace Hatchery.Desktop.Text;

/// <summary>The little of the file system the font search needs to see.</summary>
public interface IFileProbe
{
    bool Exists(string path);

    /// <summary>Every file in the folder and the folders below it; nothing when the folder is missing.</summary>
    IEnumerable<string> FilesUnder(string folder);
}
