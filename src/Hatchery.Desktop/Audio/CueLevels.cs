using Hatchery.Game.Content;

namespace Hatchery.Desktop.Audio;

/// <summary>
/// How loud each cue plays against the others and the music. Every clip is synthesised with its peak at -3 dBFS, so
/// their loudness differs with their shape; these levels bring the loudest tenth of a second of each to where its
/// part in the game wants it: the music a bed under everything (about -21 dBFS), taps and buttons a little over it,
/// the frequent coin under them, rewards clearly over, and the ceremony loudest.
/// </summary>
internal static class CueLevels
{
    public static readonly float Music = Decibels(-10f);

    /// <summary>How far the coin cue's speed, and so its pitch, strays each time it plays, either way.</summary>
    public const float CoinVariation = 0.04f;

    private static readonly Dictionary<string, float> Levels = new(StringComparer.Ordinal)
    {
        [SoundNames.Click] = Decibels(-1.9f),
        [SoundNames.Button] = Decibels(-4.6f),
        [SoundNames.Close] = Decibels(-5.8f),
        [SoundNames.Swish] = Decibels(-5.7f),
        [SoundNames.Coin] = Decibels(-10.5f),
        [SoundNames.Correct] = Decibels(-3.8f),
        [SoundNames.Wrong] = Decibels(-7f),
        [SoundNames.BubblePop] = Decibels(-3.7f),
        [SoundNames.BoxOpen] = Decibels(-0.3f),
        [SoundNames.DiamondCollect] = Decibels(-4.3f),
        [SoundNames.Fused] = Decibels(-2.9f),
        [SoundNames.MagicWind] = Decibels(-2.3f),
        [SoundNames.Showing] = Decibels(-3.3f),
        [SoundNames.Lightning] = Decibels(-2.2f),
    };

    /// <summary>The level of a clip, 1 for one not listed.</summary>
    public static float Of(string clip) => Levels.GetValueOrDefault(clip, 1f);

    public static float Decibels(float db) => MathF.Pow(10f, db / 20f);
}
