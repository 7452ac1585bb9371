namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>A value gliding exponentially from one end to the other, as pitch and filter cutoffs are heard.</summary>
internal readonly record struct Sweep(double From, double To)
{
    public static Sweep Fixed(double value) => new(value, value);

    public double At(double progress)
    {
        if (From == To)
        {
            return From;
        }

        var clamped = Math.Clamp(progress, 0, 1);
        return From * Math.Pow(To / From, clamped);
    }
}
