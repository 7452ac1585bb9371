namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>One oscillator note: when, how long held, its pitch glide, wave, envelope and level.</summary>
internal readonly record struct Tone(double Start, double Gate, Sweep Pitch, Waveform Wave, Adsr Envelope, double Gain)
{
    public Tone(double start, double gate, double frequency, Waveform wave, Adsr envelope, double gain)
        : this(start, gate, Sweep.Fixed(frequency), wave, envelope, gain)
    {
    }

    /// <summary>Seconds the pitch takes to reach its end; by default the whole held part.</summary>
    public double GlideTime { get; init; } = Gate;

    /// <summary>Lowpass cutoff in Hz taming the brighter waves; zero leaves the tone unfiltered.</summary>
    public double Cutoff { get; init; }

    public double Duration => Gate + Envelope.Release;
}
