namespace Hatchery.Engine.Tasks;

public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
}
