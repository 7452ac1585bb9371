namespace Hatchery.Balance;

/// <summary>
/// How a balance player plays on top of the greedy routine every player follows. The idle player starts no boost and
/// taps no dragon; the active one keeps the three boosts running, taps dragons a few times a second, and spends its
/// diamonds on both upgrades before the shop sees them.
/// </summary>
internal sealed record PlayerStyle(string Name, bool KeepsBoosts, int TapsPerTurn, bool UpgradesFirst)
{
    public static readonly PlayerStyle Idle = new("idle", KeepsBoosts: false, TapsPerTurn: 0, UpgradesFirst: false);

    public static readonly PlayerStyle Active = new("active", KeepsBoosts: true, TapsPerTurn: 3, UpgradesFirst: true);
}
