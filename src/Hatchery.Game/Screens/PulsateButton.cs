/*
 * Adds weighted steps to the owner's current scale until it has grown, then takes the same steps
 * off, in a task that each call starts anew.
 */
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Screens;

/// <summary>A one-shot squeeze of an interface element; overlapping calls add up.</summary>
public sealed class PulsateButton : Behaviour
{
    public const float AMPLITUDE = 0.015f;
    public const float REST_AFTER = 0.75f;

    public void PlayPulsateAnimation() => StartTask(Pulse());

    private IEnumerator<Wait> Pulse()
    {
        for (var p = 0f; p < InterfaceSqueeze.HALF_PULSE_END; p += SqueezePulse.COUNTER_STEP)
        {
            InterfaceSqueeze.Step(Owner, AMPLITUDE, AMPLITUDE, p);
            yield return SqueezePulse.StepWait;
        }

        // Mirrors the first loop: 0.015 × 14.5 = 0.2175 is added per axis, then removed, leaving
        // the starting scale apart from rounding.
        for (var p = 0f; p < InterfaceSqueeze.HALF_PULSE_END; p += SqueezePulse.COUNTER_STEP)
        {
            InterfaceSqueeze.Step(Owner, -AMPLITUDE, -AMPLITUDE, p);
            yield return SqueezePulse.StepWait;
        }

        yield return Wait.Seconds(REST_AFTER);
    }
}
