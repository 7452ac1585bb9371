/*
 * Steps MoveInCircle on a headless host to pin how long the fusion circling lasts and which way it
 * turns. StartFusion sets the motion up, and each host step then moves the object by one frame
 * until the behaviour disables itself and its owner.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Creatures;

/// <summary>
/// xUnit runs the tests of one collection one after another, not in parallel.
/// </summary>
[Collection("GameStatics")]
public sealed class CeremonyCirclingTests
{
    // The radius shrinks by 0.01 a frame in single precision: from 2.25 it first reaches 0.25 on frame 201,
    // whatever the frame time.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Circling_from_radius_2_25_lasts_201_frames(float dt)
    {
        var host = new HeadlessHost();
        var sprite = host.CreateObject("MaterialA").AddBehaviour<MoveInCircle>();
        sprite.StartFusion(2.25f, 2f, 0f);

        host.Step(200, dt);
        Assert.Equal(FusionState.ENABLED, sprite.state);
        Assert.True(sprite.Owner.ActiveSelf);

        host.Step(1, dt);
        Assert.Equal(FusionState.DISABLED, sprite.state);
        Assert.False(sprite.Owner.ActiveSelf);
    }

    [Fact]
    public void Circles_clockwise_around_the_origin_from_the_top()
    {
        var host = new HeadlessHost();
        var sprite = host.CreateObject("MaterialA").AddBehaviour<MoveInCircle>();
        sprite.StartFusion(2f, MathF.PI / 2f, 0f);

        // The first frame still shows the full radius and the starting angle: neither the
        // shrinking nor the turn is visible until a later frame.
        host.Step(1, 1f / 60f);
        Assert.Equal(0f, sprite.Owner.Position.X, 5);
        Assert.Equal(2f, sprite.Owner.Position.Y, 5);

        host.Step(30, 1f / 60f);
        Assert.True(sprite.Owner.Position.X > 0, "a positive speed turns to the right from the top");
    }
}
