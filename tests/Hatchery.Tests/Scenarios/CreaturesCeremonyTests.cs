/*
 * Scenario tests that play the merge ceremony and the diamond reward in a launched play scene. A
 * test seeds the save with WithPlayedSave, calls Launch, and only then reads statics such as
 * FusionGate.instance and Diamond.instance. The ceremony tests drop two idle twins on each other
 * and step frames until the stage's canvas is active again, which marks the end of the showing.
 * The diamond tests reach Diamond through a merge or through SpawnDiamond. Because the game keeps
 * this state in statics, the class joins the "GameStatics" collection, whose classes xUnit does
 * not run in parallel with one another.
 */
using System.Numerics;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class CreaturesCeremonyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each InlineData row, so no two
    /// cases share a session.
    /// </summary>
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_first_discovery_circles_for_201_frames_then_shows_the_result_once()
    {
        // Seven saved species make this discovery the eighth, a multiple of 8, which is why one
        // review offer is expected at the end. The save has no lvl2_discovered, so the merge
        // counts as a first discovery.
        session.WithPlayedSave(("total_discovered_species", "7")).Launch();
        var stage = FusionGate.instance!;
        var circling = stage.materialA!;

        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));

        Assert.False(stage.canvas!.ActiveSelf);
        Assert.True(stage.fusionBg!.ActiveSelf);
        // The circling sprites already took their first step in the frame of the drop.
        Assert.Equal(2.24f, circling.circleSize);
        Assert.Equal("dragon/lvl1", stage.spriteRendererA!.Sprite);
        Assert.Equal("dragon_big/lvl2", stage.finalObject!.Sprite);
        Assert.Contains(SoundNames.MagicWind, session.Host.SilentAudio.Played);

        // The drop's own frame already moved the sprites, so it is added to the frames stepped
        // here: 1 + 200 = 201.
        var frames = 1 + session.Host.RunUntil(() => !circling.Owner.ActiveSelf, 400);
        Assert.Equal(201, frames);
        Assert.False(stage.materialB!.Owner.ActiveSelf);
        Assert.True(stage.magicPoofEffect!.ActiveSelf);
        Assert.Equal("Dandelion Drake", stage.dragonNameText!.Text);
        Assert.True(stage.dragonNameText.Owner.ActiveSelf);

        var reviewOffers = 0;
        // Attached only after the circling, so the count covers the showing, from the poof until
        // the canvas returns.
        stage.RateWindowRequested += () => reviewOffers++;
        // Read before the showing moves the result, to prove below that it comes back to the same
        // height.
        var resultHeight = stage.finalObject.Owner.Position.Y;
        session.Host.RunUntil(() => stage.canvas.ActiveSelf, 400);

        // Both circling sprites reported the end; the showing ran once: 17 bolts on each of the two rising phases.
        Assert.Equal(34, stage.lightningFx!.firedCount);
        // Single rather than Contains: a second showing, started by the other circling sprite,
        // would play the sound twice and fail here.
        Assert.Single(session.Host.SilentAudio.Played, SoundNames.Showing);
        Assert.Equal(1, reviewOffers);
        Assert.False(stage.fusionBg.ActiveSelf);
        Assert.False(stage.finalObject.Owner.ActiveSelf);
        Assert.False(stage.dragonNameText.Owner.ActiveSelf);
        Assert.Equal(resultHeight, stage.finalObject.Owner.Position.Y, 2);
        Assert.Equal(2f * 1f, stage.finalObject.Owner.LocalScale.Y, 3);
    }

    [Fact]
    public void No_floating_coin_text_shows_over_a_ceremony_while_the_creatures_behind_it_still_pay_and_chime()
    {
        session.WithPlayedSave().Launch();
        var earner = session.PlaceIdle("lvl3", 1.5f, -3f);
        // A control before the ceremony: it proves that this call does show a text, so the missing
        // text further down can only be put down to the ceremony.
        earner.AddCoins(updateText: true, playCue: true);
        Assert.NotNull(session.Host.FindFirst<AnimationPlayer>());
        // Runs a little past the cue's length, or the first text would still be found after the
        // drop.
        session.Host.StepSeconds(FusionMaterial.COIN_CUE_TIME + 0.1f);
        Assert.Null(session.Host.FindFirst<AnimationPlayer>());

        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));
        Assert.True(FusionGate.CeremonyShowing);
        // Both baselines are taken after the drop, so nothing the merge itself pays or plays is
        // mistaken for the earner's.
        var coins = session.Manager.coins;
        var chimes = session.Host.SilentAudio.Played.Count(c => c == SoundNames.Coin);
        earner.AddCoins(updateText: true, playCue: true);

        Assert.Null(session.Host.FindFirst<AnimationPlayer>());
        Assert.True(session.Manager.coins > coins);
        Assert.Equal(chimes + 1, session.Host.SilentAudio.Played.Count(c => c == SoundNames.Coin));
    }

    [Fact]
    public void A_ceremony_that_takes_over_a_showing_one_leaves_no_raised_result_name_or_aura()
    {
        session.WithPlayedSave().Launch();
        var stage = FusionGate.instance!;
        var result = stage.finalObject!.Owner;
        var rest = result.Position.Y;
        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));
        // Waits until the result is visibly off its rest height, so the second ceremony interrupts
        // the showing in mid-motion.
        session.Host.RunUntil(() => result.ActiveSelf && result.Position.Y > rest + 0.05f, 600);
        Assert.True(stage.dragonNameText!.Owner.ActiveSelf);

        // lvl3 is not in the save either, so this merge is a discovery and starts a ceremony of
        // its own.
        session.DropOnto(session.PlaceIdle("lvl2", -1f, -2f), session.PlaceIdle("lvl2", 1f, -2f));

        // No frames are stepped between the drop and these checks: the takeover itself has to
        // restore height, scale, name and aura.
        Assert.Equal(rest, result.Position.Y, 5);
        Assert.False(result.ActiveSelf);
        Assert.False(stage.dragonNameText.Owner.ActiveSelf);
        Assert.False(stage.magicAuraEffect!.ActiveSelf);
        Assert.Equal(2f, result.LocalScale.Y, 3);

        // A second showing that started from the raised height would end with that offset, more
        // than 0.05, still in its position.
        session.Host.RunUntil(() => stage.canvas!.ActiveSelf, 600);
        Assert.Equal("Buttercup Wyrmling", stage.dragonNameText.Text);
        Assert.Equal(rest, result.Position.Y, 2);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(16, true)]
    [InlineData(0, true)]
    [InlineData(9, false)]
    public void The_review_is_offered_when_the_species_count_is_a_multiple_of_8(int speciesAfter, bool offered)
    {
        // The merge adds one species, so the save holds one fewer: 7 becomes 8 and offers, 8
        // becomes 9 and does not. The row for 0 saves -1, and 0 counts as a multiple of 8.
        session.WithPlayedSave(("total_discovered_species", (speciesAfter - 1).ToString(System.Globalization.CultureInfo.InvariantCulture))).Launch();
        var reviewOffers = 0;
        FusionGate.instance!.RateWindowRequested += () => reviewOffers++;

        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));
        session.Host.RunUntil(() => FusionGate.instance.canvas!.ActiveSelf, 600);

        Assert.Equal(offered ? 1 : 0, reviewOffers);
    }

    [Fact]
    public void The_world3_ceremony_never_offers_the_review_and_its_egg_species_is_not_counted()
    {
        // The count starts at 8, already a multiple of 8, so the count alone would allow an offer.
        // It must stay 8, since lvl12 is an egg species.
        session.WithPlayedSave(("lvl6_discovered", "true"), ("total_discovered_species", "8")).Launch();
        session.Manager.worlds[1].EnableWorld(false);
        var reviewOffers = 0;
        FusionGate.instance!.RateWindowRequested += () => reviewOffers++;

        session.DropOnto(session.PlaceIdle("lvl11", -1f, 0f), session.PlaceIdle("lvl11", 1f, 0f));
        session.Host.RunUntil(() => FusionGate.instance.canvas!.ActiveSelf, 600);

        Assert.Equal(8, Hatchery.Game.Rewards.AchievementDisplay.totalDiscoveredSpecies);
        Assert.Equal(0, reviewOffers);
    }

    // Merges counted so far, merges the next diamond needs, then whether this merge places it and what is stored.
    [Theory]
    [InlineData(29, 30, true, 34, 0)]
    [InlineData(33, 34, true, 38, 0)]
    [InlineData(10, 30, false, 30, 11)]
    public void Every_so_many_merges_place_the_diamond_at_the_merge_point(int counted, int needed, bool placed, int nextDiamond, int fusionCount)
    {
        // With lvl2 known, the merge runs without a ceremony. It adds one to the count: 29 becomes
        // 30 and meets the 30 needed, so the count restarts at 0 and the next diamond needs 30 + 4
        // = 34. In the last row 10 becomes 11, short of 30, and the need stays.
        session.WithPlayedSave(
            ("lvl2_discovered", "true"),
            ("fusion_count", counted.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("next_diamond", needed.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("total_fusion_count", "100")).Launch();
        var diamond = Diamond.instance!;

        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));

        Assert.Equal(placed, diamond.Owner.ActiveSelf);
        Assert.Equal(nextDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture), GameData.GetString("next_diamond", nextDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(fusionCount.ToString(System.Globalization.CultureInfo.InvariantCulture), GameData.GetString("fusion_count", ""));
        Assert.Equal("101", GameData.GetString("total_fusion_count", ""));
        // The bar shows the stored count over the current need: 0 / 34 after a diamond, 11 / 30
        // without one.
        Assert.Equal(fusionCount / (float)nextDiamond, session.Manager.diamondMiningProcess!.FillAmount, 5);
        if (placed)
        {
            var merged = Assert.Single(session.CreaturesIn(0, "lvl2"));
            Assert.Equal(merged.Owner.Position.X, diamond.Owner.Position.X, 4);
            // The diamond hangs under the world it was earned in, so it is hidden together with
            // that world.
            Assert.Equal(session.Manager.worlds[0].Owner, diamond.Owner.Parent);
        }
    }

    [Fact]
    public void The_diamond_is_collected_by_a_tap_or_at_the_start_of_a_drag_and_a_second_one_moves_it()
    {
        session.WithPlayedSave().Launch();
        var diamond = Diamond.instance!;
        // Two spawns share the one Diamond instance. The second moves it to (1, -1), and the
        // collection below pays one diamond, not two.
        FusionGate.instance!.SpawnDiamond(new Vector3(-1f, 1f, 0f));
        FusionGate.instance.SpawnDiamond(new Vector3(1f, -1f, 0f));
        session.Host.Step(40);

        session.Host.DragWorld(diamond.Owner.Position, new Vector3(0f, 2f, 0f));
        session.Host.Step(10);

        Assert.False(diamond.Owner.ActiveSelf);
        Assert.Equal(1, session.Manager.diamonds);
        // Collected as the drag begins, the diamond stays where it lay instead of following the
        // pointer to (0, 2).
        Assert.Equal(1f, diamond.Owner.Position.X);
        Assert.Equal(-1f, diamond.Owner.Position.Y, 1);
        Assert.Contains(SoundNames.DiamondCollect, session.Host.SilentAudio.Played);
    }

    [Fact]
    public void A_world_change_puts_the_diamond_back_at_its_size()
    {
        session.WithPlayedSave(("lvl6_discovered", "true")).Launch();
        var diamond = Diamond.instance!;
        FusionGate.instance!.SpawnDiamond(new Vector3(0f, 1f, 0f));
        // Stops in mid-pulse, when the scale differs from the original; otherwise the size check
        // after the world change would prove nothing.
        session.Host.RunUntil(() => diamond.Owner.LocalScale.Y > 1.01f, 200);

        session.Manager.worlds[1].EnableWorld(true);

        Assert.Equal(diamond.originalScale, diamond.Owner.LocalScale);
        // The child rests at half the original scale, so it has to be restored separately from its
        // owner.
        Assert.Equal(diamond.originalScale / 2f, diamond.Owner.GetChild(0).LocalScale);
        Assert.Null(diamond.pulsateTask);
        Assert.False(diamond.Owner.ActiveInHierarchy);
    }
}
