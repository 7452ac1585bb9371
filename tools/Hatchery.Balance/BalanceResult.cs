namespace Hatchery.Balance;

/// <summary>
/// What one balance run found: its player and visits, its settings, the species milestones, the samples and the
/// player's tally. Times count from the first start, the hours the game was closed included.
/// </summary>
internal sealed record BalanceResult(
    PlayerStyle Style,
    Visits Visits,
    int Seed,
    double HorizonSeconds,
    double PlayedSeconds,
    double WallSeconds,
    IReadOnlyList<BalanceMilestone> Milestones,
    IReadOnlyList<BalanceSample> Samples,
    int Hatches,
    int Merges,
    int Purchases,
    int ChestsOpened,
    int AchievementsClaimed,
    int UpgradesBought,
    int Taps,
    int BoostsStarted,
    int ComebacksTaken,
    int SpeciesCount)
{
    /// <summary>"idle", "active", "idle, comes back every few hours".</summary>
    public string Label => Visits.ClosesBetween ? Style.Name + ", " + Visits.Name : Style.Name;

    /// <summary>Played time over the wall-clock time the run took.</summary>
    public double SpeedUp => WallSeconds > 0 ? PlayedSeconds / WallSeconds : double.PositiveInfinity;

    /// <summary>When the world (2 to 5) opened, or null when it did not within the run.</summary>
    public double? WorldOpened(int worldNumber) =>
        Milestones.FirstOrDefault(m => m.OpensWorld == worldNumber) is { ObjectID: not null } opening ? opening.Seconds : null;
}
