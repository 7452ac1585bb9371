using Hatchery.Engine.Hosting;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Game.Store;

namespace Hatchery.Balance;

/// <summary>
/// The greedy player's hand for the bonuses of the side menu: it opens the chest whenever it is ready and takes the
/// multiplied reward, since a reward button grants at once; it claims every achievement level as soon as the trophy's dot
/// shows; and it spends the diamonds the shop left over on faster eggs. It never buys collecting time, which pays only
/// for time away, and a greedy player never leaves.
/// </summary>
internal sealed class GreedyBonuses
{
    public int ChestsOpened { get; private set; }

    public int AchievementsClaimed { get; private set; }

    public int UpgradesBought { get; private set; }

    /// <summary>The chest and the achievements: taken before the shop, so their coins and diamonds can be spent at once.</summary>
    public void Collect(GameManager manager)
    {
        OpenChest();
        ClaimAchievements(manager);
    }

    /// <summary>Faster eggs with the diamonds left once the shop has had its turn.</summary>
    public void SpendSpareDiamonds(GameManager manager)
    {
        if (Upgrades.ReadHatchSpeedValue() <= Upgrades.FASTEST_HATCH_SPEED_VALUE
            || !manager.IsEnaughDiamonds(Upgrades.ReadHatchSpeedPrice())
            || manager.Host.FindFirst<Upgrades>(includeInactive: true) is not { } upgrades)
        {
            return;
        }

        upgrades.Open();
        UpgradesBought += PressWhile(upgrades.upgradeHatchSpeed,
            () => upgrades.hatchSpeedValue > Upgrades.FASTEST_HATCH_SPEED_VALUE && manager.IsEnaughDiamonds(upgrades.hatchSpeedPrice),
            () => upgrades.hatchSpeedValue);
        upgrades.Close();
    }

    private void OpenChest()
    {
        if (ChestTimer.instance is not { } chest || !chest.chestButton.Interactable || !chest.Owner.ActiveInHierarchy)
        {
            return;
        }

        chest.chestButton.Click();
        if (RandomReward.instance is { } popup && popup.Owner.ActiveSelf)
        {
            popup.doubleReward.Require<UIButton>().Click();
            ChestsOpened++;
        }
    }

    private void ClaimAchievements(GameManager manager)
    {
        var canvas = manager.uiHint.Parent;
        var dot = canvas?.Find(SideMenuBuilder.NAME + "/" + AchievementsPanelBuilder.BUTTON_NAME + "/Notification");
        if (dot is not { ActiveInHierarchy: true } || canvas?.Find(AchievementsPanelBuilder.NAME)?.GetBehaviour<AchievementsManager>() is not { } panel)
        {
            return;
        }

        panel.Open();
        foreach (var row in panel.itemsArray ?? [])
        {
            AchievementsClaimed += PressWhile(row.button, row.GoalReached, () => row.rewardLevel);
        }

        panel.Close();
    }

    // Presses a button while it is worth pressing and each press moves the game on; returns the presses that did.
    private static int PressWhile(UIButton button, Func<bool> worthIt, Func<int> progress)
    {
        var presses = 0;
        while (worthIt())
        {
            var before = progress();
            button.Click();
            if (progress() == before)
            {
                break;
            }

            presses++;
        }

        return presses;
    }
}
