using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// The signals that would end the process, caught so the game saves and quits as closing the window does: SIGTERM
/// (logout, shutdown), SIGINT (Ctrl+C), SIGHUP (the terminal it was started from closed), SIGQUIT (Ctrl+\) and, on
/// Linux and macOS, SIGUSR1, whose default is to end the process too.
/// </summary>
internal static class QuitSignals
{
    // SIGUSR1 has no name in PosixSignal; a raw number is taken as it is on Linux and macOS.
    private const int SIGUSR1_LINUX = 10;
    private const int SIGUSR1_MACOS = 30;

    public static IReadOnlyList<PosixSignal> Caught()
    {
        var signals = new List<PosixSignal> { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };
        if (OperatingSystem.IsLinux())
        {
            signals.Add((PosixSignal)SIGUSR1_LINUX);
        }
        else if (OperatingSystem.IsMacOS())
        {
            signals.Add((PosixSignal)SIGUSR1_MACOS);
        }

        return signals;
    }

    /// <summary>Hands every caught signal to <paramref name="quit"/> until the result is disposed.</summary>
    public static IDisposable Register(Action<PosixSignalContext> quit) =>
        new Registrations(Caught().Select(signal => PosixSignalRegistration.Create(signal, quit)).ToList());

    private sealed class Registrations(List<PosixSignalRegistration> registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations)
            {
                registration.Dispose();
            }
        }
    }
}
