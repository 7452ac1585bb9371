namespace Hatchery.Engine.Timing;

/// <summary>Frame time of one host: scaled and unscaled deltas, totals and the global time scale.</summary>
public sealed class GameTime
{
    /// <summary>Multiplies every scaled delta; 0 freezes scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started, whatever the time scale.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaledDelta;
        FrameCount++;
    }
}
