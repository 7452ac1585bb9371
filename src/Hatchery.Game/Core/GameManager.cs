using Hatchery.Engine.Effects;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Game.Core;

/// <summary>
/// The play scene's manager: loads the saved game, sets up the very first one, counts down the egg delivery, keeps
/// the balances, places and pools the scene objects, plays the cues and saves when the app is paused or left.
/// Every other behaviour reaches it through <see cref="instance"/>. Its references are set by the scene builder
/// before its object is first shown.
/// </summary>
public sealed partial class GameManager : Behaviour, IAppLifecycleHandler
{
    /// <summary>Capacity of a world in placed objects.</summary>
    public const int MAX_OBJECTS_COUNT = 16;

    /// <summary>Seconds between the back key and the title screen, the length of the fade.</summary>
    public const float BACK_TO_START_DELAY = 0.3f;
    public const string GAME_PAGE = "Game";

    /// <summary>The tutorial game is running.</summary>
    public static bool firstRun;

    /// <summary>The creature out of the latest gift box opened during the tutorial.</summary>
    public static SceneObject? firstBoughtItem;

    /// <summary>The creature out of the latest egg hatched during the tutorial.</summary>
    public static SceneObject? firstHatchedEgg;

    public static int totalAdsWatched;

    public static bool soundEnabled;

    public static GameManager? instance;

    /// <summary>The running manager, for code that only runs inside the play scene; without one it fails loudly.</summary>
    public static GameManager Current => instance ?? throw new InvalidOperationException("The play scene's game manager is not running.");

    public static List<SceneObject> eggs = new();

    public static List<SceneObject> hatchedEggs = new();

    public static List<SceneObject> gifts = new();

    public static List<SceneObject> openedGifts = new();

    /// <summary>The highest coin balance ever held.</summary>
    public static ulong maxCoinsValue;

    public string fusedSound = "";
    public string clickSound = "";
    public string coinSound = "";
    public string swishSound = "";
    public string buttonSound = "";
    public string closeSound = "";
    public string correctSound = "";
    public string wrongSound = "";
    public string bubblePopSound = "";
    public string boxOpenSound = "";

    /// <summary>Progress towards the next merge diamond.</summary>
    public UIImage diamondMiningProcess = null!;

    /// <summary>Where creatures, eggs and boxes stand: the screen between the interface bars.</summary>
    public PlayArea playArea = null!;

    /// <summary>The five worlds in world-number order.</summary>
    public List<WorldContainer> worlds = new();

    public ParticleBurst magicPoofEffect = null!;
    public ParticleBurst boxOpenEffect = null!;
    public ParticleBurst hatchedEggEffect = null!;

    public SceneObject comebackBonusPopup = null!;

    /// <summary>The tutorial's drag hint.</summary>
    public SceneObject hint = null!;

    /// <summary>The tutorial's tap hint beside the first egg.</summary>
    public SceneObject clickHint = null!;

    /// <summary>The hint that points at an interface button.</summary>
    public SceneObject uiHint = null!;

    /// <summary>Creatures, gift boxes and eggs on show.</summary>
    public int spawnedItemsCount;

    /// <summary>The egg delivery interval, seconds.</summary>
    public float spawnTimer;

    public SceneObject egg = null!;
    public SceneObject giftBox = null!;

    /// <summary>Seconds left until the next egg delivery; 0 or less means due.</summary>
    public float spawnTime;

    /// <summary>One creature template per species.</summary>
    public List<FusionMaterial> fusionMaterials = new();

    /// <summary>Retired creatures kept for reuse.</summary>
    public List<FusionMaterial> usedAnimals = new();

    public UIText coinsText = null!;
    public UIText diamondsText = null!;
    public UIText spawnTimerText = null!;
    public UIText coinsSpeedText = null!;
    public UIText dragonDiscountText = null!;

    /// <summary>Coins paid every second.</summary>
    public ulong coinsSpeed;

    /// <summary>The egg delivery button's fill.</summary>
    public UIImage spawnButton = null!;

    public ulong coins;

    public int diamonds;

    public Animator coinsRewardAnimation = null!;
    public Animator diamondsRewardAnimation = null!;

    /// <summary>Back to the state at process start.</summary>
    internal static void ResetStatics()
    {
        firstRun = false;
        firstBoughtItem = null;
        firstHatchedEgg = null;
        totalAdsWatched = 0;
        soundEnabled = false;
        instance = null;
        eggs = new List<SceneObject>();
        hatchedEggs = new List<SceneObject>();
        gifts = new List<SceneObject>();
        openedGifts = new List<SceneObject>();
        maxCoinsValue = 0;
        coinNotation = NumberNotation.Letters;
        showingAgainInNewLanguage = false;
    }

