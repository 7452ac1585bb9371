namespace Hatchery.Desktop.Audio.Tracks;

/// <summary>
/// The main theme: sixteen bars at 100 bpm in C, a chord every two bars and a sparse pentatonic tune over them.
/// The last bar rests on G so the loop falls back into the opening C.
/// </summary>
internal static class MainThemeScore
{
    public const double BeatsPerMinute = 100;
    public const int BeatsPerBar = 4;
    public const int Bars = 16;
    public const int BarsPerChord = 2;

    /// <summary>Pad voicings, close together so the chords move smoothly, one per two bars.</summary>
    public static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 },
        new[] { 57, 60, 64 },
        new[] { 57, 60, 65 },
        new[] { 55, 59, 62 },
        new[] { 57, 60, 65 },
        new[] { 55, 60, 64 },
        new[] { 57, 62, 65 },
        new[] { 55, 59, 62 },
    };

    /// <summary>Bass root of each chord, an octave and more below the pad.</summary>
    public static readonly int[] Roots = { 36, 45, 41, 43, 41, 36, 38, 43 };

    public static readonly ScoreNote[] Melody =
    {
        new(0, 1, 76), new(1, 1, 79), new(2, 1.5, 81), new(3.5, 0.5, 79),
        new(4, 2, 76), new(6, 1, 74), new(7, 1, 72),
        new(8, 1, 69), new(9, 1, 72), new(10, 2, 76),
        new(12, 3, 74),
        new(16, 1, 72), new(17, 0.5, 74), new(17.5, 1.5, 76), new(19, 1, 81),
        new(20, 2, 79), new(22, 2, 76),
        new(24, 1, 74), new(25, 1, 76), new(26, 1, 79), new(27, 1, 74),
        new(28, 1.5, 79), new(29.5, 2.5, 74),
        new(32, 1.5, 81), new(33.5, 0.5, 79), new(34, 2, 76),
        new(36, 1, 72), new(37, 1, 76), new(38, 2, 79),
        new(40, 2, 84), new(42, 1, 81), new(43, 1, 79),
        new(44, 3, 76),
        new(48, 1, 74), new(49, 1, 81), new(50, 1, 79), new(51, 1, 76),
        new(52, 2, 74), new(54, 1, 72), new(55, 1, 74),
        new(56, 1.5, 79), new(57.5, 0.5, 76), new(58, 2, 74),
        new(60, 1, 67), new(61, 2, 74),
    };

    public static double SecondsPerBeat => 60 / BeatsPerMinute;

    public static double LengthSeconds => Bars * BeatsPerBar * SecondsPerBeat;
}
