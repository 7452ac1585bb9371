using System.Diagnostics;
using Hatchery.Desktop.Hosting;
using Hatchery.Desktop.Logging;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game;
using Hatchery.Game.Core;

namespace Hatchery.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceLaunch = Stopwatch.StartNew();
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Hatchery: {error}. Run with --help to see the options.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(DesktopOptions.Usage);
            return 0;
        }

        if (options.ExportArtDir is { } exportFolder)
        {
            return ArtExport.Run(GameParts.Create(null), exportFolder, Console.Error);
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new FileLog(dataFolder, new SystemClock(), Console.Error);
        var files = new DiskFileSystem();
        var settings = GameSettings.Load(files, dataFolder, log);
        settings.ApplyOverrides(options.SettingOverrides);
        using var host = DesktopHost.Open(options, settings, GameParts.Create(settings.FontPath), log, files, sinceLaunch);
        HatcheryGame.Start(host, dataFolder, settings);
        return host.Run();
    }
}
