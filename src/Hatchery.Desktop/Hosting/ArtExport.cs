/*
 * Runs the export delegate supplied in DesktopParts and turns its outcome into an exit code, 0 or
 * 1.
 */
namespace Hatchery.Desktop.Hosting;

/// <summary>The --export-art command: writes every painted sprite into a folder, with no window.</summary>
public static class ArtExport
{
    public static int Run(DesktopParts parts, string folder, TextWriter errors)
    {
        if (parts.ExportArt is null)
        {
            errors.WriteLine("Hatchery: this build has no sprite painter, so there is no art to export.");
            return 1;
        }

        try
        {
            // An existing folder is accepted, so exporting again is no error.
            Directory.CreateDirectory(folder);
            // Exceptions other than I/O and access failures pass through to the caller.
            parts.ExportArt(Path.GetFullPath(folder));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Hatchery: cannot export the art into '{folder}': {e.Message}");
            return 1;
        }
    }
}
