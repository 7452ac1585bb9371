using System.Diagnostics;
using Hatchery.Desktop.Hosting;
using Hatchery.Desktop.Logging;
using Hatchery.Engine.Timing;
using Hatchery.Game;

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

        var parts = new DesktopParts();
        if (options.ExportArtDir is { } exportFolder)
        {
            return ArtExport.Run(parts, exportFolder, Console.Error);
        }

        var dataFolder = DesktopDataFolder.Resolve(options.DataDir);
        using var log = new FileLog(dataFolder, new SystemClock(), Console.Error);
        using var host = DesktopHost.Open(options, parts, log, sinceLaunch);
        HatcheryGame.Start(host, dataFolder);
        return host.Run();
    }
}
