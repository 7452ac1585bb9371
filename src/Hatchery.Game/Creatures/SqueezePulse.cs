using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Creatures;

/// <summary>
/// The stretch-and-lift pulse shared by creatures, eggs, boxes, the diamond and the ceremony: a rising phase that
/// stretches the object upward and lifts it, then a falling phase that undoes it, one step per 0.015 s. Kept as a
/// struct that the owner's frame task steps through, so a pulse costs no allocation beyond its task.
/// </summary>
public struct SqueezePulse
{
    public const float STEP_WAIT = 0.015f;
    public const float SCALE_STEP = 0.002f;
    public const float LIFT_STEP = 0.0025f;
    public const float COUNTER_STEP = 0.1f;

    private readonly SceneObject target;
    private readonly SqueezeSize size;
    private readonly float limit;
    private float counter;
    private bool falling;
    private bool done;

    /// <param name="limit">The phase limit: a phase repeats while its counter, growing by 0.1 in single precision, is below it.</param>
    public SqueezePulse(SceneObject target, SqueezeSize size, float limit)
    {
        this.target = target;
        this.size = size;
        this.limit = limit;
    }

    /// <summary>Whether the step just made belonged to the rising phase.</summary>
    public bool LastStepRose { get; private set; }

    /// <summary>One wait between steps.</summary>
    public static Wait StepWait => Wait.Seconds(STEP_WAIT);

    /// <summary>The smoothstep of the counter clamped to [0, 1].</summary>
    public static float Weight(float counter)
    {
        var t = Math.Clamp(counter, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Makes the next step; false once both phases are over.</summary>
    public bool Step()
    {
        if (done)
        {
            return false;
        }

        if (counter >= limit)
        {
            if (falling)
            {
                done = true;
                return false;
            }

            falling = true;
            counter = 0f;
        }

        // With reduced motion the pulse keeps its time, so what waits for it waits as long, but nothing moves.
        var direction = Comfort.reducedMotion ? 0f : falling ? -1f : 1f;
        var scale = target.LocalScale;
        scale.Y += direction * SCALE_STEP * Weight(counter);
        target.LocalScale = scale;
        var position = target.Position;
        position.Y += direction * LIFT_STEP * size.Height;
        target.Position = position;
        LastStepRose = !falling;
        counter += COUNTER_STEP;
        return true;
    }
}
