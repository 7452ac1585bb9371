namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>Seeded white noise shaped by an envelope and a band whose edges may glide over the burst.</summary>
internal readonly record struct NoiseBurst(double Start, double Gate, Adsr Envelope, double Gain, uint Seed)
{
    public Sweep LowCut { get; init; } = Sweep.Fixed(20);

    public Sweep HighCut { get; init; } = Sweep.Fixed(12000);

    public double Duration => Gate + Envelope.Release;
}
