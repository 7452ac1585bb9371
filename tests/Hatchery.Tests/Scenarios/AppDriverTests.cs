/*
 * Checks the long-lived driver object, RemoteConfig, and the static state around it. The driver
 * outlives scene changes, counts play time and writes changed save data, while
 * GameStatics.ResetAll has to undo all that a run leaves in static fields. Tests drive a
 * PlaySession by frames and keys.
 */
using Hatchery.Engine.Input;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Scenarios;

/// <summary>
/// Tests in one xUnit collection don't run in parallel, which the static game state requires.
/// </summary>
[Collection("GameStatics")]
public sealed class AppDriverTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void Returning_to_the_start_scene_and_playing_again_leaves_exactly_one_driver()
    {
        session.WithPlayedSave().Launch();
        var driver = RemoteConfig.instance;
        var manager = session.Manager;

        session.Host.PressKey(Key.Back);
        // Waiting for a GameManager other than the noted one proves that the play scene was really
        // loaded again, not merely still there.
        session.Host.RunUntil(() => GameManager.instance is not null && GameManager.instance != manager, 60);

        Assert.Same(driver, RemoteConfig.instance);
        // Inactive objects are searched too, so a second driver that was only switched off would
        // be found.
        Assert.Single(session.Host.FindAll<RemoteConfig>(includeInactive: true));
    }

    [Fact]
    public void The_driver_counts_play_time_and_autosaves_a_change_within_a_second()
    {
        session.WithPlayedSave().Launch();
        var before = GameData.total_play_time;
        session.Host.Step(120);
        // 120 frames of 1/60 s make 2 seconds, compared to three decimals because frame times are
        // summed as fractions.
        Assert.Equal(before + 2.0, GameData.total_play_time, 3);

        GameData.SetString("probe", "1");
        // The extra 0.05 s gives a save that runs once a second a few frames of slack.
        session.Host.StepSeconds(1.05f);
        Assert.Contains("probe", session.FileText(), StringComparison.Ordinal);
    }

    [Fact]
    public void Resetting_the_statics_puts_every_one_back_to_its_process_start_value()
    {
        session.WithOpenWorlds().Launch();
        // Moves play to the second world and, with the lines below, gives the fields values other
        // than their defaults, so that the checks after the reset can fail.
        session.Manager.worlds[1].EnableWorld(false);
        Egg.dragonsHatched = 3;
        AchievementDisplay.totalDragonTaps = 4;
        RandomReward.diamondsValue = 5;
        Upgrades.doubleIncome = true;
        GameManager.maxCoinsValue = 9;

        GameStatics.ResetAll();

        Assert.Null(GameManager.instance);
        Assert.False(GameManager.firstRun);
        Assert.Empty(GameManager.eggs);
        Assert.Equal(0ul, GameManager.maxCoinsValue);
        Assert.Equal(0, WorldContainer.currentWorld);
        Assert.Null(SpawnTimerButton.instance);
        Assert.Null(UnusedGameObjects.instance);
        Assert.Null(RemoteConfig.instance);
        Assert.Null(Diamond.instance);
        Assert.Equal(0, Egg.dragonsHatched);
        Assert.Equal(0, AchievementDisplay.totalDragonTaps);
        Assert.Equal(0, RandomReward.diamondsValue);
        Assert.False(Upgrades.doubleIncome);
        Assert.False(GameData.s_initialized);
    }
}
