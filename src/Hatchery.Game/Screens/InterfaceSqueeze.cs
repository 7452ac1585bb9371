using Hatchery.Engine.Scene;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Screens;

/// <summary>
/// The interface's squeeze curve: the creature pulse's step weights on both scale axes, without moving the object.
/// A half-pulse is 20 steps with progress 0, 0.1, … 1.9 (single precision); its weights add up to 14.5.
/// </summary>
internal static class InterfaceSqueeze
{
    public const float HALF_PULSE_END = 2f;

    /// <summary>One step: each scaled axis moves from its current value toward value + d by the weight of the progress.</summary>
    public static void Step(SceneObject target, float dx, float dy, float progress)
    {
        if (Comfort.reducedMotion)
        {
            return;
        }

        var weight = SqueezePulse.Weight(progress);
        var scale = target.LocalScale;
        scale.X += dx * weight;
        scale.Y += dy * weight;
        target.LocalScale = scale;
    }
}
