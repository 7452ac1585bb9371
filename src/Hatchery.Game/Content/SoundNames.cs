/*
 * Holds the audio names as constants, so that a misspelt reference fails to compile, and gathers
 * the clip names in one list for code that has to go through them all.
 */
namespace Hatchery.Game.Content;

/// <summary>Names of the sound clips and music tracks the game asks the audio output for.</summary>
public static class SoundNames
{
    public const string Fused = "fused";
    public const string Click = "click";
    public const string Coin = "coin";
    public const string Swish = "swish";
    public const string Button = "button";
    public const string Close = "close";
    public const string Correct = "correct";
    public const string Wrong = "wrong";
    public const string BubblePop = "bubble_pop";
    public const string BoxOpen = "box_open";
    public const string DiamondCollect = "diamond_collect";
    public const string MagicWind = "magic_wind";
    public const string Showing = "showing";
    public const string Lightning = "lightning";

    public const string MusicTrack = "music_main";

    /// <summary>
    /// Kept by hand: a new clip constant is in the list only once it is added here too. MusicTrack
    /// is left out.
    /// </summary>
    public static readonly IReadOnlyList<string> AllClips = new[]
    {
        Fused, Click, Coin, Swish, Button, Close, Correct, Wrong, BubblePop, BoxOpen, DiamondCollect, MagicWind, Showing, Lightning,
    };
}
