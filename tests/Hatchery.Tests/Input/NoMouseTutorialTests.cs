/*
 * Plays the opening of the game on one PlaySession using focus moves and presses instead of the
 * pointer. Both tests boot the host, reach the play button with their own FocusDriver and then
 * share PlayTheTutorial, passing a delegate that says how their device reaches a target: tabbing
 * for the keys, MoveTo for the pad. The order of steps matters, because a press produces what a
 * later step looks up: the egg gives the first creature, the store a gift, the gift a second
 * creature, and the two then merge.
 */
using Hatchery.Engine.Scene;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;
using Hatchery.Game.Store;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Input;

/// <summary>The first game from the title screen to its first merge, played with the keys alone, then with a gamepad alone.</summary>
[Collection("GameStatics")]
public sealed class NoMouseTutorialTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_keys_alone_play_from_the_title_to_the_first_merge()
    {
        session.Boot();
        var keys = FocusDriver.Keyboard(session.Host);

        keys.TabTo(o => o.Name == "PlayButton");
        keys.Press();
        PlayTheTutorial(keys, (driver, target) => driver.TabTo(o => o == target));
    }

    [Fact]
    public void A_gamepad_alone_plays_from_the_title_to_the_first_merge()
    {
        session.Boot();
        var pad = FocusDriver.Gamepad(session.Host);

        pad.MoveTo(session.Host.FindFirst<Hatchery.Game.Screens.StartScene>()!.Owner.Scene!.RootObjects
            .Select(r => r.Find("PlayButton")).First(o => o is not null)!);
        pad.Press();
        PlayTheTutorial(pad, (driver, target) => driver.MoveTo(target));
    }

    private void PlayTheTutorial(FocusDriver player, Action<FocusDriver, SceneObject> reach)
    {
        var host = session.Host;
        // Pressing play leads to the game scene only after some frames, so the run waits for both
        // the manager and the active scene before it touches GameManager.eggs.
        host.RunUntil(() => GameManager.instance is not null && host.Scenes.Active?.Name == SceneNames.Scene1, 120);
        host.StepSeconds(1);

        reach(player, GameManager.eggs.Single());
        player.Press();
        host.RunUntil(() => BuyAnimalBtn.instance!.Owner.ActiveInHierarchy && BuyAnimalBtn.instance.button.Interactable, 300);
        var firstDragon = session.CreaturesIn(0, "lvl1").Single();
        // Nobody moved the focus here: the newly hatched creature must have received it by itself.
        Assert.Same(firstDragon.Owner, player.Focused);

        reach(player, BuyAnimalBtn.instance!.Owner);
        player.Press();
        host.StepSeconds(1.2f);
        reach(player, session.Find("Canvas/Store/Viewport/Content/Row_lvl1/BuyCoins"));
        player.Press();
        host.RunUntil(() => GameManager.gifts.Count == 1, 120);
        host.StepSeconds(1);

        reach(player, GameManager.gifts.Single());
        player.Press();
        host.RunUntil(() => session.CreaturesIn(0, "lvl1").Count == 2, 300);
        host.StepSeconds(0.5f);
        foreach (var dragon in session.CreaturesIn(0, "lvl1"))
        {
            dragon.walkTimer = 60f;
        }

        var twins = session.CreaturesIn(0, "lvl1");
        reach(player, twins[0].Owner);
        player.Press();
        Assert.Same(twins[0].Owner, host.Focus.Picked);
        // The second half of the merge uses MoveTo for both devices, not the reach delegate, while
        // the first twin is held in Focus.Picked.
        player.MoveTo(twins[1].Owner);
        player.Press();

        Assert.True(SaveKeys.IsDiscovered("lvl2"));
        Assert.False(GameManager.firstRun);
        Assert.Empty(session.CreaturesIn(0, "lvl1"));
        Assert.Null(host.Focus.Picked);
        Assert.True(FusionGate.instance!.Owner.ActiveInHierarchy, "the merge ceremony of the first discovery plays");
    }
}
