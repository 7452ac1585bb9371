/*
 * Checks the game with Comfort.reducedMotion on: pulses leave scale and position alone, popups
 * fade in at their place, and a refused purchase shows a fading line without shaking its button.
 * The flag is static, so the constructor resets the game statics before setting it, and Dispose
 * resets them again for the next test. Two tests also switch the flag off midway, to compare with
 * normal motion or to see that it takes over cleanly.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;
using Hatchery.Tests.Store;

namespace Hatchery.Tests.Screens;

/// <summary>Reduced motion: nothing shakes, pulses, bounces or slides; a refusal's line fades where it is.</summary>
[Collection("GameStatics")]
public sealed class ReducedMotionTests : IDisposable
{
    public ReducedMotionTests()
    {
        // The reset comes first; run after the next line, it could wipe the flag that was just
        // set.
        GameStatics.ResetAll();
        Comfort.reducedMotion = true;
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void Pulses_and_squeezes_leave_the_object_as_it_was_and_take_as_long()
    {
        var host = new HeadlessHost();
        var button = host.CreateObject("DiamondIcon").AddBehaviour<PulsateButton>();
        var creature = host.CreateObject("Creature");
        var sprite = creature.AddBehaviour(new SpriteRenderer { Size = Vector2.One });

        button.PlayPulsateAnimation();
        var pulse = new SqueezePulse(creature, SqueezeSize.Of(sprite), 1f);
        var steps = 0;
        // Each pulse step is paired with a host step, so the button's own animation advances as
        // well and both are checked on each frame.
        while (pulse.Step())
        {
            steps++;
            host.Step();
            Assert.Equal(Vector3.One, button.Owner.LocalScale);
            Assert.Equal((Vector3.One, Vector3.Zero), (creature.LocalScale, creature.Position));
        }

        // The same pulse is run again with motion on. Equal step counts prove that reduced motion
        // keeps the duration, and the height reached proves that the comparison pulse really
        // moves.
        Comfort.reducedMotion = false;
        var moving = new SqueezePulse(creature, SqueezeSize.Of(sprite), 1f);
        var movingSteps = 0;
        var highest = 0f;
        while (moving.Step())
        {
            movingSteps++;
            highest = MathF.Max(highest, creature.Position.Y);
        }

        Assert.Equal(movingSteps, steps);
        Assert.True(highest > 0f, "without reduced motion the same pulse lifts the creature");
        // The squeezes are stepped by hand, so the one task still running on the host is left from
        // the button's animation.
        Assert.Equal(1, host.Tasks.RunningCount);
    }

    [Fact]
    public void A_popup_fades_in_at_its_place_without_sliding_and_slides_again_whole_once_motion_is_back()
    {
        var host = new HeadlessHost();
        var popup = host.CreateObject("ComebackPopup");
        var rect = popup.AddBehaviour<RectTransform>();
        var animation = popup.AddBehaviour(new PopupAnimation());

        animation.OpenPopup();
        var fade = popup.Require<GroupFade>();
        var alphas = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            // Position and alpha are read before each step, so the first sample is the state
            // straight after opening.
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
            alphas.Add(fade.Alpha);
            host.Step();
        }

        Assert.Equal(0f, alphas[0]);
        // A list equal to its own sorted copy never falls, so the fade goes up without flicker.
        Assert.Equal(alphas.Order(), alphas);
        Assert.Equal(1f, fade.Alpha);

        animation.OpenPopup();
        // Three frames leave the second fade unfinished. Opening with motion back on must then
        // restore full alpha at once and start away from the resting place, or the popup would
        // slide in half transparent.
        host.Step(3);
        Comfort.reducedMotion = false;
        animation.OpenPopup();
        Assert.Equal(1f, fade.Alpha);
        Assert.NotEqual(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void A_refused_purchase_keeps_its_button_still_and_fades_its_line_in_place()
    {
        using var session = new StoreSession();
        session.Launch(("diamonds", "0"), ("coins", "0"));
        // Set again after Launch, so the test holds even if launching resets the statics.
        Comfort.reducedMotion = true;
        session.Open();
        var button = session.Display("lvl1").btnCoins;
        var cue = button.Owner.Find("RefusalLine")!.Require<RefusalCue>();
        var rest = button.Owner.Require<RectTransform>().AnchoredPosition;

        button.Click();
        var line = cue.Owner.Require<RectTransform>();
        var lineAt = line.AnchoredPosition;
        var alphas = new List<byte>();
        // Runs until the cue hides itself, or for 60 frames at most. The click must have shown the
        // line, since with no samples the last assertion would throw on an empty list.
        for (var frame = 0; frame < 60 && cue.Owner.ActiveSelf; frame++)
        {
            session.Play.Host.Step();
            Assert.Equal(rest, button.Owner.Require<RectTransform>().AnchoredPosition);
            Assert.Equal(lineAt, line.AnchoredPosition);
            alphas.Add(cue.line.Color.A);
        }

        Assert.True(alphas[^1] < alphas[0], "the line fades out");
    }
}
