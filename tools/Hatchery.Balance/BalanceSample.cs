namespace Hatchery.Balance;

/// <summary>The game at one moment of a balance run: seconds of play, coins in hand, income, species found.</summary>
internal readonly record struct BalanceSample(double Seconds, ulong Coins, ulong Income, int Diamonds, int SpeciesFound);
