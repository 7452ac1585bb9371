using System.Globalization;
using System.Text;
using Hatchery.Desktop.Logging;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// The command-line save commands, run with no window and before the game has read its save: listing and
/// restoring backups, exporting the save as portable text and importing one. Each returns the exit code.
/// </summary>
public static class SaveCommands
{
    /// <summary>The save command the options ask for, run on the data folder; none when the game should start.</summary>
    public static Func<string, int>? Requested(DesktopOptions options, IFileSystem files)
    {
        if (options.RestoreBackup is { } backup)
        {
            return dataFolder => RestoreBackup(files, dataFolder, backup, Console.Out, new ConsoleLog(Console.Error));
        }

        if (options.ExportSavePath is { } exportPath)
        {
            return dataFolder => Export(files, dataFolder, exportPath, Console.Out);
        }

        if (options.ImportSavePath is { } importPath)
        {
            return dataFolder => Import(files, dataFolder, importPath, Console.Out, new ConsoleLog(Console.Error));
        }

        return null;
    }

    /// <summary>With 0, lists the backups newest first, numbered from 1; with N, restores the Nth.</summary>
    public static int RestoreBackup(IFileSystem files, string dataFolder, int number, TextWriter output, ILog log)
    {
        var backups = Backups(files, dataFolder, log);
        var found = backups.List();
        if (number == 0)
        {
            output.WriteLine(found.Count == 0 ? $"There are no backups in {dataFolder}." : $"Backups in {dataFolder}, newest first:");
            for (var i = 0; i < found.Count; i++)
            {
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,3}  {1,-8} {2:yyyy-MM-dd HH:mm:ss}  {3}", i + 1, found[i].Kind, found[i].TakenAt, Path.GetFileName(found[i].Path)));
            }

            if (found.Count > 0)
            {
                output.WriteLine("Run again with --restore-backup N to put backup N in the save's place.");
            }

            return 0;
        }

        if (number > found.Count)
        {
            output.WriteLine($"There is no backup {number}: {found.Count} backups are kept in {dataFolder}.");
            return 1;
        }

        var restored = backups.Restore(found[number - 1], out var message);
        output.WriteLine(message);
        return restored ? 0 : 1;
    }

    /// <summary>Writes the save in the data folder as one portable line of text.</summary>
    public static int Export(IFileSystem files, string dataFolder, string path, TextWriter output)
    {
        var read = GuardedRead.Read(files, Path.Combine(dataFolder, GameData.SAVED_DATA_FILE), GuardedRead.SAVE_BYTES);
        if (!read.IsRead)
        {
            output.WriteLine(read.Outcome == FileReadOutcome.Missing
                ? $"There is no save in {dataFolder} to export."
                : $"The save in {dataFolder} could not be read ({read.Problem}); nothing was exported.");
            return 1;
        }

        var text = read.Text();
        if (!SaveCheck.TryCheck(text, out _, out var problem))
        {
            output.WriteLine($"The save in {dataFolder} cannot be exported: {problem}.");
            return 1;
        }

        try
        {
            files.WriteFlushed(path, Encoding.UTF8.GetBytes(PortableSave.Encode(text) + Environment.NewLine));
            output.WriteLine($"The save was written to {path}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The save could not be exported to {path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Makes the portable save in the file the save, after checking it; the present save is kept first.</summary>
    public static int Import(IFileSystem files, string dataFolder, string path, TextWriter output, ILog log)
    {
        var read = GuardedRead.Read(files, path, GuardedRead.PORTABLE_SAVE_BYTES);
        if (!read.IsRead)
        {
            output.WriteLine($"{path} could not be read: {read.Problem}. Nothing was changed.");
            return 1;
        }

        var portable = read.Text();
        if (!PortableSave.TryDecode(portable, out var saveText, out var problem))
        {
            output.WriteLine($"{path} was refused: {problem}. Nothing was changed.");
            return 1;
        }

        var imported = Backups(files, dataFolder, log).Replace(saveText, "the imported save", out var message);
        output.WriteLine(message);
        return imported ? 0 : 1;
    }

    private static SaveBackups Backups(IFileSystem files, string dataFolder, ILog log) => new(files, dataFolder, log, new SystemClock());
}
