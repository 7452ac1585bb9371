/*
 * Checks the squeeze pulse: its easing weights, and a whole rise and fall of an object's vertical
 * scale and height. The pulse is stepped directly, without host frames, until Step returns false.
 * HeightOf supplies the size that the lift is scaled by.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Creatures;

public sealed class SqueezePulseTests
{
    /// <summary>
    /// Smoothstep is 3t² - 2t³: for 0.1 that is 0.03 - 0.002 = 0.028. Counters outside 0 to 1 are
    /// clamped first, so 1.6 weighs 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.028f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.972f)]
    [InlineData(1f, 1f)]
    [InlineData(1.6f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Weights_follow_the_smoothstep_of_the_clamped_counter(float counter, float weight) =>
        Assert.Equal(weight, SqueezePulse.Weight(counter), 4);

    // Limit, steps per phase (the counter grows by 0.1 in single precision), rise of the vertical scale at the peak.
    [Theory]
    [InlineData(1f, 10, 0.009f)]   // creature and egg
    [InlineData(2f, 20, 0.029f)]   // gift box and diamond
    [InlineData(1.7f, 17, 0.023f)] // ceremony result
    public void A_pulse_rises_then_falls_back_to_where_it_began(float limit, int stepsPerPhase, float rise)
    {
        var host = new HeadlessHost();
        var target = host.CreateObject("Pulsing");
        target.Position = new Vector3(0.3f, -1f, 2f);
        var pulse = new SqueezePulse(target, HeightOf(host, 2f), limit);

        var steps = 0;
        var peakScale = 0f;
        var peakHeight = 0f;
        while (pulse.Step())
        {
            steps++;
            // Overwritten on each rising step, so the values left after the loop are those of the
            // last one, the peak.
            if (pulse.LastStepRose)
            {
                peakScale = target.LocalScale.Y;
                peakHeight = target.Position.Y;
            }
        }

        Assert.Equal(2 * stepsPerPhase, steps);
        Assert.Equal(1f + rise, peakScale, 5);
        // Each rising step lifts the object by 0.0025 of its height. With limit 1 that is 10 ×
        // 0.0025 × 2 = 0.05, from -1 to -0.95.
        Assert.Equal(-1f + stepsPerPhase * 0.0025f * 2f, peakHeight, 5);
        Assert.Equal(1f, target.LocalScale.Y, 5);
        Assert.Equal(1f, target.LocalScale.X);
        Assert.Equal(-1f, target.Position.Y, 5);
        Assert.Equal(2f, target.Position.Z);
        // A finished pulse stays finished when stepped again.
        Assert.False(pulse.Step());
    }

    private static SqueezeSize HeightOf(HeadlessHost host, float height)
    {
        var holder = host.CreateObject("Size");
        var collider = holder.AddBehaviour<Hatchery.Engine.Physics.Collider2D>();
        collider.Size = new Vector2(1f, height);
        return SqueezeSize.Of(collider);
    }
}
