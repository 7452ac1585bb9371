using Hatchery.Game.Store;

namespace Hatchery.Game.Core;

/// <summary>The per-frame checks of the timed boosts: their countdowns, and their end on the wall clock.</summary>
public sealed partial class GameManager
{
    private void CheckBoosts()
    {
        for (var i = 0; i < Boosts.All.Count; i++)
        {
            CheckBoost(Boosts.All[i]);
        }
    }

    private void CheckBoost(Boost boost)
    {
        if (!boost.Running || Upgrades.instance is not { } upgrades)
        {
            return;
        }

        var left = Upgrades.TimeLeft(boost, Host.Clock.Now);
        if (left > TimeSpan.Zero)
        {
            boost.ShowLeft(this, upgrades, left);
            return;
        }

        Upgrades.Stop(boost);
        boost.RanOut(this);
    }
}
