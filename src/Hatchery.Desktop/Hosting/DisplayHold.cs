namespace Hatchery.Desktop.Hosting;

/// <summary>
/// The display check's answer: what is missing for a window (and whether asking again may help), or the connection
/// that answered. It is kept open while the window layer opens its own: an X server left without a client resets, and
/// a connection made during the reset is turned away, so closing it just before would lose the start now and then.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    private readonly Func<IntPtr, int>? close;
    private IntPtr connection;

    private DisplayHold(string? missing, bool mayPass, IntPtr connection, Func<IntPtr, int>? close)
    {
        Missing = missing;
        MayPass = mayPass;
        this.connection = connection;
        this.close = close;
    }

    /// <summary>Null when a window can be opened; else what is missing.</summary>
    public string? Missing { get; }

    /// <summary>Whether the refusal may pass by itself, so asking again is worth a wait.</summary>
    public bool MayPass { get; }

    /// <summary>No display was checked, as on the systems whose windows need none.</summary>
    public static DisplayHold Unchecked { get; } = new(null, false, IntPtr.Zero, null);

    public static DisplayHold Answered(IntPtr connection, Func<IntPtr, int> close) => new(null, false, connection, close);

    public static DisplayHold Refused(string missing, bool mayPass) => new(missing, mayPass, IntPtr.Zero, null);

    public void Dispose()
    {
        var open = Interlocked.Exchange(ref connection, IntPtr.Zero);
        if (open != IntPtr.Zero)
        {
            _ = close!(open);
        }
    }
}
