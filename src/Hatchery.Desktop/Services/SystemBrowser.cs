using System.ComponentModel;
using System.Diagnostics;
using Hatchery.Desktop.Hosting;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Services;

/// <summary>
/// Opens absolute http and https addresses in the user's browser through the system's opener, with the
/// address as one argument and no shell in between, so nothing in it is ever run as a command.
/// </summary>
public sealed class SystemBrowser : ISystemBrowser
{
    private readonly ILog log;
    private readonly DesktopPlatform platform;
    private readonly Func<ProcessStartInfo, bool> start;

    public SystemBrowser(ILog log)
        : this(log, DesktopPlatformInfo.Current, StartProcess)
    {
    }

    /// <summary>For tests: a chosen platform and a process starter that launches nothing.</summary>
    public SystemBrowser(ILog log, DesktopPlatform platform, Func<ProcessStartInfo, bool> start)
    {
        this.log = log;
        this.platform = platform;
        this.start = start;
    }

    public bool Open(string address)
    {
        if (!WebAddress.IsHttp(address, out var uri))
        {
            log.Warn($"Not opening '{address}': only absolute http and https addresses are opened.");
            return false;
        }

        try
        {
            if (start(StartInfoFor(uri.AbsoluteUri, platform)))
            {
                log.Info($"Opened {uri.AbsoluteUri} in the browser.");
                return true;
            }

            log.Warn($"The browser did not start for {uri.AbsoluteUri}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"Cannot open {uri.AbsoluteUri}: {e.Message}");
        }

        return false;
    }

    public static ProcessStartInfo StartInfoFor(string address, DesktopPlatform platform)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (platform)
        {
            case DesktopPlatform.Windows:
                info.FileName = "rundll32.exe";
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopPlatform.MacOS:
                info.FileName = "open";
                break;
            default:
                info.FileName = "xdg-open";
                break;
        }

        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The opener is left to run on its own; the runtime reaps it when it exits.
        using var process = Process.Start(info);
        return process is not null;
    }
}
