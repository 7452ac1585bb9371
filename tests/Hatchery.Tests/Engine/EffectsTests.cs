/*
 * Exercises the time-driven effects (animator, particle burst and lightning bolt) by stepping a
 * headless host through part of their duration and then past its end. Each test attaches the
 * effect to an object in an empty scene, starts it, and reads its state between steps. No real
 * time needs to pass.
 */
using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Hosting;

namespace Hatchery.Tests.Engine;

public class EffectsTests
{
    private readonly HeadlessHost host = new();

    public EffectsTests()
    {
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
    }

    [Fact]
    public void An_animator_on_a_shown_object_starts_its_default_state_once_the_state_is_added_and_replays_it_when_shown_again()
    {
        var obj = host.CreateObject("Hint");
        // The object is already active when the animator arrives, before its default state exists,
        // so adding the state has to start it.
        var animator = obj.AddBehaviour(new Animator { DefaultState = "grow" })
            .AddState("grow", 1f, loop: false, static (target, t) => target.LocalScale = new Vector3(1 + t));

        host.StepSeconds(0.5f, 0.1f);
        // Half of the one-second state has run, so t is 0.5 and the scale 1 + 0.5.
        Assert.Equal(1.5f, obj.LocalScale.X, 3);
        host.StepSeconds(1f, 0.1f);
        Assert.False(animator.IsPlaying);

        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal("grow", animator.CurrentState);
        // Showing the object again rewinds to t = 0 without waiting for a step.
        Assert.Equal(1f, obj.LocalScale.X, 3);
        // The default state was missing for a moment during setup, which must not be reported as
        // an unknown state.
        Assert.False(host.MemoryLog.Contains("has no state"));
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_and_changes_nothing()
    {
        var animator = host.CreateObject("Reward").AddBehaviour(new Animator());

        animator.Play("missing");

        Assert.Null(animator.CurrentState);
        Assert.True(host.MemoryLog.Contains("has no state 'missing'"));
    }

    [Fact]
    public void A_particle_burst_restarts_from_its_object_spreads_out_and_ends()
    {
        var obj = host.CreateObject("Poof");
        obj.Position = new Vector3(1, 2, 0);
        var burst = obj.AddBehaviour(new ParticleBurst { Sprite = "fx/poof", Count = 12, Lifetime = 0.5f });

        burst.Restart();
        Assert.True(burst.IsPlaying);
        // Before any step, all particles sit at the object's position, not at the world origin.
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(new Vector2(1, 2), p.Position));
        host.StepSeconds(0.2f);
        Assert.All(burst.Particles.ToArray(), p => Assert.True(Vector2.Distance(p.Position, new Vector2(1, 2)) > 0.01f));
        // Makes 0.7 s in all, beyond the 0.5 s lifetime.
        host.StepSeconds(0.5f);

        Assert.False(burst.IsPlaying);
        Assert.False(burst.IsVisible);
    }

    [Fact]
    public void A_lightning_bolt_runs_from_its_start_to_its_end_and_fades_over_its_lifetime()
    {
        var bolt = host.CreateObject("Bolt").AddBehaviour(new LightningBolt { Segments = 8, Lifetime = 0.4f });

        bolt.Strike(new Vector3(-1, 0, 0), new Vector3(1, 1, 0));

        // Eight segments need nine points, counting both ends.
        Assert.Equal(9, bolt.Points.Length);
        Assert.Equal(new Vector2(-1, 0), bolt.Points[0]);
        Assert.Equal(new Vector2(1, 1), bolt.Points[^1]);
        Assert.Equal(1f, bolt.Strength);
        host.StepSeconds(0.2f, 0.05f);
        // At 0.2 s of 0.4 s about half the strength is left; the range allows for the stepping.
        Assert.InRange(bolt.Strength, 0.4f, 0.6f);
        host.StepSeconds(0.3f, 0.05f);
        Assert.False(bolt.IsVisible);
    }
}
