using System.Numerics;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Creatures;

/// <summary>
/// One of the two ceremony sprites: spirals in around the scene origin while spinning about its own axis. The
/// radius shrinks by a fixed amount per frame, not per second, so the circling takes the same number of frames at
/// any frame rate.
/// </summary>
public sealed class MoveInCircle : Behaviour
{
    public const float RADIUS_STEP = 0.01f;
    public const float END_RADIUS = 0.25f;
    public const float SPIN_FACTOR = 1.5f;

    public FusionState state = FusionState.DISABLED;
    public int rotateDirection;
    public float circleSize;
    public float circleSpeed;
    public float timePosition;

    public void StartFusion(float size, float speed, float timePos)
    {
        circleSize = size;
        circleSpeed = speed;
        timePosition = timePos;
        state = FusionState.ENABLED;
    }

    public void RotateCircle(int dir) => Owner.LocalRotationZ += dir * SPIN_FACTOR * Time.DeltaTime;

    protected override void OnUpdate(float dt)
    {
        if (state != FusionState.ENABLED)
        {
            return;
        }

        RotateCircle(rotateDirection);
        var theta = timePosition * circleSpeed;
        var (sin, cos) = MathF.SinCos(theta);
        Owner.Position = new Vector3(circleSize * sin, circleSize * cos, Owner.Position.Z);
        timePosition += dt;
        circleSize -= RADIUS_STEP;
        if (circleSize <= END_RADIUS)
        {
            state = FusionState.DISABLED;
            FusionGate.FinishFusion();
            Owner.SetActive(false);
        }
    }
}
