/*
 * Checks what happens when one creature is dropped on another: a merge, a refusal, or the opening
 * of a world. Touching creatures record each other in collisionObject, and the drop decides by
 * species and by room in the target world whether the pair goes to usedAnimals and one creature of
 * the next species appears. Saved "_discovered" flags steer the outcome, since a result not yet
 * known starts a ceremony and can switch the world, while a known one merges quietly. The counters
 * are statics on FusionGate and AchievementDisplay, partly mirrored in GameData, so the class
 * joins the "GameStatics" collection.
 */
using System.Numerics;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Rewards;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class CreaturesMergeTests : IDisposable
{
    /// <summary>
    /// Each case gets its own session, because xUnit creates the class anew for it; Launch has to
    /// run before any static instance is read.
    /// </summary>
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_dragon_dropped_on_its_twin_merges_into_the_next_species_and_counts()
    {
        // Marking lvl2 as known keeps this a plain merge, without the ceremony of a first
        // discovery.
        session.WithPlayedSave(("lvl2_discovered", "true")).Launch();
        var dragged = session.PlaceIdle("lvl1", -1f, 0f);
        var twin = session.PlaceIdle("lvl1", 1f, 0f);

        session.DropOnto(dragged, twin);

        Assert.False(dragged.Owner.ActiveSelf);
        Assert.False(twin.Owner.ActiveSelf);
        Assert.Contains(dragged, session.Manager.usedAnimals);
        Assert.Contains(twin, session.Manager.usedAnimals);
        var merged = Assert.Single(session.CreaturesIn(0, "lvl2"));
        // The result appears near the twin at x = 1, where the drop ended, not at x = -1, where
        // the drag began.
        Assert.Equal(1f, merged.Owner.Position.X, 0.3f);
        Assert.Equal(1, FusionGate.fusionCount);
        Assert.Equal("1", GameData.GetString("fusion_count", ""));
        Assert.Equal("1", GameData.GetString("total_fusion_count", ""));
        Assert.Contains(SoundNames.Fused, session.Host.SilentAudio.Played);
        // One lvl2 earns 3, while the two lvl1 earned 1 each; the pair's share must be gone, or
        // the sum would be 5.
        Assert.Equal(3ul, session.Manager.coinsSpeed);
    }

    [Fact]
    public void A_drop_on_another_species_only_swishes()
    {
        session.WithPlayedSave().Launch();
        var dragged = session.PlaceIdle("lvl1", -1f, 0f);
        var other = session.PlaceIdle("lvl2", 1f, 0f);

        session.DropOnto(dragged, other);

        Assert.True(dragged.Owner.ActiveSelf);
        Assert.True(other.Owner.ActiveSelf);
        // After a drop on another species no partner stays recorded, unlike after a refused merge
        // of twins.
        Assert.Null(dragged.collisionObject);
        Assert.Equal(SoundNames.Swish, session.Host.SilentAudio.Played[^1]);
        Assert.Equal(0, FusionGate.totalFusionCount);
        Assert.False(dragged.dragging);
    }

    [Fact]
    public void A_partner_met_while_walking_still_merges_when_dropped_later()
    {
        session.WithPlayedSave(("lvl2_discovered", "true")).Launch();
        var a = session.PlaceIdle("lvl1", 0f, 0f);
        // Only 0.3 apart, so the two touch from the first step and record each other without any
        // drag.
        var b = session.PlaceIdle("lvl1", 0.3f, 0f);
        session.Host.Step();
        Assert.Equal(b.Owner, a.collisionObject);
        Assert.Equal(a.Owner, b.collisionObject);

        // A tiny drag that ends while the two still touch.
        session.Host.DragWorld(a.Owner.Position, a.Owner.Position + new Vector3(-0.15f, 0f, 0f), steps: 2);

        // The two never parted, so the drop brings no new contact and the merge depends on the
        // partner recorded earlier.
        Assert.Single(session.CreaturesIn(0, "lvl2"));
    }

    [Theory]
    [InlineData("lvl1", "lvl2")]
    [InlineData("lvl3", "lvl4")]
    public void A_full_meadow_of_one_species_still_merges_since_the_pair_frees_two_places(string species, string result)
    {
        session.WithPlayedSave((result + "_discovered", "true")).Launch();
        var dragged = session.PlaceIdle(species, -1f, 0f);
        var twin = session.PlaceIdle(species, 1f, 0f);
        // The pair is placed first, and the filling then brings the world up to its limit with
        // more of the same species.
        session.FillWorld(0, species);
        // Confirms the starting point: without a full world the test would prove nothing.
        Assert.False(session.Manager.IsEnoughSpaceInWorld(session.Manager.worlds[0]));

        session.DropOnto(dragged, twin);

        Assert.Single(session.CreaturesIn(0, result));
        // A full world loses the pair and gains the result: MAX - 2 + 1 = MAX - 1.
        Assert.Equal(GameManager.MAX_OBJECTS_COUNT - 1, GameManager.CountStandingIn(session.Manager.worlds[0]));
        Assert.Equal(1, FusionGate.totalFusionCount);
    }

    [Fact]
    public void A_merge_from_the_glacier_into_a_full_volcano_is_refused_silently_and_the_partner_stays_recorded()
    {
        session.WithOpenWorlds(("lvl18_discovered", "true")).Launch();
        // lvl17 lives in world 2, but its result lvl18 belongs to world 3, so the places the pair
        // would free do not help. The filler is lvl19, which keeps the check for lvl18 below
        // unambiguous.
        session.FillWorld(3, "lvl19");
        session.Manager.worlds[2].EnableWorld(false);
        var dragged = session.PlaceIdle("lvl17", -1f, 0f);
        var twin = session.PlaceIdle("lvl17", 1f, 0f);
        // Remembers how many sounds were played so far, so that only those after the drop are
        // examined.
        var heard = session.Host.SilentAudio.Played.Count;

        session.DropOnto(dragged, twin);

        Assert.True(dragged.Owner.ActiveSelf);
        Assert.True(twin.Owner.ActiveSelf);
        // The partner stays recorded after the refusal, although neither creature was used up.
        Assert.Equal(twin.Owner, dragged.collisionObject);
        Assert.Equal(0, FusionGate.totalFusionCount);
        Assert.Empty(session.CreaturesIn(3, "lvl18"));
        Assert.DoesNotContain(SoundNames.Fused, session.Host.SilentAudio.Played.Skip(heard));
        Assert.DoesNotContain(SoundNames.Swish, session.Host.SilentAudio.Played.Skip(heard));
    }

    [Fact]
    public void A_merge_into_a_species_with_a_diamond_cost_goes_through_in_a_full_world()
    {
        session.WithPlayedSave(("lvl4_discovered", "true")).Launch();
        var dragged = session.PlaceIdle("lvl3", -1f, 0f);
        var twin = session.PlaceIdle("lvl3", 1f, 0f);
        // The filler is lvl1, so the dragged lvl3 has only its twin to merge with.
        session.FillWorld(0, "lvl1");

        session.DropOnto(dragged, twin);

        Assert.Single(session.CreaturesIn(0, "lvl4"));
        Assert.Equal(1, FusionGate.totalFusionCount);
    }

    [Fact]
    public void The_last_species_merges_no_further_and_pulses_as_after_a_walk()
    {
        // lvl24_discovered opens world 4, where lvl30 lives.
        session.WithPlayedSave(("lvl6_discovered", "true"), ("lvl24_discovered", "true")).Launch();
        session.Manager.worlds[4].EnableWorld(false);
        var dragged = session.PlaceIdle("lvl30", -1f, 0f);
        var twin = session.PlaceIdle("lvl30", 1f, 0f);

        session.DropOnto(dragged, twin);

        Assert.True(dragged.Owner.ActiveSelf);
        Assert.True(twin.Owner.ActiveSelf);
        Assert.Equal(0, FusionGate.totalFusionCount);
        Assert.Equal(twin.Owner, dragged.collisionObject);
        // Since nothing follows lvl30, the drop ends like a walk instead, with a pulse and the
        // coin sound.
        Assert.NotNull(dragged.squeezeTask);
        Assert.Contains(SoundNames.Coin, session.Host.SilentAudio.Played);
    }

    [Fact]
    public void The_first_lvl6_merge_opens_and_shows_the_second_world_and_a_later_one_does_not()
    {
        session.WithPlayedSave().Launch();
        var icons = EggsIcons.instance!;
        Assert.False(icons.Owner.ActiveSelf);

        // lvl6 is not in the save, so this merge opens world 1, switches to it and starts a
        // ceremony.
        session.DropOnto(session.PlaceIdle("lvl5", -1f, 0f), session.PlaceIdle("lvl5", 1f, 0f));

        Assert.Equal(1, WorldContainer.currentWorld);
        Assert.True(session.Manager.worlds[1].Owner.ActiveSelf);
        Assert.False(session.Manager.worlds[0].Owner.ActiveSelf);
        Assert.Equal("true", GameData.GetString("lvl6_discovered", ""));
        Assert.True(icons.Owner.ActiveSelf);
        Assert.True(icons.icons[1].Require<UIButton>().Interactable);
        Assert.Equal(EggsIcons.MARKED_ICON_SCALE, icons.icons[1].LocalScale.X);
        Assert.Equal("", FusionGate.adLocation);
        // The hidden canvas is the sign that the ceremony is running.
        Assert.False(FusionGate.instance!.canvas!.ActiveSelf);
        Assert.Single(session.CreaturesIn(1, "lvl6"));
        // The count stays at the one species of the played save, because lvl6 is an egg species.
        Assert.Equal(1, AchievementDisplay.totalDiscoveredSpecies);

        // The lvl5 pair has to be placed in the first world again, as the merge has switched to
        // the second.
        session.Manager.worlds[0].EnableWorld(true);
        // Lets the first ceremony finish; otherwise its hidden canvas would be mistaken for a
        // second one below.
        session.Host.Step(400);
        var heard = session.Host.SilentAudio.Played.Count;
        session.DropOnto(session.PlaceIdle("lvl5", -1f, -1f), session.PlaceIdle("lvl5", 1f, -1f));

        // The second lvl6 is added to world 1 while the player stays in world 0.
        Assert.Equal(0, WorldContainer.currentWorld);
        Assert.Equal(2, session.CreaturesIn(1, "lvl6").Count);
        var later = session.Host.SilentAudio.Played.Skip(heard).ToList();
        Assert.Contains(SoundNames.Fused, later);
        Assert.DoesNotContain(SoundNames.MagicWind, later);
        // A known result gets this smaller effect in place of the ceremony.
        Assert.True(session.Manager.magicPoofEffect.IsPlaying);
        Assert.True(FusionGate.instance.canvas.ActiveSelf);
    }

    [Fact]
    public void The_first_lvl12_merge_names_world3_for_the_ceremony_and_leaves_the_store_dot_dark()
    {
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        session.Manager.worlds[1].EnableWorld(false);

        session.DropOnto(session.PlaceIdle("lvl11", -1f, 0f), session.PlaceIdle("lvl11", 1f, 0f));

        Assert.Equal("world3", FusionGate.adLocation);
        Assert.Equal(2, WorldContainer.currentWorld);
        // Discovering the egg species lvl12 does not light the dot, whereas discovering lvl4 in
        // the next test does.
        Assert.False(BuyAnimalBtn.instance!.notification!.ActiveSelf);
    }

    [Fact]
    public void A_first_discovery_lights_the_store_dot_and_counts_the_species()
    {
        // The flags alone do not raise the species count: it starts at the played save's 1, and
        // lvl4 makes it 2.
        session.WithPlayedSave(("lvl2_discovered", "true"), ("lvl3_discovered", "true")).Launch();

        session.DropOnto(session.PlaceIdle("lvl3", -1f, 0f), session.PlaceIdle("lvl3", 1f, 0f));

        Assert.True(BuyAnimalBtn.instance!.notification!.ActiveSelf);
        Assert.Equal(2, AchievementDisplay.totalDiscoveredSpecies);
        Assert.Equal("2", GameData.GetString("total_discovered_species", ""));
        Assert.Equal("Hedgerow Dragon", FusionGate.instance!.dragonName);
    }

    [Fact]
    public void In_the_tutorial_the_first_discovery_ends_it_and_unlocks_the_store_button()
    {
        // Launched without a played save, so the tutorial is running and the store button is still
        // locked and hidden.
        session.Launch();
        session.Host.Step();
        var store = BuyAnimalBtn.instance!;
        Assert.False(store.button!.Interactable);
        Assert.False(store.Owner.Require<UIImage>().Enabled);

        // The pair is placed directly and no egg is hatched, so the unlocking below comes from the
        // discovery.
        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));
        session.Host.Step();

        Assert.False(GameManager.firstRun);
        Assert.False(session.Manager.clickHint.ActiveSelf);
        Assert.True(store.button.Interactable);
        Assert.True(store.Owner.Require<UIImage>().Enabled);
    }
}
