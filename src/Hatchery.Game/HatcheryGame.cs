using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Localization;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;

namespace Hatchery.Game;

/// <summary>Installs the game into a host: its statics, its save store and its backups, its content, its scenes and its first scene.</summary>
public static class HatcheryGame
{
    public const string BootScene = SceneNames.StartScene;
    public const string BACKUPS_OBJECT = "SaveBackups";

    /// <summary>
    /// Registers every scene and opens the first one. Call once per host, before its first frame. Without
    /// <paramref name="settings"/>, those of the data folder's settings file are used. With
    /// <paramref name="backgroundWrites"/> the save file is written off the frame (the window); a headless host keeps
    /// every write inside the frame that makes it, so its tests stay deterministic. The texts are in the language the
    /// settings choose, else the one <paramref name="languages"/> says the machine speaks (none: English).
    /// </summary>
    public static void Start(GameHost host, string dataFolder, GameSettings? settings = null, bool backgroundWrites = false, LanguageSupport? languages = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        GameStatics.ResetAll();
        var files = host.Services.Files;
        GameData.Configure(files, dataFolder, host.Log, host.Clock, backgroundWrites);
        var gameSettings = settings ?? GameSettings.Load(files, dataFolder, host.Log);
        Strings.Start(gameSettings.StartLanguage, languages ?? LanguageSupport.Everything, host.Log);
        GameManager.coinNotation = gameSettings.Notation;
        Comfort.reducedMotion = gameSettings.ReducedMotion;
        host.InterfaceSize = gameSettings.InterfaceSize / 100f;
        GoogleAnalytics.Configure(host.Services, gameSettings.AnalyticsEndpoint, gameSettings.TrackingId);
        var preferences = new FilePreferences(files, dataFolder, host.Log, host.Clock);
        var backupClock = host.CreateObject(BACKUPS_OBJECT);
        var backups = new SaveBackups(files, dataFolder, host.Log, host.Clock);
        backupClock.AddBehaviour(new SaveBackupClock { backups = backups });
        host.Scenes.KeepAcrossScenes(backupClock);
        var creatures = ContentLoader.LoadCreatures();
        host.Scenes.Register(SceneNames.StartScene, _ => StartSceneBuilder.Build(host, preferences, gameSettings.PrivacyPolicyAddress, gameSettings.ReviewAddress));
        host.Scenes.Register(SceneNames.Scene1, _ => Scene1Builder.Build(host, creatures, preferences, backups, dataFolder));
        host.Scenes.Register(SceneNames.ParentalGateAge, _ => EncyclopediaViewerBuilder.Build(host, creatures));
        host.Scenes.LoadImmediately(BootScene);
    }
}
