namespace Hatchery.Balance;

/// <summary>
/// The first moment a species was found in a balance run: its world (0 to 4), whether it is an egg creature, and
/// the world number (2 to 5) its discovery opens, 0 when it opens none.
/// </summary>
internal readonly record struct BalanceMilestone(string ObjectID, string Name, int World, double Seconds, bool IsEgg, int OpensWorld);
