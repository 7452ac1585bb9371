namespace Hatchery.Balance;

/// <summary>
/// The game at one moment of a balance run: seconds since the first start, coins in hand, income, diamonds, species
/// found and upgrades owned.
/// </summary>
internal readonly record struct BalanceSample(double Seconds, ulong Coins, ulong Income, int Diamonds, int SpeciesFound, int Upgrades);
