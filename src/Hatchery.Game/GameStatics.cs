/*
 * Clears state that static fields would otherwise carry over when a second host starts in the same
 * process. HatcheryGame.Start calls ResetAll before it configures the save store, texts and
 * settings; run any later, it would wipe what Start had just set.
 */
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using Hatchery.Game.Localization;

namespace Hatchery.Game;

/// <summary>The one path that puts every static of the game back to its state at process start.</summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        GameData.ResetStatics();
        GameManager.ResetStatics();
        WorldContainer.currentWorld = 0;
        SpawnTimerButton.instance = null;
        UnusedGameObjects.ResetStatics();
        RemoteConfig.instance = null;
        Egg.dragonsHatched = 0;
        Diamond.instance = null;
        FusionGate.ResetStatics();
        EggsIcons.ResetStatics();
        BuyAnimalBtn.ResetStatics();
        AchievementDisplay.ResetStatics();
        Dragonpedia.ResetStatics();
        RandomReward.ResetStatics();
        ComebackBonus.ResetStatics();
        ChestTimer.ResetStatics();
        // Puts the variant back to −1, so the next reward reads or draws it for the save file then
        // in use.
        ABTesting.ResetStatics();
        Upgrades.ResetStatics();
        GoogleAnalytics.ResetStatics();
        Soundtrack.ResetStatics();
        FadeController.ResetStatics();
        FPSTracker.ResetStatics();
        RatingCard.ResetStatics();
        // Forgets the chosen language but keeps the loaded English table.
        Strings.ResetStatics();
        Comfort.ResetStatics();
        AnimationPlayer.ResetStatics();
        SettingsPanel.openWhenBuilt = false;
    }
}
