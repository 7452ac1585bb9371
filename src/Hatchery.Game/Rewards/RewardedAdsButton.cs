using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Game.Rewards;

/// <summary>
/// A button that grants the bonus its placement names, at once, on every tap. The placements are the names the rest
/// of the game uses for these bonuses.
/// </summary>
public sealed class RewardedAdsButton : Behaviour
{
    public const string OPEN_CHEST = "chest_opened";
    public const string DOUBLE_CHEST_REWARD = "chest_double_reward";
    public const string DOUBLE_INCOME = "double_income";
    public const string SUPER_DISCOUNT = "super_discount";
    public const string DOUBLE_HATCH_SPEED = "double_hatch_speed";
    public const string DOUBLE_COMEBACK = "double_comeback";

    public UIButton myButton = null!;

    /// <summary>The bonus this button grants; empty grants nothing.</summary>
    public string myPlacementId = "";

    /// <summary>A popup shown with the bonus (the chest reward popup for the chest).</summary>
    public SceneObject? popupToShow;

    public void ShowRewardedVideo()
    {
        if (myPlacementId.Length == 0)
        {
            return;
        }

        OnRewardedVideoComplete(myPlacementId);
    }

    /// <summary>Grants the bonus named by <paramref name="placementId"/> when it is exactly this button's own.</summary>
    public void OnRewardedVideoComplete(string placementId)
    {
        if (!string.Equals(placementId, myPlacementId, StringComparison.Ordinal))
        {
            return;
        }

        if (Boosts.ByPlacement(placementId) is { } boost)
        {
            Upgrades.Grant(boost);
            GameManager.PlayCorrectSound();
            return;
        }

        switch (placementId)
        {
            case OPEN_CHEST:
                OpenChest();
                break;
            case DOUBLE_CHEST_REWARD:
                RandomReward.OnDoubleReward();
                break;
            case DOUBLE_COMEBACK:
                ComebackBonus.instance!.OnDoubleReward();
                break;
        }
    }

    protected override void OnCreated()
    {
        myButton.AddListener(ShowRewardedVideo);
    }

    // The chest opens with the gift box's sound; a boost that starts gives the success cue.
    private void OpenChest()
    {
        GameManager.PlayBoxOpenSound();
        AchievementDisplay.totalChestOpened++;
        GameData.SetInt(SaveKeys.TOTAL_CHEST_OPENED, AchievementDisplay.totalChestOpened);
        (ChestTimer.instance ?? SceneSearch.FirstInScenes<ChestTimer>(Host))?.DisableChestButton();
        if (popupToShow?.GetBehaviour<PopupAnimation>() is { } slide)
        {
            slide.OpenPopup();
        }
        else
        {
            popupToShow?.SetActive(true);
        }
    }
}
