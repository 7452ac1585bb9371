using Hatchery.Engine.Audio;
using Hatchery.Game.Core;

namespace Hatchery.Game.Screens;

/// <summary>
/// The player's sound and music volumes, kept in the save as whole percents beside the on and off switches, which
/// keep their meaning: a switch that is off silences its part whatever its volume.
/// </summary>
public static class AudioVolumes
{
    public const int FULL = 100;

    /// <summary>The stored volume as a share from 0 to 1; one out of range reads as the nearest end.</summary>
    public static float Read(string key) => Math.Clamp(GameData.GetInt(key, FULL), 0, FULL) / (float)FULL;

    public static void Store(string key, float share) => GameData.SetInt(key, (int)MathF.Round(Math.Clamp(share, 0f, 1f) * FULL));

    /// <summary>Hands both stored volumes to the audio output.</summary>
    public static void Apply(IAudioOutput audio) => audio.SetVolumes(Read(SaveKeys.SOUND_VOLUME), Read(SaveKeys.MUSIC_VOLUME));
}
