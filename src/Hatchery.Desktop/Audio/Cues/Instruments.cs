using Hatchery.Desktop.Audio.Synthesis;

namespace Hatchery.Desktop.Audio.Cues;

/// <summary>The few voices the cues and the theme are played on, each a handful of tones.</summary>
internal static class Instruments
{
    private const double GlassRing = 4.07;

    // Above this the ring stops sounding like glass and starts to sizzle.
    private const double GlassRingCeiling = 7000;

    /// <summary>A struck bell: harmonic partials, the upper ones dying first.</summary>
    public static void Bell(Mix mix, double start, double frequency, double gain, double decay)
    {
        mix.Add(new Tone(start, decay, frequency, Waveform.Sine, Adsr.Pluck(decay, 0.1), gain));
        mix.Add(new Tone(start, decay * 0.6, frequency * 2, Waveform.Sine, Adsr.Pluck(decay * 0.5, 0.08), gain * 0.3));
        mix.Add(new Tone(start, decay * 0.4, frequency * 3.01, Waveform.Sine, Adsr.Pluck(decay * 0.3, 0.06), gain * 0.1));
    }

    /// <summary>Glass: a pure tone with a faint inharmonic ring above it, slightly detuned for shimmer.</summary>
    public static void Glass(Mix mix, double start, double frequency, double gain, double decay)
    {
        mix.Add(new Tone(start, decay, frequency, Waveform.Sine, Adsr.Pluck(decay, 0.12), gain));
        mix.Add(new Tone(start, decay, frequency * 1.003, Waveform.Sine, Adsr.Pluck(decay, 0.12), gain * 0.5));
        if (frequency * GlassRing < GlassRingCeiling)
        {
            mix.Add(new Tone(start, decay * 0.5, frequency * GlassRing, Waveform.Sine, Adsr.Pluck(decay * 0.3, 0.05), gain * 0.12));
        }
    }

    /// <summary>A rounded UI blip: sine with a touch of triangle, gliding between two pitches.</summary>
    public static void Blip(Mix mix, double start, Sweep pitch, double gain, double length)
    {
        var envelope = new Adsr(0.004, length, 0, 0.04);
        mix.Add(new Tone(start, length, pitch, Waveform.Sine, envelope, gain) { GlideTime = length * 0.6 });
        mix.Add(new Tone(start, length, pitch, Waveform.Triangle, envelope, gain * 0.25)
        {
            GlideTime = length * 0.6,
            Cutoff = 2500,
        });
    }

    /// <summary>A soft brass-like voice: two detuned saws through a lowpass, for fanfares.</summary>
    public static void Horn(Mix mix, double start, double gate, double frequency, double gain, Adsr envelope, double cutoff)
    {
        mix.Add(new Tone(start, gate, frequency * 0.997, Waveform.Saw, envelope, gain) { Cutoff = cutoff });
        mix.Add(new Tone(start, gate, frequency * 1.003, Waveform.Saw, envelope, gain) { Cutoff = cutoff });
        mix.Add(new Tone(start, gate, frequency, Waveform.Sine, envelope, gain * 0.8));
    }

    /// <summary>Bright little sparkles scattered over a time span, picked from a pentatonic set high up.</summary>
    public static void Sparkles(Mix mix, double start, double span, int count, double gain, uint seed)
    {
        int[] notes = { 84, 86, 88, 91, 93, 96, 98, 100 };
        var random = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            var at = start + (span * random.NextUnit());
            var note = notes[(int)(random.NextUnit() * notes.Length)];
            Glass(mix, at, Pitch.Hz(note), gain * (0.5 + (0.5 * random.NextUnit())), 0.25);
        }
    }
}
