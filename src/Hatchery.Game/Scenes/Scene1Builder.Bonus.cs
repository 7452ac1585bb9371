using Hatchery.Engine.UI;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The bonus economy on the play screen: the chest, upgrades and boost buttons go in the side menu and the boost
/// countdowns beside what they change, under the panels; the upgrades panel and the two reward popups go over them.
/// </summary>
public sealed partial class Scene1Builder
{
    private ChestTimer chest = null!;
    private UIButton upgradesButton = null!;

    private void BuildBonusButtons(SideMenu menu)
    {
        chest = BonusButtonsBuilder.BuildChestButton(host, menu);
        upgradesButton = BonusButtonsBuilder.BuildUpgradesButton(host, menu);
        foreach (var boost in Boosts.All)
        {
            BonusButtonsBuilder.BuildBoostButton(host, menu, boost);
        }

        manager.dragonDiscountText = BonusButtonsBuilder.BuildDiscountCountdown(host, canvas);
    }

    private void BuildBonusPanels()
    {
        var screenDim = PanelKit.Dimmer(host, canvas);
        var (indicator, countdown) = BonusButtonsBuilder.BuildDoubleIncomeIndicator(host, topBar);
        var upgrades = UpgradesPanelBuilder.Build(host, canvas, screenDim, indicator, countdown);
        upgradesButton.AddListener(upgrades.Open);

        var chestPopup = RewardPopupsBuilder.BuildChestPopup(host, canvas, screenDim);
        chest.Owner.Require<RewardedAdsButton>().popupToShow = chestPopup.Owner;
        manager.comebackBonusPopup = RewardPopupsBuilder.BuildComebackPopup(host, canvas, screenDim).Owner;
        manager.uiHint.SetAsLastSibling();
    }
}
