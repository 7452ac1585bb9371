/*
 * Takes the desktop game from its command line to its exit code. Bad options, help and the art
 * export return before the data folder is resolved or locked. Save commands and the game itself
 * both run under the folder's lock. For the game, the log, settings and host are then built in
 * that order, each needed by the next, and are released in reverse once the run and its last save
 * are over.
 */
using System.Diagnostics;
using Hatchery.Desktop.Hosting;
using Hatchery.Desktop.Logging;
using Hatchery.Desktop.Platform;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game;
using Hatchery.Game.Core;

namespace Hatchery.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartMessages.UseParentConsole();
        var sinceLaunch = Stopwatch.StartNew();
        NativeHeap.Tune();
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            StartMessages.Error($"Hatchery: {error}. Run with --help to see the options.");
            return ExitCodes.BadCommandLine;
        }

        if (options.ShowHelp)
        {
            StartMessages.Info(DesktopOptions.Usage);
            return 0;
        }

        if (options.ExportArtDir is { } exportFolder)
        {
            return ArtExport.Run(GameParts.Create(null), exportFolder, Console.Error);
        }

        var files = new DiskFileSystem();
        var dataFolder = DataFolder.Resolve(options.DataDir, files);
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock))
        {
            var running = $"Hatchery is already running with the data folder {dataFolder}; close that game first.";
            // With the running game in front, standard error is enough; StartMessages.Error could
            // open a box and wait for an OK.
            if (RunningGame.BringToFront(DesktopHost.Title))
            {
                Console.Error.WriteLine(running);
            }
            else
            {
                StartMessages.Error(running);
            }

            return ExitCodes.AlreadyRunning;
        }

        using (folderLock)
        {
            // Settled before the FileLog is made, since its constructor moves the last run's log
            // to the ".old" name.
            if (SaveCommands.Requested(options, files) is { } command)
            {
                return command(dataFolder);
            }

            // Opened only under the lock, or a second start would move away the running game's
            // log.
            using var log = new FileLog(dataFolder, new SystemClock(), Console.Error);
            if (folderLock.Problem is { } problem)
            {
                log.Warn($"The data folder cannot be locked ({problem}); a second game started on it would not be stopped.");
            }

            var settings = GameSettings.Load(files, dataFolder, log);
            // Applied after loading so the command line wins, and before the font path and the
            // host use the settings.
            settings.ApplyOverrides(options.SettingOverrides);
            using var host = DesktopHost.Open(options, settings, GameParts.Create(settings.FontPath), log, files, sinceLaunch, dataFolder);
            if (host is null)
            {
                return ExitCodes.NoDisplay;
            }

            HatcheryGame.Start(host, dataFolder, settings, backgroundWrites: true, host.Languages);
            using var quitOnSignals = QuitSignals.Register(host.QuitOnSignal);
            var exitCode = host.Run();
            // Saves are written in the background, so the last may still be pending when Run
            // returns; a failure is logged but leaves the exit code alone.
            if (!GameData.FinishWriting())
            {
                log.Error($"The last save could not be written (see above); {GameData.SAVED_DATA_FILE} keeps the last one that was.");
            }

            return exitCode;
        }
    }
}
