using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Store;

/// <summary>
/// Every timed boost, in the order they are restored at start-up, checked each frame and shown in the side menu. A new
/// boost is one more row here, with its placement string and save key beside the others'.
/// </summary>
public static class Boosts
{
    public static readonly Boost DoubleIncome = new()
    {
        Placement = RewardedAdsButton.DOUBLE_INCOME,
        Duration = new TimeSpan(0, 9, 59),
        SaveKey = SaveKeys.DOUBLE_INCOME_OF_COINS,
        Slot = SideMenuSlot.DoubleIncome,
        ButtonName = "DoubleIncomeButton",
        Icon = SpriteNames.DoubleIncomeIcon,
        TooltipKey = "tooltip.double_income",
        Caption = static () => BonusButtonsBuilder.DOUBLE_INCOME_CAPTION,
        NeedsPanel = true,
        Begin = static (manager, upgrades) =>
        {
            upgrades!.doubleIncomeOfCoins.SetActive(true);
            manager.RecalculateCoinsSpeed();
        },
        ShowLeft = static (_, upgrades, left) => upgrades.doubleIncomeOfCoinsText.Text = Countdown.Text(left),
        End = static () => Upgrades.instance!.doubleIncomeOfCoins.SetActive(false),
        RanOut = static manager => manager.RecalculateCoinsSpeed(),
    };

    public static readonly Boost DoubleHatchSpeed = new()
    {
        Placement = RewardedAdsButton.DOUBLE_HATCH_SPEED,
        Duration = TimeSpan.FromHours(2),
        SaveKey = SaveKeys.DOUBLE_HATCH_SPEED,
        Slot = SideMenuSlot.DoubleHatchSpeed,
        ButtonName = "DoubleHatchSpeedButton",
        Icon = SpriteNames.DoubleHatchIcon,
        TooltipKey = "tooltip.double_hatch",
        Caption = static () => BonusButtonsBuilder.DOUBLE_HATCH_CAPTION,
        Begin = static (manager, _) =>
        {
            manager.ReduceSpawnTimerByHalf();
            SpawnTimerButton.ReduceHatchinTimeByHalf();
        },
        End = SpawnTimerButton.ResetHatchTimerColor,
        RanOut = static manager => manager.ResetSpawnTimer(),
    };

    public static readonly Boost DragonsDiscount = new()
    {
        Placement = RewardedAdsButton.SUPER_DISCOUNT,
        Duration = TimeSpan.FromMinutes(10),
        SaveKey = SaveKeys.DRAGONS_DISCOUNT,
        Slot = SideMenuSlot.SuperDiscount,
        ButtonName = "SuperDiscountButton",
        Icon = SpriteNames.DiscountIcon,
        TooltipKey = "tooltip.discount",
        Caption = static () => BonusButtonsBuilder.DISCOUNT_CAPTION,
        GrantLine = "SetDragon discount",
        ShowLeft = static (manager, _, left) =>
        {
            manager.dragonDiscountText.Owner.SetActive(true);
            manager.dragonDiscountText.Text = Countdown.Text(left);
        },
        RanOut = static manager => manager.dragonDiscountText.Owner.SetActive(false),
    };

    public static IReadOnlyList<Boost> All { get; } = [DoubleIncome, DoubleHatchSpeed, DragonsDiscount];

    /// <summary>The boost whose button sits in the side-menu slot, if any; a loop, as the tooltip asks every frame.</summary>
    public static Boost? InSlot(SideMenuSlot slot)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Slot == slot)
            {
                return All[i];
            }
        }

        return null;
    }

    /// <summary>The boost a reward placement grants; none for the placements that are no boost.</summary>
    public static Boost? ByPlacement(string placement) => All.FirstOrDefault(boost => boost.Placement == placement);
}
