using System.Globalization;
using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Rewards;

/// <summary>
/// One row of the achievements panel: the counter against the goal of the level reached, and the claim of that
/// level's reward. Also the home of the lifetime counters that achievements are made of; each is stored under its key
/// whenever it changes.
/// </summary>
public sealed class AchievementDisplay : Behaviour
{

    /// <summary>The goal shown once every level is claimed: one no counter reaches.</summary>
    public const int FINISHED_GOAL = int.MaxValue;

    /// <summary>The reward shown, never paid, once every level is claimed.</summary>
    public const ulong FINISHED_REWARD = 1000;

    private const int NUMBERS_AFTER_POINT = 4;

    public static int totalDragonsBoughtCount;

    public static int totalDiscoveredSpecies;

    public static int totalDragonTaps;

    public static int totalEggDeliveryTaps;

    public static int totalChestOpened;

    /// <summary>Kept with the others; nothing in the game raises it.</summary>
    public static int totalFlyingDragonsCatched;

    public AchievementItem item = null!;
    /// <summary>The tick shown while a level waits to be claimed, and the lock while it is still to earn.</summary>
    public SceneObject readyMark = null!;
    public SceneObject lockedMark = null!;
    public UIText nameText = null!;
    public UIText goalText = null!;
    public UIText rewardText = null!;
    public SceneObject diamondImage = null!;
    public SceneObject coinsImage = null!;
    public UIImage progressImage = null!;

    /// <summary>The claim button; its face shows whether a claim is ready.</summary>
    public UIButton button = null!;

    public UIImage buttonImage = null!;
    public string keyword = "";
    public int rewardLevel;

    /// <summary>Told after every claim, so whatever shows "a claim is ready" can look again.</summary>
    public Action claimed = null!;

    /// <summary>Every counter key an achievement may watch; the last one is raised by nothing.</summary>
    public static IReadOnlyList<string> CounterKeys { get; } = new[]
    {
        SaveKeys.TOTAL_DRAGONS_HATCHED, SaveKeys.TOTAL_DRAGONS_BOUGHT, SaveKeys.TOTAL_FUSION_COUNT, SaveKeys.TOTAL_DRAGON_TAPS, SaveKeys.TOTAL_DISCOVERED_SPECIES,
        SaveKeys.EGG_DELIVERY_TAPS, SaveKeys.TOTAL_CHEST_OPENED, SaveKeys.TOTAL_FLYING_DRAGONS_CATCHED,
    };

    /// <summary>The counter a keyword names; 0 for a keyword outside the table.</summary>
    public static int CounterOf(string keyword) => keyword switch
    {
        SaveKeys.TOTAL_DRAGONS_HATCHED => Egg.dragonsHatched,
        SaveKeys.TOTAL_DRAGONS_BOUGHT => totalDragonsBoughtCount,
        SaveKeys.TOTAL_FUSION_COUNT => FusionGate.totalFusionCount,
        SaveKeys.TOTAL_DRAGON_TAPS => totalDragonTaps,
        SaveKeys.TOTAL_DISCOVERED_SPECIES => totalDiscoveredSpecies,
        SaveKeys.EGG_DELIVERY_TAPS => totalEggDeliveryTaps,
        SaveKeys.TOTAL_CHEST_OPENED => totalChestOpened,
        SaveKeys.TOTAL_FLYING_DRAGONS_CATCHED => totalFlyingDragonsCatched,
        _ => 0,
    };

    /// <summary>
    /// The number of levels claimed, as stored. A level past the ladder (changed content) reads as all claimed; a
    /// negative one, which no claim writes, reads as none.
    /// </summary>
    public static int LevelOf(AchievementItem achievement) => Math.Max(0, GameData.GetInt(achievement.LevelKey, 0));

    /// <summary>Whether a level remains and the counter has reached its goal.</summary>
    public static bool IsClaimable(AchievementItem achievement)
    {
        var level = LevelOf(achievement);
        return level < achievement.achievements.Count && CounterOf(achievement.keyword) >= achievement.achievements[level].achievementGoal;
    }

    /// <summary>A diamond reward as the 32-bit amount the balance takes, saturating rather than wrapping negative.</summary>
    public static int DiamondsOf(ulong amount) => amount > int.MaxValue ? int.MaxValue : (int)amount;

    public int GetCurrentValue() => CounterOf(keyword);

    /// <summary>
    /// Claimable exactly when the counter has reached the goal. Compared in whole numbers: the bar's single-precision
    /// fraction rounds a counter one below a goal past 2^24 up to a full bar.
    /// </summary>
    public bool GoalReached()
    {
        var levels = item.achievements;
        return rewardLevel < levels.Count && GetCurrentValue() >= levels[rewardLevel].achievementGoal;
    }

    public void RefreshData()
    {
        var levels = item.achievements;
        rewardLevel = LevelOf(item);
        var remains = rewardLevel < levels.Count;
        var goal = remains ? levels[rewardLevel].achievementGoal : FINISHED_GOAL;
        var current = GetCurrentValue();
        goalText.Text = current.ToString(CultureInfo.InvariantCulture) + " / " + GameManager.CoinsTextToString((ulong)goal, NUMBERS_AFTER_POINT);
        progressImage.FillAmount = (float)current / goal;
        rewardText.Text = GameManager.CoinsTextToString(remains ? levels[rewardLevel].achievementRewardAmount : FINISHED_REWARD, NUMBERS_AFTER_POINT);

        var coins = remains && levels[rewardLevel].achievementRewardType == AchievementType.COINS;
        coinsImage.SetActive(coins);
        diamondImage.SetActive(!coins);

        var reached = GoalReached();
        button.Interactable = reached;
        buttonImage.Sprite = reached ? SpriteNames.ButtonGreen : SpriteNames.ButtonDisabled;
        readyMark.SetActive(reached);
        lockedMark.SetActive(!reached && remains);
    }

    /// <summary>Pays the level reached and moves the row on to the next; one level per tap.</summary>
    public void Claim()
    {
        var manager = GameManager.Current;
        if (!GoalReached())
        {
            return;
        }

        var level = item.achievements[rewardLevel];
        if (level.achievementRewardType == AchievementType.DIAMONDS)
        {
            GameManager.AddDiamond(DiamondsOf(level.achievementRewardAmount));
            Diamond.PlayDiamondSound();
        }
        else
        {
            manager.HandOutCoins(level.achievementRewardAmount, true);
            GameManager.PlayCoinSound(new Vector3(Host.Camera.Position, GameManager.CAMERA_DEPTH));
        }

        rewardLevel++;
        GameData.SetInt(item.LevelKey, rewardLevel);
        RefreshData();
        claimed();
    }

    internal static void ResetStatics()
    {
        totalDragonsBoughtCount = 0;
        totalDiscoveredSpecies = 0;
        totalDragonTaps = 0;
        totalEggDeliveryTaps = 0;
        totalChestOpened = 0;
        totalFlyingDragonsCatched = 0;
    }

    protected override void OnCreated()
    {
        nameText.Text = Strings.Get("achievement." + item.keyword);
        keyword = item.keyword;
        button.AddListener(Claim);
    }

    protected override void OnBecameActive() => RefreshData();
}
