namespace Hatchery.Balance;

/// <summary>
/// When the player has the game open: all the time, or in visits of <see cref="Play"/> with the game closed for
/// <see cref="Away"/> between them, the time away paid as the rules pay it on the next start.
/// </summary>
internal sealed record Visits(string Name, TimeSpan Play, TimeSpan Away)
{
    public static readonly Visits Always = new("plays on", TimeSpan.MaxValue, TimeSpan.Zero);

    public static readonly Visits EveryFewHours = new("comes back every few hours", TimeSpan.FromMinutes(10), TimeSpan.FromHours(3));

    public bool ClosesBetween => Away > TimeSpan.Zero;
}
