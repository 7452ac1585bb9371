namespace Hatchery.Engine.Tasks;

/// <summary>What a frame task waits for before it resumes.</summary>
public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
}
