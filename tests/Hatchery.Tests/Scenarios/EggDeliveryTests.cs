/*
 * Plays through the egg delivery of the first world: the countdown, the button that shortens it,
 * the limit on placed objects, the reuse of hatched eggs and the boost. Each test gets a launched
 * session with the worlds opened, then drives it by stepping frames, tapping the screen or calling
 * the manager directly. In these checks spawnTime is the seconds left and spawnTimer the full
 * interval it is reset to. The egg lists and the save are static state, so the class belongs to
 * the collection shared by the scenarios.
 */
using System.Numerics;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class EggDeliveryTests : IDisposable
{
    private const string SpawnButton = "Canvas/SpawnButton";
    private readonly PlaySession session = new();

    /// <summary>
    /// The worlds are opened before launch because some tests switch to the second or third one.
    /// </summary>
    public EggDeliveryTests()
    {
        session.WithOpenWorlds().Launch();
    }

    private GameManager Manager => session.Manager;

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_countdown_shows_whole_seconds_rounded_up_fills_the_button_and_delivers_after_13_seconds()
    {
        // After 0.5 of 13 seconds, 12.5 are left and shown as 13, and the fill is 0.5 / 13, about
        // 0.038.
        session.Host.StepSeconds(0.5f);
        Assert.Equal("13", Manager.spawnTimerText.Text);
        Assert.InRange(Manager.spawnButton.FillAmount, 0.03f, 0.05f);

        // Now 12.5 seconds have passed; the remaining half second is rounded up to 1 and no egg
        // may have come yet.
        session.Host.StepSeconds(12f);
        Assert.Equal("1", Manager.spawnTimerText.Text);
        Assert.Empty(GameManager.eggs);

        var frames = session.Host.RunUntil(() => GameManager.eggs.Count == 1, 60);
        Assert.InRange(frames, 1, 40);
        Assert.Same(Manager.worlds[0].Owner, GameManager.eggs[0].Parent);
        Assert.Equal(13f, Manager.spawnTime);
        Assert.False(Manager.clickHint.ActiveSelf);
    }

    [Fact]
    public void Thirteen_taps_on_the_button_deliver_the_egg_and_count_every_tap()
    {
        // Each tap takes one second off, so 13 taps use up the whole interval without waiting for
        // it.
        var button = session.ScreenCentreOf(SpawnButton);
        for (var tap = 0; tap < 13; tap++)
        {
            session.Host.TapScreen(button);
        }

        session.Host.Step();
        Assert.Single(GameManager.eggs);
        Assert.Equal(13, AchievementDisplay.totalEggDeliveryTaps);
        Assert.Equal(13, GameData.GetInt("egg_delivery_taps", 0));
        Assert.Equal(13, session.Host.SilentAudio.Played.Count(c => c == SoundNames.BubblePop));
    }

    [Fact]
    public void A_full_first_world_stops_the_countdown_in_every_world_while_taps_still_take_seconds_off()
    {
        session.Fill("lvl1", GameManager.MAX_OBJECTS_COUNT);
        session.Host.Step();
        Assert.Equal("Full", Manager.spawnTimerText.Text);
        Assert.Equal(0f, Manager.spawnButton.FillAmount);

        // The second is taken off even in a full world, but the tap sounds wrong and is left out
        // of the stored tap count.
        var before = Manager.spawnTime;
        session.Host.TapScreen(session.ScreenCentreOf(SpawnButton));
        Assert.Equal(before - 1, Manager.spawnTime);
        Assert.Equal(SoundNames.Wrong, session.Host.SilentAudio.Played[^1]);
        Assert.Equal(0, GameData.GetInt("egg_delivery_taps", 0));

        Manager.worlds[1].EnableWorld(false);
        // Twenty seconds exceed the interval of 13, so a countdown still running in the second
        // world would have delivered an egg by now.
        session.Host.StepSeconds(20);
        Assert.Equal("Full", Manager.spawnTimerText.Text);
        Assert.Empty(GameManager.eggs);
    }

    [Fact]
    public void A_countdown_that_ran_out_while_the_world_was_full_is_re_armed_by_the_next_recount()
    {
        session.Fill("lvl1", GameManager.MAX_OBJECTS_COUNT);
        // Calling the manager directly brings the 13 seconds to zero without a tap's sound or
        // count; the full world then keeps the timer at zero instead of delivering.
        for (var i = 0; i < 13; i++)
        {
            Manager.DecreaseSpawnTimer();
        }

        session.Host.Step();
        Assert.Equal(0f, Manager.spawnTime);

        // Child 0 belongs to the world itself, so child 1 is the first placed creature. Using it
        // up frees one place, and the recount sets the timer back to 13 rather than releasing an
        // egg at once.
        Manager.SetAnimalAsUsed(Manager.worlds[0].Owner.GetChild(1).Require<Hatchery.Game.Creatures.FusionMaterial>());
        Manager.CountSpawnedItems();
        Assert.Equal(13f, Manager.spawnTime);
        session.Host.Step();
        Assert.Empty(GameManager.eggs);
    }

    [Fact]
    public void Later_eggs_reuse_hatched_eggs_first()
    {
        Manager.SpawnEgg();
        var first = GameManager.eggs[0];
        // The egg is hatched, hidden and detached, which leaves it in the hatched list for the
        // next spawn to take back, show and attach again.
        GameManager.HatchEgg(first);
        first.SetActive(false);
        first.SetParent(null);

        Manager.SpawnEgg();
        Assert.Same(first, GameManager.eggs.Single());
        Assert.Empty(GameManager.hatchedEggs);
        Assert.True(first.ActiveSelf);
        Assert.Same(Manager.worlds[0].Owner, first.Parent);
        Assert.False(Manager.clickHint.ActiveSelf);
    }

    [Fact]
    public void Eggs_spread_over_the_meadow_instead_of_piling_up_and_a_reused_egg_sorts_by_its_new_place()
    {
        session.Place("lvl1", 0f, 0f);
        session.Place("lvl1", 0.6f, 0.4f);
        session.Place("lvl1", -0.6f, -0.4f);
        for (var i = 0; i < 8; i++)
        {
            Manager.SpawnEgg();
        }

        // The collider filter leaves out the world's own child, so three creatures and eight eggs
        // give 11 points.
        var points = Manager.worlds[0].Owner.Children.Where(c => c.ActiveSelf && c.GetBehaviour<Collider2D>() is not null).Select(c => new Vector2(c.Position.X, c.Position.Y)).ToList();
        Assert.Equal(11, points.Count);
        // Each point is compared only with those after it, which keeps its zero distance to itself
        // out of the minimum.
        var closest = points.SelectMany((p, i) => points.Skip(i + 1).Select(q => Vector2.Distance(p, q))).Min();
        Assert.True(closest > 0.6f, $"two objects are only {closest} apart");

        var reused = GameManager.eggs[0];
        GameManager.HatchEgg(reused);
        reused.SetActive(false);
        reused.SetParent(null);
        Manager.SpawnEgg();
        // The drawing order follows from the height, so an egg that kept the order of its former
        // place would be drawn at the wrong depth.
        Assert.Equal(FusionMaterial.SortingOrderFor(reused.Position.Y), reused.Require<SpriteRenderer>().SortingOrder);
    }

    [Fact]
    public void Eggs_waiting_in_the_first_world_are_not_counted_while_another_world_is_shown()
    {
        Manager.SpawnEgg();
        Assert.Equal(1, Manager.spawnedItemsCount);

        Manager.worlds[1].EnableWorld(false);
        Manager.CountSpawnedItems();
        Assert.Equal(0, Manager.spawnedItemsCount);
    }

    [Fact]
    public void The_double_hatch_boost_halves_the_interval_and_only_while_it_runs()
    {
        // Without the boost flag the call changes nothing. With it the interval becomes 13 / 2 =
        // 6.5, while the countdown already under way keeps its 13 seconds.
        Manager.ReduceSpawnTimerByHalf();
        Assert.Equal(13f, Manager.spawnTimer);

        Upgrades.reduceHatchSpeedByHalf = true;
        Manager.ReduceSpawnTimerByHalf();
        Assert.Equal(6.5f, Manager.spawnTimer);
        Assert.Equal(13f, Manager.spawnTime, 1);

        Manager.ResetSpawnTimer();
        Assert.Equal(13f, Manager.spawnTimer);
    }

    [Fact]
    public void The_button_shrinks_outside_the_first_world_and_its_timer_takes_the_boost_colour()
    {
        var button = SpawnTimerButton.instance!;
        Manager.worlds[2].EnableWorld(false);
        Assert.False(button.spawnTimer.ActiveSelf);
        Assert.False(button.spawnBtn.ActiveSelf);
        Assert.Equal(0.6f, button.spawnBg.LocalScale.X);
        Assert.Equal(170f, button.spawnBg.Require<Hatchery.Engine.UI.RectTransform>().AnchoredPosition.Y);

        Manager.worlds[0].EnableWorld(false);
        Assert.True(button.spawnTimer.ActiveSelf);
        Assert.Equal(1f, button.spawnBg.LocalScale.X);
        Assert.Equal(190f, button.spawnBg.Require<Hatchery.Engine.UI.RectTransform>().AnchoredPosition.Y);

        // With the static instance cleared, the colour change still has to reach the button in the
        // scene.
        SpawnTimerButton.instance = null;
        SpawnTimerButton.ReduceHatchinTimeByHalf();
        Assert.Equal(SpawnTimerButton.BOOST_COLOR, button.spawnTimer.Require<Hatchery.Engine.UI.UIImage>().Color);
        SpawnTimerButton.ResetHatchTimerColor();
        Assert.Equal(SpawnTimerButton.NORMAL_COLOR, button.spawnTimer.Require<Hatchery.Engine.UI.UIImage>().Color);
    }
}
