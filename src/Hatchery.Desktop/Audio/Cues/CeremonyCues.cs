/*
 * Synthesises four sounds, one per method, with no state shared between them. A method creates a
 * Mix of fixed length, adds tones, noise bursts and instrument notes at their own start times,
 * then runs a Reverb over the mix's samples and returns it. The reverb has to come last, because a
 * layer added after it would stay dry. Noise seeds are fixed numbers, so a change to one alters
 * that sound's texture.
 */
using Hatchery.Desktop.Audio.Synthesis;

namespace Hatchery.Desktop.Audio.Cues;

/// <summary>The merge: the fuse itself, and the first-time ceremony's wind, lightning and reveal.</summary>
internal static class CeremonyCues
{
    /// <summary>A sparkly rising shimmer: a quick pentatonic run over a soft upward glide.</summary>
    public static Mix Fused()
    {
        var mix = new Mix(1.05);
        int[] run = { 72, 74, 76, 79, 81, 84, 86, 88, 91, 93 };
        for (var i = 0; i < run.Length; i++)
        {
            // Notes start 0.04 apart, the tenth at 0.36, while the fourth argument grows from 0.35
            // to 0.62 along the run.
            Instruments.Glass(mix, i * 0.04, Pitch.Hz(run[i]), 0.35 + (0.03 * i), 0.22);
        }

        mix.Add(new Tone(0, 0.35, new Sweep(500, 1500), Waveform.Sine, new Adsr(0.15, 0.3, 0.4, 0.25), 0.25));
        mix.Add(new NoiseBurst(0.05, 0.3, new Adsr(0.2, 0.2, 0.5, 0.3), 0.25, 71)
        {
            LowCut = new Sweep(3000, 7000),
            HighCut = Sweep.Fixed(11000),
        });
        new Reverb(0.5, 0.25, 6000).Process(mix.Samples);
        return mix;
    }

    /// <summary>Magical wind rising for the ceremony: a breathing noise band, a rising hum and gathering sparkles.</summary>
    public static Mix MagicWind()
    {
        const double length = 2.6;
        var mix = new Mix(length);
        // Shared by both noise bands and the hum so they swell together. The bands end their held
        // part at the same moment, 0 + 1.75 and 0.3 + 1.45, and the 0.85 release then fills the
        // mix to exactly 2.6; lengthening either means raising the length too.
        var gust = new Adsr(1.5, 1.0, 0.8, 0.85);
        mix.Add(new NoiseBurst(0, 1.75, gust, 1.0, 83)
        {
            LowCut = new Sweep(200, 700),
            HighCut = new Sweep(700, 2600),
        });
        mix.Add(new NoiseBurst(0.3, 1.45, gust, 0.5, 89)
        {
            LowCut = new Sweep(1500, 3500),
            HighCut = new Sweep(3000, 7000),
        });
        foreach (var note in new[] { 60, 67, 72 })
        {
            // Gliding from a note to note + 2 raises all three by the same whole tone, so the
            // chord keeps its intervals.
            mix.Add(new Tone(0, 1.75, new Sweep(Pitch.Hz(note), Pitch.Hz(note + 2)), Waveform.Triangle, gust, 0.06)
            {
                Cutoff = 1500,
            });
        }

        Instruments.Sparkles(mix, 0.5, 0.6, 4, 0.12, 97);
        Instruments.Sparkles(mix, 1.1, 1.0, 12, 0.16, 101);
        new Reverb(0.7, 0.3, 5000).Process(mix.Samples);
        return mix;
    }

    /// <summary>The reveal: two pickup notes, then a major chord swelling open, crowned with bells.</summary>
    public static Mix Showing()
    {
        var mix = new Mix(1.6);
        var pickup = new Adsr(0.01, 0.08, 0.7, 0.05);
        Instruments.Horn(mix, 0, 0.08, Pitch.Hz(67), 0.35, pickup, 2200);
        Instruments.Horn(mix, 0.13, 0.08, Pitch.Hz(67), 0.35, pickup, 2200);
        var swell = new Adsr(0.25, 0.6, 0.75, 0.4);
        foreach (var note in new[] { 48, 60, 64, 67, 72 })
        {
            // The chord enters at 0.26, one more step of the 0.13 that separates the two pickups,
            // which keeps the rhythm even.
            Instruments.Horn(mix, 0.26, 0.9, Pitch.Hz(note), 0.18, swell, 1800);
        }

        foreach (var note in new[] { 84, 88, 91, 96 })
        {
            // Higher bells enter later: 84 at 0.28, 88 at 0.328, 91 at 0.364 and 96 at 0.424.
            Instruments.Bell(mix, 0.28 + ((note - 84) * 0.012), Pitch.Hz(note), 0.12, 0.6);
        }

        new Reverb(0.55, 0.25).Process(mix.Samples);
        return mix;
    }

    /// <summary>A zap: a crackle of sparks, a falling buzz and a low rumble under them.</summary>
    public static Mix Lightning()
    {
        var mix = new Mix(0.9);
        var random = new NoiseSource(107);
        var at = 0.0;
        var spark = 0;
        while (at < 0.45)
        {
            // Dividing by 0.5 while the loop stops at 0.45 keeps the strength above 0.1, falling
            // from 1 at the start.
            var strength = 1 - (at / 0.5);
            // The seed moves on with the spark count, so successive sparks do not repeat the same
            // noise.
            mix.Add(new NoiseBurst(at, 0.002 + (0.006 * random.NextUnit()), Adsr.Pluck(0.01, 0.005), strength, (uint)(200 + spark))
            {
                LowCut = Sweep.Fixed(1500),
                HighCut = Sweep.Fixed(5500),
            });
            // The fixed 0.006 guarantees progress even when the random part is zero. That part is
            // scaled by 0.3 + at, so gaps tend to widen as the crackle dies away.
            at += 0.006 + (0.03 * random.NextUnit() * (0.3 + at));
            spark++;
        }

        mix.Add(new Tone(0, 0.2, new Sweep(1600, 110), Waveform.Saw, new Adsr(0.002, 0.2, 0.3, 0.12), 0.3)
        {
            Cutoff = 2500,
        });
        mix.Add(new NoiseBurst(0.01, 0.1, new Adsr(0.02, 0.4, 0.5, 0.45), 3.0, 211) { HighCut = Sweep.Fixed(250) });
        new Reverb(0.4, 0.2).Process(mix.Samples);
        return mix;
    }
}
