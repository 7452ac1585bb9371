namespace Hatchery.Game.Analytics;

/// <summary>A hit made while the client was starting, waiting for its first tick.</summary>
public sealed class URLStackItem
{
    public URLStackItem(string url)
    {
        this.url = url;
    }

    /// <summary>The complete hit address, without its queue time.</summary>
    public string url { get; }

    /// <summary>Milliseconds spent in the queue.</summary>
    public double time { get; internal set; }
}
