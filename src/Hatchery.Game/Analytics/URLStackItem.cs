namespace Hatchery.Game.Analytics;

/// <summary>A hit made while the client was starting, waiting for its first tick.</summary>
public sealed class URLStackItem
{
    private readonly DateTime queuedAt;

    public URLStackItem(string url, DateTime queuedAt)
    {
        this.url = url;
        this.queuedAt = queuedAt;
    }

    /// <summary>The complete hit address, without its queue time.</summary>
    public string url { get; }

    /// <summary>Milliseconds spent in the queue, known once the hit is sent.</summary>
    public double time { get; private set; }

    /// <summary>Measures the time in the queue up to <paramref name="now"/>; a clock set back counts as no wait.</summary>
    internal void SentAt(DateTime now) => time = Math.Max(0, (now.ToUniversalTime() - queuedAt.ToUniversalTime()).TotalMilliseconds);
}
