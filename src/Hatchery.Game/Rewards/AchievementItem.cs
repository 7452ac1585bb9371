namespace Hatchery.Game.Rewards;

/// <summary>One achievement: its shown name, the lifetime counter it watches and its levels, first to last.</summary>
public sealed class AchievementItem
{
    public string name = "";

    /// <summary>The counter's save key; with <see cref="Core.SaveKeys.LEVEL_SUFFIX"/> it is also the key of the level reached.</summary>
    public string keyword = "";

    public IReadOnlyList<Achievement> achievements = Array.Empty<Achievement>();

    private string? levelKey;

    /// <summary>The key of the level reached, made once: the menu's dot reads it every second.</summary>
    public string LevelKey => levelKey ??= Core.SaveKeys.Level(keyword);

    /// <summary>One level: the counter value that makes it claimable and what it pays.</summary>
    public sealed record Achievement(AchievementType achievementRewardType, ulong achievementRewardAmount, int achievementGoal);
}
