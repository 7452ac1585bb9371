namespace Hatchery.Game.Rewards;

/// <summary>What the chest reward last drew; the diamond reward animation counts up to it.</summary>
public sealed class RandomReward
{
    /// <summary>Diamonds on offer; 0 until a chest has drawn diamonds.</summary>
    public static int diamondsValue;

    private RandomReward()
    {
    }

    internal static void ResetStatics() => diamondsValue = 0;
}
