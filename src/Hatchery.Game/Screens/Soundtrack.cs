using Hatchery.Engine.Scene;
using Hatchery.Game.Content;

namespace Hatchery.Game.Screens;

/// <summary>
/// The one music player of the run. The first title scene's player survives every scene change; the copy a later title
/// scene brings removes itself at once, so the music plays on without a restart.
/// </summary>
public sealed class Soundtrack : Behaviour
{
    public static Soundtrack? instance { get; private set; }

    public string Track { get; set; } = SoundNames.MusicTrack;

    /// <summary>Whether the music source is switched on (and so playing).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Switches the music on or off; switching on what is already on leaves the track running.</summary>
    public static void EnableSoundtrack(bool enable)
    {
        // Players register when they are created, and the title scene makes its player before anything that calls
        // here, so a missing instance means there is no player at all.
        if (instance is null)
        {
            return;
        }

        instance.SetEnabled(enable);
    }

    internal static void ResetStatics() => instance = null;

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Host.Scenes.KeepAcrossScenes(Owner);
    }

    private void SetEnabled(bool enable)
    {
        if (IsPlaying == enable)
        {
            return;
        }

        IsPlaying = enable;
        Host.Audio.SetMusic(enable ? Track : null);
    }
}
