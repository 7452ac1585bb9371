/*
 * Assembles the play scene in one pass, starting from the static Build, which sets the camera,
 * makes a short-lived builder and runs its steps. The constructor makes the game manager on an
 * inactive object, and the steps then hand it what they create, such as the worlds and the side
 * menu. Steps share their results through fields and locals, so their order is a dependency order:
 * the stage needs the canvas and diamond, and the panels need the stage's store button or the side
 * menu. Activating the manager's object ends the pass.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Engine.Scene;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Scenes;

/// <summary>
/// Builds the play scene "Scene1" object group by object group: the game manager, the five worlds, the
/// templates, the effects and hints, the diamond and the interface. The game manager's object is shown last, so its
/// start-up finds every object it refers to.
/// </summary>
public sealed partial class Scene1Builder
{
    private readonly GameHost host;
    private readonly CreatureContent content;
    /// <summary>
    /// Filled in step by step while its object is inactive; BuildWorlds, for one, appends each
    /// world to its list in number order.
    /// </summary>
    private readonly GameManager manager;
    private readonly SceneObject managerObject;

    private readonly SaveBackups backups;
    private readonly string dataFolder;

    private Scene1Builder(GameHost host, CreatureContent content, IPreferences preferences, SaveBackups backups, string dataFolder)
    {
        this.host = host;
        this.content = content;
        this.backups = backups;
        this.dataFolder = dataFolder;
        managerObject = host.CreateObject("GameManager");
        // Must come before the behaviour is added, so that the manager does not start while its
        // references are still empty.
        managerObject.SetActive(false);
        manager = managerObject.AddBehaviour(new GameManager
        {
            fusedSound = SoundNames.Fused,
            clickSound = SoundNames.Click,
            coinSound = SoundNames.Coin,
            swishSound = SoundNames.Swish,
            buttonSound = SoundNames.Button,
            closeSound = SoundNames.Close,
            correctSound = SoundNames.Correct,
            wrongSound = SoundNames.Wrong,
            bubblePopSound = SoundNames.BubblePop,
            boxOpenSound = SoundNames.BoxOpen,
            preferences = preferences,
            playArea = new PlayArea(host.Camera),
        });
    }

    /// <summary>Builds the scene; the settings panel gets the save's backups and the data folder.</summary>
    public static void Build(GameHost host, CreatureContent content, IPreferences preferences, SaveBackups backups, string dataFolder)
    {
        // Set before the builder exists, because the constructor passes this camera to the play
        // area and BuildWorlds sizes the backdrops from its visible height.
        host.Camera.Position = System.Numerics.Vector2.Zero;
        host.Camera.OrthographicSize = 5f;
        new Scene1Builder(host, content, preferences, backups, dataFolder).Build();
    }

    private void Build()
    {
        BuildTemplates();
        BuildWorlds();
        BuildEffects();
        BuildHints();
        BuildDiamond();
        BuildInterface();
        // Reads fields the constructor does not set, so the steps that fill them have to run
        // first.
        var stage = CreatureStageBuilder.Build(host, manager, new CreatureStageRoom(canvas, diamond, diamondCounter.Icon, diamondCounter.Text.Owner, eggIconsRoom));
        var sideMenu = SideMenuBuilder.Build(host, canvas);
        manager.sideMenu = sideMenu;
        BuildBonusButtons(sideMenu);
        StorePanelBuilder.Build(host, manager, canvas, content, stage.StoreButton);
        AchievementsPanelBuilder.Build(host, canvas, sideMenu, AchievementCatalog.Load());
        EncyclopediaPageBuilder.Build(host, canvas, sideMenu, content);
        BuildBonusPanels();
        // May also open the panel during this call, when SettingsPanel.openWhenBuilt is set; the
        // flag is cleared as it does.
        SettingsPanelBuilder.Build(host, canvas, sideMenu, backups, host.Services.Files, dataFolder);
        ReviewPopupBuilder.Build(host, canvas, FusionGate.instance);
        HotkeysBuilder.Build(host, canvas, sideMenu, stage.StoreButton, spawnTimerButton, stage.EggIcons);
        SideMenuBuilder.BuildTooltip(host, canvas, sideMenu);
        MeasurePlayArea(sideMenu, stage);
        host.CreateObject("UnusedGameObjects").AddBehaviour<UnusedGameObjects>();
        host.CreateObject("Swipe").AddBehaviour<SwipeListener>();
        // Only world 0 starts with the button enabled: with currentWorld at 2, BuildWorlds leaves
        // World2 active and this passes false.
        spawnTimerButton.EnableSpawnButton(WorldContainer.currentWorld == 0);
        FadeController.Create(host);
        managerObject.SetActive(true);
    }
}
