/*
 * Plays single creatures, eggs, gift boxes and the egg icon bar through simulated taps, drags and
 * stepped frames. A plain Launch starts the tutorial, while WithPlayedSave starts past it, and the
 * extra pairs passed to it mark species as discovered, which opens further worlds. Input goes
 * through session.Host to the creature, egg or box, and the tests then read the results from
 * GameManager, GameData, AchievementDisplay and the sounds played. Creatures are placed in the
 * current world, so a test that needs another one calls EnableWorld first. Timers such as
 * walkTimer are set by hand where a random wait would make the outcome uncertain.
 */
using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Scenarios;

/// <summary>Creatures on their own, eggs, gift boxes and the egg icon bar, in the real play scene.</summary>
[Collection("GameStatics")]
public sealed class CreaturesLifeTests : IDisposable
{
    private readonly PlaySession session = new();

    /// <summary>
    /// xUnit calls this after each case, also when an assertion has failed, so the session is
    /// released before the next case launches.
    /// </summary>
    public void Dispose() => session.Dispose();

    [Fact]
    public void Quick_taps_on_one_dragon_show_one_coin_text_at_a_time()
    {
        session.WithPlayedSave().Launch();
        var dragon = session.PlaceIdle("lvl1", 0f, 0f);

        // The taps come 6 frames apart, sooner than a coin text takes to fade, so a new text has
        // to replace the one still showing.
        for (var tap = 0; tap < 5; tap++)
        {
            session.Host.TapWorld(dragon.Owner.Position);
            session.Host.Step(6);
        }

        var floating = session.Host.FindAll<AnimationPlayer>().Where(p => p.Owner.ActiveInHierarchy).ToList();
        Assert.Single(floating);
        // Replacing the text does not swallow taps: all five are counted.
        Assert.Equal(5, GameData.GetInt("total_dragon_taps", 0));

        // A long wait keeps the dragon from starting a walk, which would end with a coin text of
        // its own and spoil the check below.
        dragon.walkTimer = 60f;
        session.Host.StepSeconds(1.2f);
        Assert.DoesNotContain(session.Host.FindAll<AnimationPlayer>(), p => p.Owner.ActiveInHierarchy);
        // One object in the pool after five taps: the texts did not leave an object each.
        Assert.Single(UnusedGameObjects.unusedObjects!);
    }

    // A fill fading over a full outline reads as a dark smudge rather than a fading coin text.
    [Fact]
    public void A_coin_texts_outline_fades_with_its_letters()
    {
        session.WithPlayedSave().Launch();
        var dragon = session.PlaceIdle("lvl1", 0f, 0f);
        session.Host.TapWorld(dragon.Owner.Position);
        var text = session.Host.FindAll<AnimationPlayer>().Single(p => p.Owner.ActiveInHierarchy).coinsText;
        session.Host.Step();
        // The outline's alpha before the fade is the reference, as the outline need not be fully
        // opaque itself.
        var fullOutline = text.OutlineColor.A;

        session.Host.RunUntil(() => text.Color.A < 200, 60);

        // The lower bound makes sure the fade was caught midway and had not already run out.
        Assert.InRange(text.Color.A, 60, 200);
        // The outline keeps its share of the letters' alpha: at a letter alpha of 180 it should
        // have 180 / 255, about 71%, of its full value. The tolerance of 1 allows for rounding to
        // whole alpha steps.
        Assert.Equal(fullOutline * text.Color.A / 255f, text.OutlineColor.A, 1.0);
    }

    [Fact]
    public void An_idle_dragon_walks_then_pulses_and_shows_its_coins_without_paying()
    {
        session.WithPlayedSave().Launch();
        var dragon = session.PlaceIdle("lvl2", 0f, 0f);
        var coins = session.Manager.coins;
        // An expired timer makes the dragon set off in the next frame.
        dragon.walkTimer = 0f;

        session.Host.Step();
        Assert.True(dragon.moving);
        session.Host.RunUntil(() => !dragon.moving, 120);

        Assert.NotNull(dragon.squeezeTask);
        // The end of the walk sets the next wait, 3 to 7 seconds.
        Assert.InRange(dragon.walkTimer, 3f, 7f);
        var cue = session.Host.FindAll<AnimationPlayer>().Single();
        Assert.Equal("+ 3", cue.coinsText!.Text);
        Assert.Equal(dragon.Owner.Position, cue.Owner.Position);
        // The text after a walk only shows what the dragon is worth; the balance must not move.
        Assert.Equal(coins, session.Manager.coins);

        // Long enough for text and pulse to end, yet shorter than the 3-second minimum wait, so no
        // second walk can interfere.
        session.Host.StepSeconds(1.1f);
        Assert.False(cue.Owner.ActiveSelf);
        Assert.Null(dragon.squeezeTask);
        Assert.Equal(1f, dragon.Owner.LocalScale.Y, 4);
    }

