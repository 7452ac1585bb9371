namespace Hatchery.Balance;

/// <summary>What one balance run found: its settings, the species milestones, the samples and the player's tally.</summary>
internal sealed record BalanceResult(
    int Seed,
    double HorizonSeconds,
    double WallSeconds,
    IReadOnlyList<BalanceMilestone> Milestones,
    IReadOnlyList<BalanceSample> Samples,
    int Hatches,
    int Merges,
    int Purchases,
    int ChestsOpened,
    int AchievementsClaimed,
    int UpgradesBought,
    int SpeciesCount)
{
    /// <summary>Played time over the wall-clock time the run took.</summary>
    public double SpeedUp => WallSeconds > 0 ? HorizonSeconds / WallSeconds : double.PositiveInfinity;
}
