/*
 * Repeats a grow-and-shrink pulse on its owner, with a random pause after each one. At start it
 * records the sign of each scale axis, then begins the loop at once or after a random delay. The
 * loop runs as one task, whose handle is kept so that it can be stopped or replaced.
 */
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Screens;

/// <summary>An endless squeeze at random intervals; a half-transparent image marks the object as disabled and keeps it still.</summary>
public sealed class RandomPulsateObject : Behaviour
{
    public const float MIN_PAUSE = 0.1f;
    public const float MAX_PAUSE = 4f;

    /// <summary>The alpha a colour of exactly 0.5 opacity is stored with (0.5 of 255, rounded).</summary>
    public static readonly byte DISABLED_ALPHA = Color32.White.WithAlpha(0.5f).A;

    public float pulsateStrenght = 0.01f;
    public int scaleSignX;
    public int scaleSignY;
    public FrameTask? pulsateTask;
    public bool pulsateOnStart;
    public UIImage image = null!;

    public void PlayPulsateAnimation()
    {
        if (image.Color.A == DISABLED_ALPHA)
        {
            return;
        }

        // Ends the loop held in the handle before starting another, so a repeated call restarts
        // the pulsing instead of stacking two loops on one scale.
        StopTask(pulsateTask);
        pulsateTask = StartTask(Pulse());
    }

    public void DisablePulsateTask() => StopTask(pulsateTask);

    protected override void OnStart()
    {
        // The sign makes a mirrored axis grow outwards too: from -1, a strength of 0.01 reaches -1
        // - 0.01 × 14.5 = -1.145. A scale of 0 counts as negative.
        scaleSignX = Owner.LocalScale.X > 0 ? 1 : -1;
        scaleSignY = Owner.LocalScale.Y > 0 ? 1 : -1;
        if (pulsateOnStart)
        {
            PlayPulsateAnimation();
        }
        else
        {
            Invoke(PlayPulsateAnimation, Host.Random.Range(MIN_PAUSE, MAX_PAUSE));
        }
    }

    private IEnumerator<Wait> Pulse()
    {
        // Tested once per round, between pulses; finding the owner inactive ends the task for
        // good, until another call starts one.
        while (Owner.ActiveInHierarchy)
        {
            var dx = pulsateStrenght * scaleSignX;
            var dy = pulsateStrenght * scaleSignY;
            for (var p = 0f; p < InterfaceSqueeze.HALF_PULSE_END; p += SqueezePulse.COUNTER_STEP)
            {
                InterfaceSqueeze.Step(Owner, dx, dy, p);
                yield return SqueezePulse.StepWait;
            }

            for (var p = 0f; p < InterfaceSqueeze.HALF_PULSE_END; p += SqueezePulse.COUNTER_STEP)
            {
                InterfaceSqueeze.Step(Owner, -dx, -dy, p);
                yield return SqueezePulse.StepWait;
            }

            yield return Wait.Seconds(Host.Random.Range(MIN_PAUSE, MAX_PAUSE));
        }
    }
}
