using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The bonus economy on the play screen: the chest, upgrades and boost buttons and the boost countdowns go in with
/// the interface, under the dimmer; the upgrades panel and the two reward popups go over it.
/// </summary>
public sealed partial class Scene1Builder
{
    public const float SIDE_BUTTON_STEP = 190f;
    public const float SIDE_MENU_TOP = -520f;
    public const float SIDE_MENU_INSET = 100f;

    private ChestTimer chest = null!;
    private UIButton upgradesButton = null!;

    private void BuildBonusButtons()
    {
        var left = SideColumn("SideMenu", new Vector2(0, 1), SIDE_MENU_INSET);
        chest = BonusButtonsBuilder.BuildChestButton(host, left);
        upgradesButton = BonusButtonsBuilder.BuildUpgradesButton(host, left);

        var right = SideColumn("BoostMenu", new Vector2(1, 1), -SIDE_MENU_INSET);
        BonusButtonsBuilder.BuildBoostButton(host, right, "DoubleIncomeButton", RewardedAdsButton.DOUBLE_INCOME, SpriteNames.DoubleIncomeIcon, BonusButtonsBuilder.DOUBLE_INCOME_CAPTION);
        BonusButtonsBuilder.BuildBoostButton(host, right, "DoubleHatchSpeedButton", RewardedAdsButton.DOUBLE_HATCH_SPEED, SpriteNames.DoubleHatchIcon, BonusButtonsBuilder.DOUBLE_HATCH_CAPTION);
        BonusButtonsBuilder.BuildBoostButton(host, right, "SuperDiscountButton", RewardedAdsButton.SUPER_DISCOUNT, SpriteNames.DiscountIcon, BonusButtonsBuilder.DISCOUNT_CAPTION);
        Stack(left);
        Stack(right);

        manager.dragonDiscountText = BonusButtonsBuilder.BuildDiscountCountdown(host, canvas);
    }

    private void BuildBonusPanels(SceneObject screenDim)
    {
        var (indicator, countdown) = BonusButtonsBuilder.BuildDoubleIncomeIndicator(host, canvas.Find("TopBar")!);
        var upgrades = UpgradesPanelBuilder.Build(host, canvas, screenDim, indicator, countdown);
        upgradesButton.AddListener(upgrades.Open);

        var chestPopup = RewardPopupsBuilder.BuildChestPopup(host, canvas, screenDim);
        chest.Owner.Require<RewardedAdsButton>().popupToShow = chestPopup.Owner;
        manager.comebackBonusPopup = RewardPopupsBuilder.BuildComebackPopup(host, canvas, screenDim).Owner;
        manager.uiHint.SetAsLastSibling();
    }

    private SceneObject SideColumn(string name, Vector2 corner, float x) =>
        InterfaceKit.Element(host, name, canvas, corner, new Vector2(0.5f, 1), new Vector2(x, SIDE_MENU_TOP), new Vector2(BonusButtonsBuilder.BUTTON_SIZE, 0)).Owner;

    private static void Stack(SceneObject column)
    {
        for (var i = 0; i < column.ChildCount; i++)
        {
            var button = column.GetChild(i).Require<RectTransform>();
            button.SetAnchor(new Vector2(0.5f, 1));
            button.AnchoredPosition = new Vector2(0, -BonusButtonsBuilder.BUTTON_SIZE * 0.5f - i * SIDE_BUTTON_STEP);
        }
    }
}