    /// <summary>Loads the saved game, sets up a first game, restores the scene objects and starts the income.</summary>
    public void InitData()
    {
        GameData.Init();

        if (!GameData.HasKey(SaveKeys.FIRST_RUN))
        {
            GameData.SetInt(SaveKeys.FIRST_RUN, 1);
            firstRun = true;
            SpawnEgg();
            AddCoins(200, true);
        }

        soundEnabled = GameData.GetInt(SaveKeys.SOUND_ON, 1) == 1;

        coins = ReadCoins(SaveKeys.COINS);
        maxCoinsValue = ReadCoins(SaveKeys.MAX_COINS_VALUE);

        diamonds = GameData.GetInt(SaveKeys.DIAMONDS, 0);
        diamondsText.Text = NumberTexts.Of(diamonds);

        FusionGate.InitFusionData();

        LoadLifetimeCounters();
        ShowWhatTheTutorialHides();
        ChestTimer.InitData();

        var hatchSpeed = Upgrades.ReadHatchSpeedValue();
        spawnTimer = spawnTime = hatchSpeed + 1;

        if (GameData.GetString(SaveKeys.FIRST_PLAY_TIME, "").Length == 0)
        {
            GameData.SetString(SaveKeys.FIRST_PLAY_TIME, FormatFirstPlayTime(Host.Clock.Now));
        }

        SetCoinsText();

        InitSceneObjects(SaveKeys.SCENE_OBJECTS);
        InitSceneObjects(SaveKeys.SCENE_BOXES);
        InitSceneObjects(SaveKeys.SCENE_EGGS);

        CountSpawnedItems();

        foreach (var world in worlds)
        {
            world.CalculateCoinsSpeed();
        }

        RecalculateCoinsSpeed();
        StartTask(AddCoinsRoutine());
        EggsIcons.SetActiveEggIcons();
        foreach (var boost in Boosts.All)
        {
            Upgrades.Restore(boost);
        }

        StartTask(AddComebackBonus());

        // From here the scene runs: a focus gained before its first frame must not pay the same time away again.
        lastFrameTime = Host.Clock.Now;
        ReportAvgFps();
    }

    /// <summary>Leaves the play scene for the title screen.</summary>
    public void BackToStartScene()
    {
        FadeController.instance!.FadeIn();
        Invoke(() => Host.Scenes.Load(SceneNames.StartScene), BACK_TO_START_DELAY);
    }

    /// <summary>Ends the tutorial game.</summary>
    public void FinishTutorial()
    {
        foreach (var locked in Host.FindAll<InteractibleButtonBolean>(includeInactive: true).ToList())
        {
            locked.MakeInteractible();
        }

        firstRun = false;
        clickHint.SetActive(false);
        ShowWhatTheTutorialHides();
    }

    public void OnApplicationPause(bool paused) => SaveOnLeaving();

    public void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            StartTask(AddComebackBonus());
        }
        else
        {
            SaveOnLeaving();
        }
    }

    public void OnApplicationQuit()
    {
        Host.FindFirst<RandomReward>()?.HandOutBeforeQuitting();
        Host.FindFirst<ComebackBonus>()?.HandOutBeforeQuitting();
        GameData.SetString(SaveKeys.LAST_PLAY_TIME, StoredDateTime.Format(Host.Clock.Now));
        StoreFrameRate();
        SaveObjects();
        GameData.Save();
    }

    protected override void OnCreated()
    {
        instance = this;
        eggs = new List<SceneObject>();
        hatchedEggs = new List<SceneObject>();
        gifts = new List<SceneObject>();
        openedGifts = new List<SceneObject>();
        InitData();
        StartTask(UpdateCoinsText());
        // The screen built again in another language is the same screen to the player: no second page view.
        if (!showingAgainInNewLanguage)
        {
            GoogleAnalytics.TrackPageview(GAME_PAGE);
        }

        showingAgainInNewLanguage = false;
    }

    protected override void OnUpdate(float dt)
    {
        StepEggDelivery(dt);
        CheckBoosts();

        if (Host.Input.KeyWentDown(Key.Back) && !firstRun)
        {
            SaveOnLeaving();
            BackToStartScene();
        }

        NoteFrameTime();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SaveOnLeaving()
    {
        GameData.SetString(SaveKeys.LAST_PLAY_TIME, StoredDateTime.Format(Host.Clock.Now));
        SaveObjects();
        GameData.Save();
    }

    private static void LoadLifetimeCounters()
    {
        Egg.dragonsHatched = GameData.GetInt(SaveKeys.TOTAL_DRAGONS_HATCHED, 0);
        AchievementDisplay.totalDragonsBoughtCount = GameData.GetInt(SaveKeys.TOTAL_DRAGONS_BOUGHT, 0);
        AchievementDisplay.totalDiscoveredSpecies = GameData.GetInt(SaveKeys.TOTAL_DISCOVERED_SPECIES, 1);
        AchievementDisplay.totalDragonTaps = GameData.GetInt(SaveKeys.TOTAL_DRAGON_TAPS, 0);
        AchievementDisplay.totalEggDeliveryTaps = GameData.GetInt(SaveKeys.EGG_DELIVERY_TAPS, 0);
        AchievementDisplay.totalChestOpened = GameData.GetInt(SaveKeys.TOTAL_CHEST_OPENED, 0);
        totalAdsWatched = GameData.GetInt(SaveKeys.TOTAL_ADS_WATCHED, 0);
        if (totalAdsWatched == 0)
        {
            totalAdsWatched = AchievementDisplay.totalChestOpened;
        }
    }
}
