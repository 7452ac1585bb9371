using Hatchery.Desktop.Audio.Synthesis;

namespace Hatchery.Desktop.Audio.Cues;

/// <summary>Sounds for getting things: coins, diamonds, boxes, and being right or wrong.</summary>
internal static class RewardCues
{
    /// <summary>Ding-ding: a short bright note and a higher one that rings on.</summary>
    public static Mix Coin()
    {
        var mix = new Mix(0.62);
        Instruments.Bell(mix, 0, Pitch.Hz(83), 0.8, 0.09);
        Instruments.Bell(mix, 0.085, Pitch.Hz(88), 1.0, 0.42);
        new Reverb(0.2, 0.15).Process(mix.Samples);
        return mix;
    }

    /// <summary>A happy major arpeggio climbing to the octave.</summary>
    public static Mix Correct()
    {
        var mix = new Mix(0.85);
        int[] notes = { Pitch.C5, 76, 79, Pitch.C6 };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var start = i * 0.075;
            var frequency = Pitch.Hz(notes[i]);
            var envelope = new Adsr(0.005, last ? 0.4 : 0.12, 0, 0.12);
            mix.Add(new Tone(start, last ? 0.4 : 0.1, frequency, Waveform.Triangle, envelope, 0.6) { Cutoff = 3000 });
            mix.Add(new Tone(start, last ? 0.4 : 0.1, frequency * 2, Waveform.Sine, envelope, 0.15));
        }

        new Reverb(0.3, 0.2).Process(mix.Samples);
        return mix;
    }

    /// <summary>Two soft low buzzes stepping down: "not quite", without scolding.</summary>
    public static Mix Wrong()
    {
        var mix = new Mix(0.55);
        var envelope = new Adsr(0.008, 0.1, 0.3, 0.09);
        mix.Add(new Tone(0, 0.13, new Sweep(Pitch.Hz(52), Pitch.Hz(51)), Waveform.Square, envelope, 0.5) { Cutoff = 700 });
        mix.Add(new Tone(0, 0.13, Pitch.Hz(52), Waveform.Sine, envelope, 0.5));
        mix.Add(new Tone(0.18, 0.2, new Sweep(Pitch.Hz(48), Pitch.Hz(47)), Waveform.Square, envelope, 0.5) { Cutoff = 600 });
        mix.Add(new Tone(0.18, 0.2, Pitch.Hz(48), Waveform.Sine, envelope, 0.5));
        return mix;
    }

    /// <summary>A bubble: a quick upward bloop, then the pop dropping in pitch.</summary>
    public static Mix BubblePop()
    {
        var mix = new Mix(0.2);
        mix.Add(new Tone(0, 0.035, new Sweep(380, 900), Waveform.Sine, new Adsr(0.008, 0.05, 0.7, 0.015), 0.5));
        mix.Add(new Tone(0.04, 0.01, new Sweep(1250, 280), Waveform.Sine, Adsr.Pluck(0.06, 0.05), 1.0) { GlideTime = 0.07 });
        mix.Add(new NoiseBurst(0.04, 0.002, Adsr.Pluck(0.005, 0.004), 0.35, 41)
        {
            LowCut = Sweep.Fixed(800),
            HighCut = Sweep.Fixed(4000),
        });
        return mix;
    }

    /// <summary>Paper rustling, a pop as the lid comes off, then a little sparkle of what is inside.</summary>
    public static Mix BoxOpen()
    {
        var mix = new Mix(0.95);
        var random = new NoiseSource(53);
        for (var i = 0; i < 14; i++)
        {
            var at = (0.2 * i / 14) + (0.012 * random.NextUnit());
            mix.Add(new NoiseBurst(at, 0.008, Adsr.Pluck(0.02, 0.01), 0.7 + (0.7 * random.NextUnit()), (uint)(100 + i))
            {
                LowCut = Sweep.Fixed(1200),
                HighCut = Sweep.Fixed(6000),
            });
        }

        mix.Add(new Tone(0.21, 0.01, new Sweep(520, 160), Waveform.Sine, Adsr.Pluck(0.08, 0.05), 1.0) { GlideTime = 0.06 });
        mix.Add(new NoiseBurst(0.21, 0.004, Adsr.Pluck(0.015, 0.01), 0.5, 59)
        {
            LowCut = Sweep.Fixed(300),
            HighCut = Sweep.Fixed(3000),
        });
        int[] sparkle = { 88, 91, 96 };
        for (var i = 0; i < sparkle.Length; i++)
        {
            Instruments.Glass(mix, 0.3 + (i * 0.06), Pitch.Hz(sparkle[i]), 0.3, 0.3);
        }

        new Reverb(0.35, 0.2).Process(mix.Samples);
        return mix;
    }

    /// <summary>A crystalline arpeggio high up, with a shimmer of tiny glints over its ring.</summary>
    public static Mix DiamondCollect()
    {
        var mix = new Mix(1.1);
        int[] notes = { 88, 92, 95, 100 };
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Glass(mix, i * 0.055, Pitch.Hz(notes[i]), i == notes.Length - 1 ? 0.7 : 0.5, i == notes.Length - 1 ? 0.6 : 0.3);
        }

        Instruments.Sparkles(mix, 0.2, 0.45, 7, 0.15, 61);
        new Reverb(0.5, 0.25, 6000).Process(mix.Samples);
        return mix;
    }
}
