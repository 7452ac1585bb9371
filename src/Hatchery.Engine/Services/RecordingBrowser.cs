namespace Hatchery.Engine.Services;

/// <summary>Remembers the addresses it was asked to open, applying the same http/https rule as the real browser.</summary>
public sealed class RecordingBrowser : ISystemBrowser
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!WebAddress.IsHttp(address, out _))
        {
            return false;
        }

        opened.Add(address);
        return true;
    }
}