    [Fact]
    public void A_tap_pays_the_coin_value_doubled_by_the_boost_and_counts()
    {
        session.WithPlayedSave().Launch();
        var dragon = session.PlaceIdle("lvl3", 0f, 0f);
        var coins = session.Manager.coins;
        Upgrades.DoubleIncomeOfCoins();

        session.Host.TapWorld(dragon.Owner.Position);

        // lvl3 is worth 8 coins a tap, and the boost doubles that to 16, both in the balance and
        // in the text.
        Assert.Equal(coins + 16ul, session.Manager.coins);
        Assert.Equal(1, AchievementDisplay.totalDragonTaps);
        Assert.Equal("1", GameData.GetString("total_dragon_taps", ""));
        // A tap leaves only a short wait of up to half a second, not the 3 to 7 seconds that
        // follow a walk.
        Assert.InRange(dragon.walkTimer, 0.4f, 0.5f);
        Assert.Contains(SoundNames.Click, session.Host.SilentAudio.Played);
        Assert.Contains(session.Host.FindAll<AnimationPlayer>(), cue => cue.coinsText!.Text == "+ 16");
    }

    [Fact]
    public void A_drag_that_cuts_a_pulse_short_leaves_the_dragon_its_size()
    {
        session.WithPlayedSave().Launch();
        var dragon = session.PlaceIdle("lvl1", 0f, 0f);
        // Resetting the timer also starts the pulse and its coin text, without the dragon having
        // to walk first.
        dragon.ResetWalkTimer();
        session.Host.Step(5);
        Assert.True(dragon.Owner.LocalScale.Y > 1f);

        session.Host.DragWorld(dragon.Owner.Position, new Vector3(1f, 1f, 0f));

        Assert.Equal(1f, dragon.Owner.LocalScale.Y, 4);
        // Inactive texts are included, so this proves that the drag added no text to the one from
        // the pulse.
        Assert.Single(session.Host.FindAll<AnimationPlayer>(includeInactive: true));
    }

    [Fact]
    public void A_tapped_egg_hatches_into_a_dragon_where_it_lay()
    {
        session.WithPlayedSave().Launch();
        session.Manager.SpawnEgg();
        var egg = GameManager.eggs[0].Require<Egg>();
        session.Host.Step(40);
        // Kept before the tap, because the egg is taken out of the world when it hatches.
        var at = egg.Owner.Position;

        session.Host.TapWorld(at);

        Assert.False(egg.Owner.ActiveSelf);
        // A hatched egg is switched off, detached from its world and listed in hatchedEggs.
        Assert.Null(egg.Owner.Parent);
        Assert.Contains(egg.Owner, GameManager.hatchedEggs);
        var dragon = Assert.Single(session.CreaturesIn(0, "lvl1"));
        Assert.Equal(at.X, dragon.Owner.Position.X);
        Assert.Equal(at.Y, dragon.Owner.Position.Y, 0.03f);
        Assert.Equal(1, Egg.dragonsHatched);
        Assert.Equal("1", GameData.GetString("total_dragons_hatched", ""));
        // Hatching lvl1 is not recorded as a discovery; merging into a new species is.
        Assert.False(GameData.HasKey("lvl1_discovered"));
        Assert.Contains(SoundNames.BoxOpen, session.Host.SilentAudio.Played);
        Assert.Equal(1ul, session.Manager.coinsSpeed);
    }

    [Fact]
    public void The_first_egg_of_the_tutorial_unlocks_the_store_button_and_points_the_hint_at_it()
    {
        // Without a played save the game starts in the tutorial, which lays its first egg by
        // itself.
        session.Launch();
        session.Host.Step(40);
        var store = BuyAnimalBtn.instance!;

        session.Host.TapWorld(GameManager.eggs[0].Position);
        session.Host.StepSeconds(0.3f);

        Assert.True(store.button!.Interactable);
        Assert.True(store.notification!.ActiveSelf);
        Assert.True(store.Owner.Require<UIImage>().Enabled);
        Assert.False(session.Manager.clickHint.ActiveSelf);
        Assert.True(session.Manager.uiHint.ActiveSelf);
        // The hint must sit on the centre of the button, compared in canvas units rather than
        // screen pixels.
        Assert.Equal(store.Owner.Require<RectTransform>().CanvasRect.Center, session.Manager.uiHint.Require<RectTransform>().AnchoredPosition);
        Assert.Equal(session.CreaturesIn(0, "lvl1").Single().Owner, GameManager.firstHatchedEgg);

        // During the tutorial the store button plays its cue but leaves the hint and the dot.
        session.Host.TapScreen(ScreenCentreOf(store.Owner.Require<RectTransform>()));
        Assert.Contains(SoundNames.Button, session.Host.SilentAudio.Played);
        Assert.True(store.notification.ActiveSelf);
    }

