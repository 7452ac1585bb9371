/*
 * Drives the interface animations frame by frame on a headless host and checks the scales and
 * positions they reach. The one-shot pulse, the endless pulse and the popup slide-in each run on a
 * fresh host, so no task carries over between tests. Animations move only when the host is
 * stepped, which makes the peaks repeatable. Track follows a one-shot pulse and returns its
 * largest scale.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Creatures;

/// <summary>The interface pulses and the popup slide-in; frames of 1/60 s, so each 0.015 s step takes one frame.</summary>
public sealed class InterfaceMotionTests
{
    [Fact]
    public void A_one_shot_pulse_peaks_at_1_2175_and_returns_then_rests()
    {
        var host = new HeadlessHost();
        var button = host.CreateObject("DiamondIcon").AddBehaviour<PulsateButton>();

        button.PlayPulsateAnimation();
        var peak = Track(host, button.Owner, 40);

        Assert.Equal(1.2175f, peak.Y, 4);
        Assert.Equal(1.2175f, peak.X, 4);
        Assert.Equal(1f, button.Owner.LocalScale.X, 4);
        Assert.Equal(1f, button.Owner.LocalScale.Y, 4);
        // The scale is back at 1 after 40 frames, about 0.67 s, yet the task is still resting. It
        // ends only within the next 0.76 s.
        Assert.Equal(1, host.Tasks.RunningCount);
        host.StepSeconds(0.76f);
        Assert.Equal(0, host.Tasks.RunningCount);
    }

    [Fact]
    public void Two_quick_pulses_add_up()
    {
        var host = new HeadlessHost();
        var button = host.CreateObject("DiamondIcon").AddBehaviour<PulsateButton>();

        button.PlayPulsateAnimation();
        button.PlayPulsateAnimation();
        var peak = Track(host, button.Owner, 40);

        // Each pulse adds its own 0.2175 to the scale instead of restarting the other: 1 + 2 ×
        // 0.2175 = 1.435. Both take back what they added, so the scale ends at 1.
        Assert.Equal(1.435f, peak.X, 4);
        Assert.Equal(1f, button.Owner.LocalScale.X, 4);
    }

    [Fact]
    public void A_mirrored_object_grows_in_magnitude_under_the_endless_pulse()
    {
        var host = new HeadlessHost();
        var chest = host.CreateObject("ChestButton");
        // A negative X scale mirrors the object. The pulse has to move it away from zero, from -1
        // to -1.145, as adding to it would shrink the object.
        chest.LocalScale = new Vector3(-1f, 1f, 1f);
        chest.AddBehaviour<RectTransform>();
        var pulse = chest.AddBehaviour(new RandomPulsateObject { image = chest.AddBehaviour<UIImage>(), pulsateOnStart = true });

        host.Step();
        var low = 0f;
        var high = 0f;
        for (var frame = 0; frame < 20; frame++)
        {
            // X grows downwards here and Y upwards, so the minimum of one and the maximum of the
            // other are the two peaks.
            low = MathF.Min(low, chest.LocalScale.X);
            high = MathF.Max(high, chest.LocalScale.Y);
            host.Step();
        }

        Assert.Equal(-1.145f, low, 4);
        Assert.Equal(1.145f, high, 4);
        Assert.Equal(-1, pulse.scaleSignX);
        Assert.Equal(1, pulse.scaleSignY);
    }

    /// <summary>
    /// The rule is no threshold: 0.49 is more transparent than 0.5 and still pulses. Only the
    /// half-transparent case is held back.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.49f, true)]
    [InlineData(1f, true)]
    public void A_half_transparent_image_never_starts_the_endless_pulse(float alpha, bool pulses)
    {
        var host = new HeadlessHost();
        var chest = host.CreateObject("ChestButton");
        chest.AddBehaviour<RectTransform>();
        var image = chest.AddBehaviour(new UIImage { Color = Color32.White.WithAlpha(alpha) });
        var pulse = chest.AddBehaviour(new RandomPulsateObject { image = image, pulsateOnStart = true });

        host.Step(5);

        // The pattern is also false for a null task, so a pulse that never started and one that
        // has ended count alike.
        Assert.Equal(pulses, pulse.pulsateTask is { IsRunning: true });
        Assert.Equal(pulses, chest.LocalScale.X > 1f);
    }

    [Fact]
    public void Stopping_the_endless_pulse_mid_grow_leaves_the_object_enlarged()
    {
        var host = new HeadlessHost();
        var chest = host.CreateObject("ChestButton");
        chest.AddBehaviour<RectTransform>();
        var pulse = chest.AddBehaviour(new RandomPulsateObject { image = chest.AddBehaviour<UIImage>(), pulsateOnStart = true });
        host.Step(10);

        pulse.DisablePulsateTask();
        var stopped = chest.LocalScale;
        host.Step(30);

        Assert.True(stopped.X > 1f);
        // Stopping ends the task without resetting the scale, so a caller that wants the normal
        // size has to restore it.
        Assert.Equal(stopped, chest.LocalScale);
    }

    [Theory]
    [InlineData(false, -1260f)]
    [InlineData(true, 1260f)]
    public void A_popup_slides_in_from_1260_units_away_and_overshoots(bool fromTop, float start)
    {
        var host = new HeadlessHost();
        var popup = host.CreateObject("ComebackPopup");
        var rect = popup.AddBehaviour<RectTransform>();
        popup.SetActive(false);
        var animation = popup.AddBehaviour(new PopupAnimation { slideFromTop = fromTop });
        popup.SetActive(true);

        animation.OpenPopup();
        Assert.True(popup.ActiveSelf);
        // The start position is set by OpenPopup itself, before any frame is stepped, so the popup
        // is not drawn at rest first.
        Assert.Equal(start, rect.AnchoredPosition.Y);

        var passedRest = false;
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            // Being past the rest position means having the opposite sign to the start: above zero
            // for a start of -1260. The flag stays set once one frame has shown it.
            passedRest |= Math.Sign(rect.AnchoredPosition.Y) == -Math.Sign(start);
        }

        Assert.True(passedRest, "the back curve passes the rest position before settling");
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    private static Vector3 Track(HeadlessHost host, Hatchery.Engine.Scene.SceneObject target, int frames)
    {
        // Starting from the present scale means a target that never grows returns that scale. Only
        // X decides the peak; Y and Z are taken from the same frame.
        var peak = target.LocalScale;
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
            if (target.LocalScale.X > peak.X)
            {
                peak = target.LocalScale;
            }
        }

        return peak;
    }
}
