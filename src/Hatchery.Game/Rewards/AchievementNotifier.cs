using Hatchery.Engine.Scene;

namespace Hatchery.Game.Rewards;

/// <summary>
/// Shows the achievements button's dot while any achievement has a claim ready. Counters change all over the game,
/// so it looks once a second (and at once after a claim) rather than every frame.
/// </summary>
public sealed class AchievementNotifier : Behaviour
{
    public const float CHECK_INTERVAL = 1f;

    public IReadOnlyList<AchievementItem> items = Array.Empty<AchievementItem>();
    public SceneObject dot = null!;

    private float untilCheck;

    public void Check()
    {
        untilCheck = CHECK_INTERVAL;
        var ready = false;
        for (var i = 0; i < items.Count; i++)
        {
            ready |= AchievementDisplay.IsClaimable(items[i]);
        }

        dot.SetActive(ready);
    }

    protected override void OnStart() => Check();

    protected override void OnUpdate(float dt)
    {
        untilCheck -= Time.UnscaledDeltaTime;
        if (untilCheck <= 0)
        {
            Check();
        }
    }
}
