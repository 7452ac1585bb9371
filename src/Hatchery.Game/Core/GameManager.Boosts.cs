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

        var left = Countdown.Remaining(Upgrades.doubleIncomeStartTime, Upgrades.DOUBLE_INCOME_DURATION, Host.Clock.Now);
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

        if (Countdown.Remaining(Upgrades.reduceHatchSpeedByHalfStartTime, Upgrades.DOUBLE_HATCH_SPEED_DURATION, Host.Clock.Now) <= TimeSpan.Zero)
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

        var left = Countdown.Remaining(Upgrades.dragonsDiscountStartTime, Upgrades.DRAGONS_DISCOUNT_DURATION, Host.Clock.Now);
        if (left > TimeSpan.Zero)
        {
            Upgrades.dragonsDiscount = true;
            if (dragonDiscountText is { } text)
            {
                text.Owner.SetActive(true);
                text.Text = Countdown.Text(left);
            }

            return;
        }

        dragonDiscountText?.Owner.SetActive(false);
        Upgrades.DisableDragonsDiscount();
    }
}
