namespace Hatchery.Desktop.Audio.Cues;

/// <summary>Equal-tempered pitches by MIDI note number (60 is middle C, 69 is A 440).</summary>
internal static class Pitch
{
    public const int C5 = 72;
    public const int C6 = 84;

    public static double Hz(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);
}
