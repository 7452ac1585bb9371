using Hatchery.Engine.Hosting;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Game.Store;

namespace Hatchery.Balance;

/// <summary>
/// The greedy player's hand for the bonuses of the side menu: it opens the chest whenever it is ready and takes the
/// multiplied reward, since a reward button grants at once, and so the comeback bonus too; it claims every achievement
/// level as soon as the trophy's dot shows; and it spends its diamonds on faster eggs before the shop sees them, since a
/// lasting upgrade outearns any dragon diamonds buy early on. The active player also keeps the three boosts running and
/// buys both upgrades, the cheaper first.
/// </summary>
internal sealed class GreedyBonuses
{
    private static readonly string[] BOOSTS =
        [RewardedAdsButton.DOUBLE_INCOME, RewardedAdsButton.DOUBLE_HATCH_SPEED, RewardedAdsButton.SUPER_DISCOUNT];

    public int ChestsOpened { get; private set; }

    public int ComebacksTaken { get; private set; }

    public int BoostsStarted { get; private set; }

    public int AchievementsClaimed { get; private set; }

    public int UpgradesBought { get; private set; }

    /// <summary>The chest and the achievements: taken before the shop, so their coins and diamonds can be spent at once.</summary>
    public void Collect(GameManager manager)
    {
        OpenChest();
        ClaimAchievements(manager);
    }

    /// <summary>The comeback popup a start after time away shows: its multiplied coins.</summary>
    public void TakeComeback()
    {
        if (ComebackBonus.instance is { } popup && popup.Owner.ActiveSelf)
        {
            popup.doubleReward.Require<UIButton>().Click();
            ComebacksTaken++;
        }
    }

    /// <summary>Starts each boost the side menu offers that is not running.</summary>
    public void KeepBoosts(GameManager manager)
    {
        foreach (var button in manager.Host.FindAll<RewardedAdsButton>())
        {
            if (Array.IndexOf(BOOSTS, button.myPlacementId) >= 0 && !Running(button.myPlacementId)
                && button.myButton.Interactable && button.Owner.ActiveInHierarchy)
            {
                button.myButton.Click();
                BoostsStarted++;
            }
        }
    }

    /// <summary>Both upgrades, the cheaper first, for as long as the diamonds last.</summary>
    public void BuyBothUpgrades(GameManager manager)
    {
        if (!manager.IsEnaughDiamonds(Math.Min(Upgrades.ReadHatchSpeedPrice(), Upgrades.ReadCollectingTimePrice()))
            || UpgradesPanel(manager) is not { } upgrades)
        {
            return;
        }

        upgrades.Open();
        for (var guard = 0; guard < 64; guard++)
        {
            var hatchOpen = upgrades.hatchSpeedValue > Upgrades.FASTEST_HATCH_SPEED_VALUE;
            var hatchFirst = hatchOpen && upgrades.hatchSpeedPrice <= upgrades.collectingTimePrice;
            var (button, price) = hatchFirst ? (upgrades.upgradeHatchSpeed, upgrades.hatchSpeedPrice) : (upgrades.upgradeCollectTime, upgrades.collectingTimePrice);
            if (!manager.IsEnaughDiamonds(price))
            {
                break;
            }

            button.Click();
            UpgradesBought++;
        }

        upgrades.Close();
    }

    /// <summary>Faster eggs for as long as the diamonds last; the shop has what is left.</summary>
    public void BuyFasterEggs(GameManager manager)
    {
        if (Upgrades.ReadHatchSpeedValue() <= Upgrades.FASTEST_HATCH_SPEED_VALUE
            || !manager.IsEnaughDiamonds(Upgrades.ReadHatchSpeedPrice())
            || UpgradesPanel(manager) is not { } upgrades)
        {
            return;
        }

        upgrades.Open();
        UpgradesBought += PressWhile(upgrades.upgradeHatchSpeed,
            () => upgrades.hatchSpeedValue > Upgrades.FASTEST_HATCH_SPEED_VALUE && manager.IsEnaughDiamonds(upgrades.hatchSpeedPrice),
            () => upgrades.hatchSpeedValue);
        upgrades.Close();
    }

    // The panel by its place under the canvas: a panel never shown yet has not started, so a search of the running
    // behaviours would not find it.
    private static Upgrades? UpgradesPanel(GameManager manager) =>
        manager.uiHint.Parent?.Find("UpgradesPanel")?.GetBehaviour<Upgrades>();

    private static bool Running(string boost) => boost switch
    {
        RewardedAdsButton.DOUBLE_INCOME => Upgrades.doubleIncome,
        RewardedAdsButton.DOUBLE_HATCH_SPEED => Upgrades.reduceHatchSpeedByHalf,
        _ => Upgrades.dragonsDiscount,
    };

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
