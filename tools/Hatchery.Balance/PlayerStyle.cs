namespace Hatchery.Balance;

/// <summary>
/// How a balance player plays on top of the greedy routine every player follows. The idle player starts no boost and
/// taps no dragon and buys only faster eggs with its diamonds; the active one keeps the three boosts running, taps
/// dragons a few times a second, and buys the longer collecting time too.
/// </summary>
internal sealed record PlayerStyle(string Name, bool KeepsBoosts, int TapsPerTurn, bool BuysCollectingTime)
{
    public static readonly PlayerStyle Idle = new("idle", KeepsBoosts: false, TapsPerTurn: 0, BuysCollectingTime: false);

    public static readonly PlayerStyle Active = new("active", KeepsBoosts: true, TapsPerTurn: 3, BuysCollectingTime: true);
}
