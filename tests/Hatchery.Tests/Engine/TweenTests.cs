/*
 * Checks the easing curves as plain functions, then runs tweens on a headless host stepped at a
 * fixed 1/60 second, so that progress after a number of frames can be worked out exactly. The
 * tween tests load an empty scene first, because their objects are created in it.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Tweening;

namespace Hatchery.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 0.0f, 0.0f)]
    [InlineData(Ease.OutBack, 1.0f, 1.0f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Easing_curves(Ease ease, float t, float expected)
    {
        // Halfway, Default gives 1 - 0.5² = 0.75, and OutBack is already past its end value of 1.
        Assert.Equal(expected, Easing.Apply(ease, t), 5);
    }

    [Fact]
    public void Out_back_overshoots_then_settles_on_the_end_value()
    {
        // Samples t from 0 to 1 in hundredths, both ends included.
        var peak = Enumerable.Range(0, 101).Select(i => Easing.Apply(Ease.OutBack, i / 100f)).Max();
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void A_scale_tween_reaches_its_end_after_its_duration_and_then_completes_once()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var obj = host.CreateObject("Pulse");
        obj.LocalScale = new Vector3(0.45f);
        var completions = 0;
        host.Tweens.Scale(obj, new Vector3(0.9f, 0.9f, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(30, 1f / 60f);
        // Thirty frames are half of the one second: 0.45 + (0.9 - 0.45) / 2 = 0.675.
        Assert.Equal(0.675f, obj.LocalScale.X, 3);
        host.Step(40, 1f / 60f);

        // Seventy frames run past the duration, so this equality also shows that the tween stops
        // on its end value without overshooting.
        Assert.Equal(new Vector3(0.9f, 0.9f, 0), obj.LocalScale);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Tweens.RunningCount);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_and_a_tween_on_a_destroyed_object_ends_quietly()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var moved = host.CreateObject("Moved");
        var gone = host.CreateObject("Gone");
        var tween = host.Tweens.Move(moved, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        var completed = false;
        // Tied to an object that is destroyed halfway, so its completion callback must not run.
        host.Tweens.Value(0, 1, 1f, _ => { }, gone).OnComplete(() => completed = true);

        host.Step(30, 1f / 60f);
        tween.Kill();
        gone.Destroy();
        host.Step(60, 1f / 60f);

        // Killed after half a second of a linear move to 10, it stays at 5 through the sixty
        // frames that follow.
        Assert.Equal(5f, moved.Position.X, 3);
        Assert.False(completed);
    }
}
