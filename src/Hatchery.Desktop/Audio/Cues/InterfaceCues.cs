using Hatchery.Desktop.Audio.Synthesis;

namespace Hatchery.Desktop.Audio.Cues;

/// <summary>Short sounds for touching things: picking up, pressing, closing, moving.</summary>
internal static class InterfaceCues
{
    /// <summary>A soft wooden tick: a fast-dropping knock, a faint wood overtone and a breath of noise.</summary>
    public static Mix Click()
    {
        var mix = new Mix(0.09);
        mix.Add(new Tone(0, 0.004, new Sweep(1300, 650), Waveform.Sine, Adsr.Pluck(0.035, 0.03), 1.0) { GlideTime = 0.03 });
        mix.Add(new Tone(0, 0.004, 2900, Waveform.Sine, Adsr.Pluck(0.012, 0.01), 0.25));
        mix.Add(new NoiseBurst(0, 0.002, Adsr.Pluck(0.006, 0.004), 0.5, 11)
        {
            LowCut = Sweep.Fixed(1500),
            HighCut = Sweep.Fixed(5000),
        });
        return mix;
    }

    /// <summary>A round blip that lifts a little.</summary>
    public static Mix Button()
    {
        var mix = new Mix(0.16);
        Instruments.Blip(mix, 0, new Sweep(620, 740), 1.0, 0.1);
        return mix;
    }

    /// <summary>The button's lower sibling, falling away.</summary>
    public static Mix Close()
    {
        var mix = new Mix(0.2);
        Instruments.Blip(mix, 0, new Sweep(560, 330), 1.0, 0.14);
        return mix;
    }

    /// <summary>Air moving past: noise through a band that rises and swells, then falls away.</summary>
    public static Mix Swish()
    {
        var mix = new Mix(0.42);
        mix.Add(new NoiseBurst(0, 0.16, new Adsr(0.14, 0.1, 0.6, 0.2), 1.0, 23)
        {
            LowCut = new Sweep(300, 1400),
            HighCut = new Sweep(900, 4200),
        });
        mix.Add(new NoiseBurst(0.02, 0.12, new Adsr(0.12, 0.1, 0.5, 0.22), 0.5, 29)
        {
            LowCut = new Sweep(150, 500),
            HighCut = new Sweep(600, 1800),
        });
        return mix;
    }
}
