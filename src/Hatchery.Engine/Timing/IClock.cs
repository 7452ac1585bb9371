namespace Hatchery.Engine.Timing;

/// <summary>The wall clock: local date and time. Injected so boosts, the chest and the comeback bonus can be tested by moving time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
