/*
 * Renders the score into one looping mix. Render puts pad, bass and shaker into one mix and the
 * melody into another, so that the echo touches only the tune, then joins them and runs the reverb
 * over the whole. The Add methods share one beat length in seconds, turn score positions into
 * times with it, and add tones or noise bursts to the mix they are given.
 */
using Hatchery.Desktop.Audio.Cues;
using Hatchery.Desktop.Audio.Synthesis;

namespace Hatchery.Desktop.Audio.Tracks;

/// <summary>Plays the main theme's score into a seamless loop: soft pad, plucked bass, bell tune, a hushed shaker.</summary>
internal static class MainTheme
{
    public static Mix Render()
    {
        var beat = MainThemeScore.SecondsPerBeat;
        var length = MainThemeScore.LengthSeconds;
        var band = new Mix(length, loops: true);
        AddPad(band, beat);
        AddBass(band, beat);
        AddShaker(band, beat);

        var tune = new Mix(length, loops: true);
        AddMelody(tune, beat);
        // Must come before the tune joins the band, or the echo would repeat the bass and shaker
        // too.
        LoopedEffect.Apply(tune.Samples, new Echo(beat * 0.75, 0.3, 0.3));
        band.Add(tune, 1.0);

        LoopedEffect.Apply(band.Samples, new Reverb(0.6, 0.22, 3500));
        return band;
    }

    private static void AddPad(Mix mix, double beat)
    {
        // Two bars of four beats at 0.6 s make 4.8 s, so eight chords fill the 38.4 s loop.
        var chordSeconds = MainThemeScore.BarsPerChord * MainThemeScore.BeatsPerBar * beat;
        var envelope = new Adsr(0.9, 1.5, 0.75, 1.4);
        for (var c = 0; c < MainThemeScore.Chords.Length; c++)
        {
            foreach (var note in MainThemeScore.Chords[c])
            {
                var frequency = Pitch.Hz(note);
                var start = c * chordSeconds;
                var gate = chordSeconds - 0.3;
                // This tone and the next sit 0.25% above and below the sine's pitch, so the three
                // drift slowly against each other.
                mix.Add(new Tone(start, gate, frequency * 1.0025, Waveform.Triangle, envelope, 0.045) { Cutoff = 1300 });
                mix.Add(new Tone(start, gate, frequency / 1.0025, Waveform.Triangle, envelope, 0.045) { Cutoff = 1300 });
                mix.Add(new Tone(start, gate, frequency, Waveform.Sine, envelope, 0.04));
            }
        }
    }

    private static void AddBass(Mix mix, double beat)
    {
        var barSeconds = MainThemeScore.BeatsPerBar * beat;
        var envelope = new Adsr(0.006, 0.45, 0.25, 0.15);
        for (var bar = 0; bar < MainThemeScore.Bars; bar++)
        {
            // Integer division gives bars 0 and 1 root 0, and bars 14 and 15 root 7.
            var root = MainThemeScore.Roots[bar / MainThemeScore.BarsPerChord];
            var start = bar * barSeconds;
            Pluck(mix, start, beat * 1.4, root, envelope);
            // Seven semitones up is the fifth, twelve the octave; the plucks fall on beats 0, 1.5
            // and 3 of the bar.
            Pluck(mix, start + (beat * 1.5), beat * 0.9, root + 7, envelope);
            Pluck(mix, start + (beat * 3), beat * 0.9, root + 12, envelope);
        }
    }

    private static void Pluck(Mix mix, double start, double gate, int note, Adsr envelope)
    {
        var frequency = Pitch.Hz(note);
        mix.Add(new Tone(start, gate, frequency, Waveform.Triangle, envelope, 0.3) { Cutoff = 650 });
        mix.Add(new Tone(start, gate, frequency, Waveform.Sine, envelope, 0.2));
    }

    private static void AddMelody(Mix mix, double beat)
    {
        foreach (var note in MainThemeScore.Melody)
        {
            var frequency = Pitch.Hz(note.Note);
            var gate = note.Beats * beat;
            var start = note.Beat * beat;
            mix.Add(new Tone(start, gate, frequency, Waveform.Sine, new Adsr(0.008, 0.55, 0.2, 0.35), 0.2));
            // An octave above the main tone and much quieter.
            mix.Add(new Tone(start, gate, frequency * 2, Waveform.Sine, new Adsr(0.004, 0.2, 0, 0.1), 0.05));
            mix.Add(new Tone(start, gate, frequency, Waveform.Triangle, new Adsr(0.01, 0.3, 0.1, 0.3), 0.05) { Cutoff = 2500 });
        }
    }

    private static void AddShaker(Mix mix, double beat)
    {
        var eighths = MainThemeScore.Bars * MainThemeScore.BeatsPerBar * 2;
        for (var i = 0; i < eighths; i++)
        {
            var offBeat = i % 2 == 1;
            // A seed per hit varies the noise between hits yet repeats it on every render;
            // off-beats get twice the gain.
            mix.Add(new NoiseBurst(i * beat / 2, 0.02, Adsr.Pluck(0.04, 0.02), offBeat ? 0.05 : 0.025, (uint)(1000 + i))
            {
                LowCut = Sweep.Fixed(5000),
                HighCut = Sweep.Fixed(10000),
            });
        }
    }
}
