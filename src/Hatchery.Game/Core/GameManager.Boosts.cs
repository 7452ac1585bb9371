using Hatchery.Game.Store;

namespace Hatchery.Game.Core;

/// <summary>The per-frame checks of the timed boosts: their countdowns, and their end on the wall clock.</summary>
public sealed partial class GameManager
{
    public void UpdateDoubleIncomeText()
    {
        if (!Upgrades.doubleIncome || Upgrades.instance is not { } upgrades)
        {
            return;
        }

        var left = Upgrades.TimeLeft(ref Upgrades.doubleIncomeStartTime, Upgrades.DOUBLE_INCOME_DURATION, SaveKeys.DOUBLE_INCOME_OF_COINS, Host.Clock.Now);
        if (left > TimeSpan.Zero)
        {
            upgrades.doubleIncomeOfCoinsText.Text = Countdown.Text(left);
            return;
        }

        Upgrades.DisableDoubleIncome();
        RecalculateCoinsSpeed();
    }

    public void ReduceHatchSpeedTimer()
    {
        if (!Upgrades.reduceHatchSpeedByHalf || Upgrades.instance is null)
        {
            return;
        }

        if (Upgrades.TimeLeft(ref Upgrades.reduceHatchSpeedByHalfStartTime, Upgrades.DOUBLE_HATCH_SPEED_DURATION, SaveKeys.DOUBLE_HATCH_SPEED, Host.Clock.Now) <= TimeSpan.Zero)
        {
            Upgrades.DisableDoubleHatchSpeed();
            ResetSpawnTimer();
        }
    }

    public void DragonsDiscountTimer()
    {
        if (!Upgrades.dragonsDiscount || Upgrades.instance is null)
        {
            return;
        }

        var left = Upgrades.TimeLeft(ref Upgrades.dragonsDiscountStartTime, Upgrades.DRAGONS_DISCOUNT_DURATION, SaveKeys.DRAGONS_DISCOUNT, Host.Clock.Now);
        if (left > TimeSpan.Zero)
        {
            Upgrades.dragonsDiscount = true;
            dragonDiscountText.Owner.SetActive(true);
            dragonDiscountText.Text = Countdown.Text(left);

            return;
        }

        dragonDiscountText.Owner.SetActive(false);
        Upgrades.DisableDragonsDiscount();
    }
}
