/*
 * Covers how the play scene begins, ends and begins again: the tutorial of a first launch, later
 * launches, the back key, and the moments that write the save. A session launched without a
 * prepared save is a fresh install, while WithPlayedSave skips the tutorial. Launching twice in
 * one test keeps the folder, so the second launch reads what the first one saved. Results are read
 * from the manager, from GameData and from the text of the file.
 */
using Hatchery.Engine.Input;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class FreshStartTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_fresh_install_starts_the_tutorial_with_one_egg_and_200_coins()
    {
        session.Launch();
        session.Host.Step();
        var manager = session.Manager;

        var firstWorld = manager.worlds[0].Owner;
        // The two children are the world's own object at index 0 and the tutorial's egg at index
        // 1.
        Assert.Equal(2, firstWorld.ChildCount);
        Assert.Single(GameManager.eggs);
        Assert.NotNull(firstWorld.GetChild(1).GetBehaviour<Egg>());
        Assert.True(manager.clickHint.ActiveSelf);
        var egg = GameManager.eggs[0].Position;
        Assert.Equal(egg.X + 0.2f, manager.clickHint.Position.X, 4);
        Assert.Equal(egg.Y - 0.2f, manager.clickHint.Position.Y, 4);
        Assert.True(GameManager.firstRun);
        Assert.Equal(200ul, manager.coins);
        Assert.Equal("200", manager.coinsText.Text);
        // A dash and an empty fill stand where the countdown would be, since it does not run
        // during the tutorial.
        Assert.Equal("-", manager.spawnTimerText.Text);
        Assert.Equal(0f, manager.spawnButton.FillAmount);
        Assert.Equal("200", GameData.GetString("coins", ""));
        Assert.Equal("200", GameData.GetString("max_coins_value", ""));
        Assert.Equal(1, GameData.GetInt("first_run", 0));
        Assert.NotEqual("", GameData.GetString("first_play_time", ""));
    }

    [Fact]
    public void During_the_tutorial_the_countdown_stands_still_and_the_back_key_does_nothing()
    {
        session.Launch();
        // Twenty seconds would be enough for a delivery at the interval of 13, so a single egg and
        // an untouched timer show that it stood still.
        session.Host.StepSeconds(20);
        Assert.Single(GameManager.eggs);
        Assert.Equal(13f, session.Manager.spawnTime);
        var manager = session.Manager;

        session.Host.PressKey(Key.Back);
        session.Host.StepSeconds(1);
        Assert.Equal(SceneNames.Scene1, session.Host.Scenes.Active!.Name);
        Assert.Same(manager, GameManager.instance);
    }

    [Fact]
    public void A_second_launch_after_an_unfinished_tutorial_is_a_normal_game_showing_13_in_its_first_frame()
    {
        session.Launch();
        // Quitting writes the save, and its presence makes the next launch a normal game although
        // the tutorial was never finished.
        session.Host.NotifyQuit();
        session.Launch();
        session.Host.Step();

        Assert.False(GameManager.firstRun);
        Assert.Equal(13f, session.Manager.spawnTimer);
        Assert.Equal("13", session.Manager.spawnTimerText.Text);
        Assert.Equal(200ul, session.Manager.coins);
    }

    [Fact]
    public void Without_stored_ads_the_ads_counter_starts_from_the_opened_chests()
    {
        // The save has a chest count but no ads count, so the latter takes over the 5.
        session.WithPlayedSave(("total_chest_opened", "5")).Launch();
        Assert.Equal(5, GameManager.totalAdsWatched);
    }

    [Fact]
    public void The_back_key_saves_and_returns_to_the_start_scene_which_enters_play_again_with_new_lists()
    {
        session.WithPlayedSave().Launch();
        var firstManager = session.Manager;
        session.Place("lvl2", 0.5f, 0.5f);
        // Fourteen seconds pass the interval of 13 once, which leaves exactly one delivered egg to
        // be saved.
        session.Host.StepSeconds(14);
        Assert.Single(GameManager.eggs);
        // The old list is held so that it can be compared by reference; entering play again has to
        // build a new list and a new egg object instead of carrying over those of the former
        // scene.
        var oldEggs = GameManager.eggs;

        session.Host.PressKey(Key.Back);
        Assert.NotEqual("", GameData.GetString("last_play_time", ""));
        Assert.Contains("lvl2", session.FileText(), StringComparison.Ordinal);

        session.PlayFromTitle();
        Assert.NotSame(firstManager, GameManager.instance);
        Assert.NotSame(oldEggs, GameManager.eggs);
        Assert.NotSame(oldEggs[0], Assert.Single(GameManager.eggs));
        // Play has been entered twice by now, yet just one RemoteConfig may exist.
        Assert.Single(session.Host.FindAll<RemoteConfig>());
        Assert.Equal("lvl2", session.Manager.worlds[0].Owner.GetChild(1).Require<FusionMaterial>().data.objectID);
    }

    [Fact]
    public void Pausing_losing_focus_and_quitting_write_the_last_play_time_and_the_scene()
    {
        session.WithPlayedSave().Launch();
        // A different species is placed before each event, so its name in the file tells which
        // event wrote it. Pausing, losing focus and quitting save; lvl5 stays absent when focus
        // returns and appears only on quitting.
        session.Place("lvl3", 1f, 1f);

        session.Host.NotifyPause(true);
        Assert.Contains("\"k\":\"last_play_time\"", session.FileText(), StringComparison.Ordinal);
        Assert.Contains("lvl3", session.FileText(), StringComparison.Ordinal);

        session.Place("lvl4", -1f, 1f);
        session.Host.NotifyFocus(false);
        Assert.Contains("lvl4", session.FileText(), StringComparison.Ordinal);

        session.Place("lvl5", -1f, -1f);
        session.Host.NotifyFocus(true);
        Assert.DoesNotContain("lvl5", session.FileText(), StringComparison.Ordinal);

        session.Host.NotifyQuit();
        Assert.Contains("lvl5", session.FileText(), StringComparison.Ordinal);
        Assert.Equal(session.Host.Services.App.Version, GameData.GetString("version", ""));
    }

    [Fact]
    public void The_tutorial_hint_glides_from_the_hatched_creature_to_the_bought_one_and_then_points_at_the_egg_button()
    {
        session.Launch();
        var manager = session.Manager;
        // The hint travels between the positions of these two static objects, here from x = -1 to
        // x = 1.
        GameManager.firstHatchedEgg = session.Host.CreateObject("Hatched");
        GameManager.firstHatchedEgg.Position = new System.Numerics.Vector3(-1f, 0f, 0f);
        GameManager.firstBoughtItem = session.Host.CreateObject("Bought");
        GameManager.firstBoughtItem.Position = new System.Numerics.Vector3(1f, 0f, 0f);

        manager.ShowHint();
        // At 0.55 seconds the hint is still near its start, and 0.4 seconds later about halfway.
        // It ends at 1.2, which is 0.2 to the right of the bought item.
        session.Host.StepSeconds(0.55f);
        Assert.True(manager.hint.ActiveSelf);
        Assert.InRange(manager.hint.Position.X, -1f, -0.8f);

        session.Host.StepSeconds(0.4f);
        Assert.InRange(manager.hint.Position.X, -0.1f, 0.3f);
        Assert.InRange(manager.hint.Position.Y, -0.1f, 0f);

        session.Host.RunUntil(() => !manager.hint.ActiveSelf, 120);
        Assert.Equal(1.2f, manager.hint.Position.X, 2);

        manager.FinishTutorial();
        Assert.False(GameManager.firstRun);
        Assert.False(manager.clickHint.ActiveSelf);
        // The hint at the egg button may come with a delay, so up to 200 frames are allowed for
        // it.
        session.Host.RunUntil(() => manager.uiHint.ActiveSelf, 200);
        Assert.False(manager.hint.ActiveSelf);
    }

    [Theory]
    [InlineData("Worlds/World0")]
    [InlineData("Worlds/World4/Background")]
    [InlineData("Canvas/TopBar/Coins/CoinsText")]
    [InlineData("Canvas/TopBar/CoinsSpeedText")]
    [InlineData("Canvas/TopBar/Diamonds/DiamondsText")]
    [InlineData("Canvas/SpawnButton/Timer/TimerText")]
    [InlineData("Canvas/EggIcons")]
    [InlineData("Templates/lvl30")]
    [InlineData("Templates/Egg")]
    [InlineData("Templates/GiftBox")]
    public void The_play_scene_has_stable_object_paths(string path)
    {
        // Find takes a path below the scene, while Path includes the scene's name. Other scenarios
        // look objects up by such paths, so renaming or moving one breaks them too.
        session.Launch();
        Assert.Equal(SceneNames.Scene1 + "/" + path, session.Find(path).Path);
    }
}
