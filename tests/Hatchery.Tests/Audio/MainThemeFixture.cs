using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Audio;

/// <summary>The theme takes a few hundred milliseconds to make, so its tests share one copy.</summary>
public sealed class MainThemeFixture
{
    public PcmClip Music { get; } = SoundBank.SynthesizeMusic(SoundNames.MusicTrack);
}
