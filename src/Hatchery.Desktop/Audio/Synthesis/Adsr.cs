namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>Attack, decay, sustain, release. Times in seconds; the gate is how long the note is held.</summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked note: near-instant attack, decays to silence.</summary>
    public static Adsr Pluck(double decay, double release = 0.05) => new(0.003, decay, 0, release);

    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }

        if (time < gate)
        {
            return Held(time);
        }

        var progress = (time - gate) / Release;
        if (progress >= 1)
        {
            return 0;
        }

        var fall = 1 - progress;
        return Held(gate) * fall * fall;
    }

    private double Held(double time)
    {
        if (time < Attack)
        {
            // Smoothstep rise: no corner at the start, so even fast attacks do not tick.
            var x = time / Attack;
            return x * x * (3 - (2 * x));
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-5 * (time - Attack) / Decay));
    }
}
