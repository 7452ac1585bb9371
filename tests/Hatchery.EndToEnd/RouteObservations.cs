namespace Hatchery.EndToEnd;

/// <summary>What the route saw on the way, for the checks made after the game has quit.</summary>
public sealed class RouteObservations
{
    /// <summary>The app version the title screen shows.</summary>
    public string? Version { get; set; }

    /// <summary>The coin balance shown just before the lvl1 was bought, and in the first dump after it.</summary>
    public long? CoinsBeforeBuying { get; set; }

    public long? CoinsAfterBuying { get; set; }

    /// <summary>The coin balance shown just before the first discovery's achievement was claimed.</summary>
    public long? CoinsBeforeClaim { get; set; }

    /// <summary>Seconds from the tap on play to the end of the route (the game has quit by then when it went well): an upper bound on how long income was earned.</summary>
    public double? SecondsPlayed { get; set; }

    /// <summary>The window size of the last dump, in render pixels.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
}
