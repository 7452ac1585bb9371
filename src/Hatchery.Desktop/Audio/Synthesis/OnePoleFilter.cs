namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>The gentlest filter there is: 6 dB per octave, lowpass out of the state and highpass as the rest.</summary>
internal struct OnePoleFilter
{
    private double coefficient;
    private double state;

    public OnePoleFilter(double cutoff)
    {
        coefficient = 0;
        state = 0;
        SetCutoff(cutoff);
    }

    public void SetCutoff(double cutoff) =>
        coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SoundBank.SampleRate * 0.45) / SoundBank.SampleRate);

    public double LowPass(double input)
    {
        state += coefficient * (input - state);
        return state;
    }

    public double HighPass(double input) => input - LowPass(input);
}