    [Fact]
    public void An_egg_dragged_against_the_top_stops_its_box_0_35_below_the_egg_icon_bar()
    {
        session.WithPlayedSave().Launch();
        session.Manager.SpawnEgg();
        var egg = GameManager.eggs[0].Require<Egg>();
        session.Host.Step(40);
        // Hold the egg at its rest size, so its wobble cannot change the box between the clamp and the measurement.
        egg.StopAllTasks();
        session.Host.Tweens.Cancel(egg.Owner);
        egg.Owner.LocalScale = new Vector3(1f, 1f, 0f);

        // Aims at y = 7, above the allowed area, so the clamp has to stop the egg.
        session.Host.DragWorld(egg.Owner.Position, new Vector3(0f, 7f, 0f));

        // The limit applies to the top edge of the collider, not to the egg's position, which lies
        // lower.
        var top = egg.collider_2D!.Bounds.Max.Y;
        Assert.Equal(session.Manager.playArea.Top - ScreenPosition.offsetUp, top, 2);
        Assert.Equal(SoundNames.Swish, session.Host.SilentAudio.Played[^1]);
        // The release after a drag must not count as a tap and hatch the egg.
        Assert.True(egg.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tapped_egg_creature_hatches_and_a_new_species_is_discovered()
    {
        // lvl6_discovered opens the second world, where lvl6 lives. Unlike an Egg, lvl6 is a
        // creature whose isEgg is set, so it ends in usedAnimals and not in hatchedEggs.
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        session.Manager.worlds[1].EnableWorld(false);
        var egg = session.PlaceIdle("lvl6", 0f, 0f);
        Assert.True(egg.isEgg);
        var coins = session.Manager.coins;

        session.Host.TapWorld(egg.Owner.Position);

        Assert.False(egg.Owner.ActiveSelf);
        Assert.Contains(egg, session.Manager.usedAnimals);
        Assert.Single(session.CreaturesIn(1, "lvl7"));
        Assert.Equal("true", GameData.GetString("lvl7_discovered", ""));
        // The played save starts with one species, and lvl7 makes it two.
        Assert.Equal(2, AchievementDisplay.totalDiscoveredSpecies);
        Assert.True(BuyAnimalBtn.instance!.notification!.ActiveSelf);
        // The tap that hatches an egg creature pays nothing and is not counted as a dragon tap.
        Assert.Equal(coins, session.Manager.coins);
        Assert.Equal(0, AchievementDisplay.totalDragonTaps);
    }

    [Fact]
    public void An_egg_creature_never_walks_and_wobbles_every_one_to_two_seconds()
    {
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        session.Manager.worlds[1].EnableWorld(false);
        var egg = session.PlaceIdle("lvl6", 0.5f, 0.5f);
        // Puts the egg into the state of a dragon in mid-walk with its timer expired, which it has
        // to ignore.
        egg.walkTimer = 0f;
        egg.moving = true;

        session.Host.Step();
        Assert.NotNull(egg.squeezeTask);
        Assert.InRange(egg.walkTimer, 1f, 2f);
        // With waits of 1 to 2 seconds, six seconds hold several wobbles, any of which could have
        // moved it.
        session.Host.StepSeconds(6f);

        Assert.Equal(0.5f, egg.Owner.Position.X);
    }

    [Fact]
    public void A_box_tapped_while_dragged_stays_shut_and_opens_on_a_later_tap()
    {
        session.WithPlayedSave().Launch();
        var box = session.Manager.SpawnBox("lvl2");
        session.Host.Step(40);
        var at = box.Owner.Position;

        var screen = session.Host.WorldToScreen(at);
        session.Host.Pointer.QueueDown(screen);
        session.Host.Step();
        // A move of 30 pixels with the pointer held turns the press into a drag.
        session.Host.Pointer.QueueMove(screen + new Vector2(30f, 0f));
        session.Host.Step();
        Assert.True(box.isDraging);
        // Calls the handler directly, so the box's own check of isDraging is tested whatever the
        // pointer code would deliver.
        box.OnPointerClick(new PointerEvent(screen, Vector2.Zero));
        Assert.True(box.Owner.ActiveSelf);
        Assert.Empty(session.CreaturesIn(0, "lvl2"));

        session.Host.Pointer.QueueUp(screen + new Vector2(30f, 0f));
        session.Host.Step();
        // The box moved with the drag, so the tap goes to its present position and not to the one
        // stored in at.
        session.Host.TapWorld(box.Owner.Position);

        Assert.False(box.Owner.ActiveSelf);
        Assert.Contains(box.Owner, GameManager.openedGifts);
        Assert.Single(session.CreaturesIn(0, "lvl2"));
        // Outside the tutorial an opened box is not remembered as the first bought item.
        Assert.Null(GameManager.firstBoughtItem);
    }

    [Fact]
    public void In_the_tutorial_an_opened_box_starts_the_drag_hint_toward_its_creature()
    {
        session.Launch();
        session.Host.Step(40);
        session.Host.TapWorld(GameManager.eggs[0].Position);
        var box = session.Manager.SpawnBox("lvl1");
        session.Host.Step(40);

        session.Host.TapWorld(box.Owner.Position);
        // Both creatures are lvl1, so the one from the egg has to be excluded to find the one from
        // the box.
        var bought = session.CreaturesIn(0, "lvl1").Single(c => c.Owner != GameManager.firstHatchedEgg);
        Assert.Equal(bought.Owner, GameManager.firstBoughtItem);
        session.Host.StepSeconds(0.6f);

        Assert.True(session.Manager.hint.ActiveSelf);
    }

    [Fact]
    public void A_fresh_game_hides_the_egg_icon_bar()
    {
        session.Launch();
        session.Host.Step();

        Assert.False(EggsIcons.instance!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_bar_shows_the_icons_of_opened_worlds_only_and_gates_the_switch()
    {
        // lvl6 opens world 1 and lvl18 opens world 3, which leaves world 2 shut between two open
        // ones. The bar therefore has to check each world by itself, not just the highest one
        // reached.
        session.WithPlayedSave(("lvl6_discovered", "true"), ("lvl18_discovered", "true")).Launch();
        var icons = EggsIcons.instance!.icons;

        Assert.True(EggsIcons.instance.Owner.ActiveSelf);
        Assert.True(icons[0].ActiveSelf);
        Assert.True(icons[1].ActiveSelf);
        Assert.False(icons[2].ActiveSelf);
        Assert.Equal(Hatchery.Engine.Rendering.Color32.Black, icons[2].Require<UIImage>().Color);
        Assert.True(icons[3].ActiveSelf);
        Assert.Equal(Hatchery.Engine.Rendering.Color32.White, icons[3].Require<UIImage>().Color);
        Assert.False(icons[4].ActiveSelf);

        // Switching to a shut world is refused, and the current world stays 0.
        session.Manager.worlds[2].EnableWorld(true);
        Assert.Equal(0, WorldContainer.currentWorld);

        icons[3].Require<UIButton>().Click();
        Assert.Equal(3, WorldContainer.currentWorld);
        Assert.Equal(EggsIcons.MARKED_ICON_SCALE, icons[3].LocalScale.X);
        Assert.Equal(EggsIcons.ICON_SCALE, icons[0].LocalScale.X);
    }

    [Fact]
    public void A_merge_into_a_known_egg_species_pulses_the_next_worlds_icon_back_to_its_size()
    {
        // With lvl6 known, the merge shows no ceremony and no world change, and the icon's pulse
        // is the sign of where the result went.
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        var icon = EggsIcons.instance!.icons[1];

        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));
        session.Host.Step(10);
        Assert.True(icon.LocalScale.X > EggsIcons.ICON_SCALE + 0.05f);

        // 22 frames after the drop the pulse is over and the icon must be back at exactly its
        // normal scale.
        session.Host.Step(12);
        Assert.Equal(EggsIcons.ICON_SCALE, icon.LocalScale.X, 4);
    }

    /// <summary>
    /// Turns an element's canvas rectangle into the screen point that TapScreen expects. ToScreen
    /// returns a corner and a size, so half the size is added: x = 100 with a width of 60 gives
    /// 130. The element must belong to a canvas.
    /// </summary>
    private static Vector2 ScreenCentreOf(RectTransform element)
    {
        var canvas = element.Canvas!;
        var (x, y, width, height) = canvas.ToScreen(element.CanvasRect);
        return new Vector2(x + width / 2f, y + height / 2f);
    }
}
