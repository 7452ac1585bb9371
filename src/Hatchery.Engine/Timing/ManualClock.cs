namespace Hatchery.Engine.Timing;

/// <summary>A clock that only moves when told to; the headless host's wall clock.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start)
    {
        Now = start;
    }

    public DateTime Now { get; private set; }

    public void Advance(TimeSpan by) => Now += by;
}
